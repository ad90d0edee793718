/*
 * Checks crash volume, pooled particles and skid marks, engine revs and the look of a damaged car.
 * The volume and rev tests call plain calculations, while the others load a scene into a
 * TestEngine and step it. In those scenes the Ensure calls come first, since the effects work
 * through shared static instances that must exist before anything is emitted.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Effects;
using SirenRush.Scenes.Gameplay;
using SirenRush.Sound;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class EffectsTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Equal bounds pin the volume to an exact value, as in the first and last rows; the middle
    /// rows accept a band.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]          // a touch is silent
    [InlineData(5f, 0.2f, 0.4f)]
    [InlineData(12f, 0.5f, 0.7f)]
    [InlineData(30f, 1f, 1f)]         // past the loudest, still full and no more
    public void CrashesSoundAsHardAsTheyHit(float closingSpeed, float least, float most) =>
        Assert.InRange(CarSounds.ImpactVolume(closingSpeed), least, most);

    [Fact]
    public void ALevelOfPileUpsNeverOutgrowsThePoolsAndRunsHeadless()
    {
        _game.Load(_ =>
        {
            EffectParticles.Ensure();
            SkidMarks.Ensure();
            new GameObject("Camera").AddComponent<Camera>();
        });
        _game.Frames(1);
        var particles = EffectParticles.instance!;
        var marks = SkidMarks.instance!;
        // The loop asks for 40 explosions and 40 times 30 = 1200 sparks, one batch a frame, to put
        // pressure on the particle pool. The marks share one key and advance 0.5 each time, and 40
        // calls must lay at least 30.
        for (int i = 0; i < 40; i++)
        {
            EffectRecipes.Explosion(new Vector3(i, 1f, 0f), 0f);
            EffectRecipes.Sparks(new Vector3(i, 1f, 0f), Vector3.UnitX, 30, 10f);
            marks.Mark("tyre", new Vector3(0f, 0f, i * 0.5f), 0.24f, 1f);
            _game.Frames(1);
        }
        Assert.InRange(particles.LiveCount, 1, EffectParticles.PoolSize);
        Assert.InRange(marks.LaidCount, 30, SkidMarks.PoolSize);
        // The child count equals the pool size after all that, so particles are reused and no
        // extra objects pile up under the pool.
        Assert.True(particles.GameObject.Transform.ChildCount == EffectParticles.PoolSize);

        _game.Seconds(5);
        Assert.Equal(0, particles.LiveCount);       // every particle dies of age and goes back to the pool
    }

    [Fact]
    public void TheEngineNoteClimbsThroughTheGearsAndDropsAtEachChange()
    {
        var revs = new EngineRevs();
        int gear = 1;
        float last = 0f;
        // Speed is a fraction of top speed, raised in steps of 0.01 so that no gear is jumped over
        // and last holds the revs from just before a change.
        for (float speed = 0f; speed <= 1f; speed += 0.01f)
        {
            revs.Follow(speed);
            if (revs.Gear != gear)
            {
                Assert.Equal(gear + 1, revs.Gear);
                // The new gear must start at lower revs than the old one ended on, even though
                // speed has risen.
                Assert.True(revs.Revs < last, $"revs {revs.Revs} after {last} at the change to {revs.Gear}");
                gear = revs.Gear;
            }
            last = revs.Revs;
        }
        Assert.Equal(5, gear);
        revs.Follow(EngineRevs.GearTops[2] * 0.95f);   // easing off a little does not drop a gear at once
        // The gear was 5 before this one call. At 5 % under GearTops[2] it must read 4, so the
        // change down stops there.
        Assert.Equal(4, revs.Gear);
    }

    [Fact]
    public void AHurtCarDarkensAndSmokesAloneWhileItsTwinKeepsItsPaint()
    {
        DrivenCar hurt = null!, twin = null!;
        Image bar = null!;
        _game.Load(_ =>
        {
            EffectParticles.Ensure();
            new GameObject("Camera").AddComponent<Camera>();
            // Both cars come from the same factory call apart from position, so any difference in
            // brightness comes from the damage and shows that their paint is not shared.
            hurt = CarFactory.EnemyCar(police: false, 0, new Vector3(0f, 50f, 0f), Quaternion.Identity);
            twin = CarFactory.EnemyCar(police: false, 0, new Vector3(10f, 50f, 0f), Quaternion.Identity);
            bar = new GameObject("Bar").AddComponent<Image>();
            hurt.Root.AddComponent<DamageLook>(d => { d.healthBar = bar; d.model = hurt.Model; });
        });
        _game.Frames(2);
        // Damage is the empty part of the health bar: a fill of 0.2 gives 1 - 0.2 = 0.8. The
        // following second lets the look and the smoke develop.
        bar.FillAmount = 0.2f;
        _game.Seconds(1);

        var look = hurt.Root.GetComponent<DamageLook>()!;
        Assert.Equal(0.8f, look.Damage, 2);
        Assert.True(EffectParticles.instance!.LiveCount > 0, "no smoke from a car at 20 %");
        // Brightness is the mean of R + G + B over the body's opaque materials; transparent ones
        // are left out so that they do not blur the comparison.
        float Brightness(DrivenCar car) => car.Model.Body.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Material is { IsTransparent: false }).Average(r => r.Material!.Color.R + r.Material.Color.G + r.Material.Color.B);
        Assert.True(Brightness(hurt) < Brightness(twin) * 0.75f, $"hurt {Brightness(hurt)}, twin {Brightness(twin)}");
    }
}
