/*
 * Tests the roof turret: which gun is mounted, when its fire control shows, how it picks a target,
 * how often it fires and what its shots do. Each test starts with BuildWithTurret, which stores
 * the choice and the level and then builds the yard that reads them. After that the tests drive
 * the mounted gun through ShootDemo.instance and the level's isFire flag, step the yard's game and
 * read the gun's own fields.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Tests.Missions;

public sealed class TurretTests : IDisposable
{
    private readonly MissionYard _yard = new();

    public void Dispose() => _yard.Dispose();

    /// <summary>
    /// The preferences are written before the yard is built, because the scene reads them as it
    /// starts. A null choice writes no key at all, which is a different case from storing the
    /// number for no turret.
    /// </summary>
    private void BuildWithTurret(int? stored, int level, Action<Transform>? props = null, Action<Scenes.Gameplay.PlayerCarFit>? fit = null)
    {
        if (stored is { } choice) Prefs.SetInt(PrefKeys.TurretSelection, choice);
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        _yard.Build(props ?? (_ => { }), playerAt: Vector3.Zero, turrets: true, fit: fit);
    }

    private GameObject FireControl => _yard.Level.side_GameButtons[0];

    [Theory]
    [InlineData(1, 5, 1, true)]      // turret 1 in a mission level: the gun and its fire control
    [InlineData(1, 7, -1, false)]    // a race: neither
    [InlineData(0, 27, -1, false)]   // the second career's races too
    [InlineData(5, 5, -1, false)]    // 5 is no turret, and no fire control
    [InlineData(3, 5, -1, true)]     // an unknown choice: no gun, but the control stays
    [InlineData(null, 5, -1, true)]  // never chosen: read without a default, the control shows
    [InlineData(2, 41, 2, true)]     // past the last level nothing is a race
    public void TheChosenTurretAloneIsMountedWithItsFireControl(int? stored, int level, int shown, bool control)
    {
        BuildWithTurret(stored, level);
        var turrets = _yard.Fit.Turrets;

        // When shown is -1 no index matches, so the loop then demands that all the turrets are
        // off.
        for (int i = 0; i < turrets.Length; i++) Assert.Equal(i == shown, turrets[i].ActiveSelf);
        Assert.Equal(control, FireControl.ActiveSelf);
        if (shown >= 0) Assert.Same(turrets[shown].GetComponentInChildren<ShootDemo>(), ShootDemo.instance);
        else Assert.False(EngineObject.IsAlive(ShootDemo.instance));
        // A choice never made is logged as NoTurret, even though the fire control is shown in that
        // case.
        Assert.Contains("Turret: " + (stored ?? PrefDefaults.NoTurret), _yard.Game.LogMessages);
    }

    [Fact]
    public void TheSceneAuthorsOverrideMountsItsTurretWhateverWasChosen()
    {
        // The stored 5 mounts nothing by itself, so an active turret 0 can only come from the
        // override set through fit.
        BuildWithTurret(5, 2, fit: f => { f.TurretChoice!.isTest = true; f.TurretChoice.testingVehicle = 0; });

        Assert.Equal([true, false, false], _yard.Fit.Turrets.Select(t => t.ActiveSelf));
        Assert.False(FireControl.ActiveSelf);   // the control still follows the stored choice
    }

    [Fact]
    public void TheTurretAimsAtTheLastEnemyInRangeOfItsListNotTheNearest()
    {
        BuildWithTurret(0, 1);
        var shooter = ShootDemo.instance!;
        var head = shooter.Transform.Position;
        // Offsets are taken from the gun itself and not from the car, so the squared distances
        // below come out as round numbers.
        GameObject At(string name, Vector3 offset) { var o = new GameObject(name); o.Transform.Position = head + offset; return o; }
        var near = At("Near", new Vector3(0f, 0f, -10f));
        var later = At("Later", new Vector3(30f, 0f, 0f));      // 900 m²: in range
        var far = At("Far", new Vector3(0f, 0f, 40f));          // 1600 m²: out of range
        shooter.enimeies_All = [near, later, far];
        _yard.Game.Frames(1);

        Assert.Same(later, shooter.closest);
        // The distance field holds the square: 30 m gives 900. Near, at 10² = 100, is in range too
        // but stands earlier in the list, so Later replaces it.
        Assert.Equal(900f, shooter.distance, 0.5f);
        Assert.True(Vector3.Dot(shooter.Transform.Forward, Vector3.UnitX) > 0.99f);

        shooter.enimeies_All = [far];
        _yard.Game.Frames(1);
        Assert.Same(later, shooter.closest);   // nothing in range: it keeps its aim
        Assert.True(Vector3.Dot(shooter.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void HeldFireShootsAtMostEveryFifthOfASecondAndTheKeyFiresOnce()
    {
        BuildWithTurret(2, 1);
        var shooter = ShootDemo.instance!;
        // With no enemies listed, only the fire input decides when a shot is made.
        shooter.enimeies_All = [];
        _yard.Game.Seconds(0.5);

        var shots = new List<float>();
        _yard.Level.isFire = true;
        for (int i = 0; i < 60; i++)
        {
            float before = shooter.lastShot;
            _yard.Game.Frames(1);
            // A shot is detected by the change of lastShot, so at most one can be counted per
            // frame.
            if (shooter.lastShot != before) shots.Add(shooter.lastShot);
        }
        _yard.Level.isFire = false;

        Assert.InRange(shots.Count, 4, 5);
        // A shot can only fall on a frame, so the gap may run over 0.2 s by up to two frames,
        // which is 1/30 s.
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 0.2f, 0.2f + 1f / 30f);
        Assert.NotNull(GameObject.Find("Projectile"));

        _yard.Game.Seconds(0.5);
        int pressShots = 0;
        _yard.Game.Engine.Input.SetScriptKey(Key.L, true);
        // Thirty frames are 0.5 s, more than two firing intervals, so a key that repeated while
        // held would give a second shot.
        for (int i = 0; i < 30; i++)
        {
            float before = shooter.lastShot;
            _yard.Game.Frames(1);
            if (shooter.lastShot != before) pressShots++;
        }
        _yard.Game.Engine.Input.SetScriptKey(Key.L, false);
        Assert.Equal(1, pressShots);   // one shot for one press, however long the key is held
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(9f)]   // close ahead the gun points down past the car's own bonnet: the shots pass through it
    public void AShotFromTheRoofFliesAlongTheTurretsNoseAndHitsAnEnemyAhead(float ahead)
    {
        Scenes.Cars.DrivenCar enemy = null!;
        // The enemy exists only once the props callback runs inside the build, hence the captured
        // variable. Ahead of the car is -Z.
        BuildWithTurret(1, 1, props => enemy = MissionYard.StandingEnemy(new Vector3(0f, 0f, -ahead), props));
        _yard.Level.isFire = true;
        _yard.Game.Seconds(1.5);
        _yard.Level.isFire = false;
        // Another second without fire lets shots still in the air arrive before the bars are read.
        _yard.Game.Seconds(1);

        var bar = MissionYard.ReceiverOf(enemy).healthBar!;
        Assert.True(bar.FillAmount < 0.75f, $"the enemy's bar is still {bar.FillAmount}");
        // The player's own health must stay full, although at 9 m the shots cross the bonnet of
        // the car that fires them.
        Assert.Equal(1f, _yard.Level.healthImg!.FillAmount);
    }

    [Fact]
    public void TheMuzzleFlashBlinksTwiceASecondFromFourTenthsOfASecond()
    {
        BuildWithTurret(0, 1);
        var flash = ShootDemo.instance!.GetComponent<goliThaTha>()!.bullet!;
        var lit = new List<double>();
        for (int i = 0; i < 80; i++)
        {
            _yard.Game.Frames(1);
            // A flash may stay lit for several frames; those within 0.2 s of the last recorded
            // time count as the same flash.
            if (flash.ActiveSelf && (lit.Count == 0 || _yard.Game.Engine.Clock.GameTime - lit[^1] > 0.2)) lit.Add(_yard.Game.Engine.Clock.GameTime);
        }
        Assert.True(lit.Count >= 2, "the flash never lit");
        Assert.InRange(lit[1] - lit[0], 0.45, 0.55);
        // If the flash is lit at the end, it must have been recorded within the last 0.1 s, so one
        // that stays on fails here.
        Assert.False(flash.ActiveSelf && lit[^1] < _yard.Game.Engine.Clock.GameTime - 0.1);
    }
}
