using System.Numerics;
using SirenRush.Scenes.Effects;
using SirenRush.Sound;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class EffectsTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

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
        for (int i = 0; i < 40; i++)
        {
            EffectRecipes.Explosion(new Vector3(i, 1f, 0f), 0f);
            EffectRecipes.Sparks(new Vector3(i, 1f, 0f), Vector3.UnitX, 30, 10f);
            marks.Mark("tyre", new Vector3(0f, 0f, i * 0.5f), 0.24f, 1f);
            _game.Frames(1);
        }
        Assert.InRange(particles.LiveCount, 1, EffectParticles.PoolSize);
        Assert.InRange(marks.LaidCount, 30, SkidMarks.PoolSize);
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
        for (float speed = 0f; speed <= 1f; speed += 0.01f)
        {
            revs.Follow(speed);
            if (revs.Gear != gear)
            {
                Assert.Equal(gear + 1, revs.Gear);
                Assert.True(revs.Revs < last, $"revs {revs.Revs} after {last} at the change to {revs.Gear}");
                gear = revs.Gear;
            }
            last = revs.Revs;
        }
        Assert.Equal(5, gear);
        revs.Follow(EngineRevs.GearTops[2] * 0.95f);   // easing off a little does not drop a gear at once
        Assert.Equal(4, revs.Gear);
    }
}
