using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.Missions;

/// <summary>
/// A flat lot with a running level for the hit and pickup tests: a level controller with its panel texts and the
/// player's health bar, the explosion sound, the player's fitted car and a chase camera on it. Props are placed by
/// the test's own build step; helpers move the player's car about so that real contacts happen.
/// </summary>
internal sealed class MissionYard : IDisposable
{
    public static readonly RoadGraph Roads = RoadWorld.Grid(3, 3, 80f);

    public TestEngine Game { get; } = new();
    public gamePlayScript Level { get; private set; } = null!;
    public DrivenCar Player { get; private set; } = null!;
    public PlayerCarFit Fit { get; private set; } = null!;
    public VehicleCamera Chase { get; private set; } = null!;
    public Image FuelGauge { get; private set; } = null!;
    public GameObject Props { get; private set; } = null!;
    public GameObject Projectile { get; } = TurretMount.ProjectileTemplate();

    public string Hits => Level.MissionText1!.Content;
    public string Pickups => Level.MissionText2!.Content;
    public string Health => Level.MissionText3!.Content;

    /// <summary>Builds the lot in a scene called <paramref name="scene"/>, the player's car at <paramref name="playerAt"/> facing −Z.</summary>
    public void Build(Action<Transform> props, Vector3 playerAt, string scene = "GamePlay", int hitTarget = 2, int pickupTarget = 1, bool turrets = false,
        Action<PlayerCarFit>? fit = null)
    {
        Game.Load(_ =>
        {
            TestCars.Ground();
            Level = MakeLevel(hitTarget, pickupTarget);
            new GameObject("Completion").AddComponent<generalScript>();
            MissionProps.ExplosionSound();
            Player = CarFactory.PlayerCar(0, playerAt, Quaternion.Identity);
            Fit = MissionProps.FitPlayerCar(Player, FuelGauge, turrets ? Projectile : null);
            fit?.Invoke(Fit);
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            Chase = camera.AddComponent<VehicleCamera>(c => c.Target = Player.Root.Transform);
            Props = new GameObject("Props");
            props(Props.Transform);
        }, scene);
        Game.Frames(2);
        StartRunning(hitTarget, pickupTarget);
    }

    /// <summary>
    /// The controller set itself up as a level of the career (frozen, targets from the table): accept the objective
    /// and put back the yard's own targets and panel lines.
    /// </summary>
    private void StartRunning(int hitTarget, int pickupTarget)
    {
        Level.OKObjectiveDialouge();
        Level.total_HitCount = hitTarget;
        Level.total_BadgesCount = pickupTarget;
        Level.MissionText1!.Content = "0/" + hitTarget;
        Level.MissionText2!.Content = "0/" + pickupTarget;
        Level.MissionText3!.Content = "100 %";
    }

    private gamePlayScript MakeLevel(int hitTarget, int pickupTarget)
    {
        var level = new GameObject("Level");
        Text Line(string name, string content) => new GameObject(name, level.Transform).AddComponent<Text>(t => t.Content = content);
        var health = new GameObject("Health", level.Transform).AddComponent<Image>();
        FuelGauge = new GameObject("FuelGauge", level.Transform).AddComponent<Image>();
        var fireControl = new GameObject("FireControl", level.Transform);
        var fuelControl = new GameObject("FuelControl", level.Transform);
        return level.AddComponent<gamePlayScript>(g =>
        {
            g.MissionText1 = Line("Hits", "0/" + hitTarget);
            g.MissionText2 = Line("Pickups", "0/" + pickupTarget);
            g.MissionText3 = Line("HealthText", "100 %");
            g.healthImg = health;
            g.total_HitCount = hitTarget;
            g.total_BadgesCount = pickupTarget;
            g.side_GameButtons = [fireControl, fuelControl];
        });
    }

    /// <summary>Puts the player's car at rest beside <paramref name="car"/> (to its right), <paramref name="gap"/> metres from its body.</summary>
    public void PlaceBeside(DrivenCar car, float gap)
    {
        float x = car.Root.Transform.Position.X + (car.Model.Width + Player.Model.Width) * 0.5f + gap;
        MovePlayer(new Vector3(x, 0.05f, car.Root.Transform.Position.Z));
    }

    /// <summary>Puts the player's car at rest at <paramref name="position"/>, facing −Z, and lets a few steps pass.</summary>
    public void MovePlayer(Vector3 position, int frames = 6)
    {
        Player.Body.Teleport(position, Quaternion.Identity);
        Player.Body.Velocity = Vector3.Zero;
        Player.Body.AngularVelocity = Vector3.Zero;
        Game.Frames(frames);
    }

    /// <summary>A ram that only brushes <paramref name="enemy"/>'s receiver: beside it, then well away again.</summary>
    public void Ram(DrivenCar enemy)
    {
        PlaceBeside(enemy, gap: MissionProps.ReceiverMargin * 0.5f);
        MovePlayer(enemy.Root.Transform.Position + new Vector3(15f, 0.05f, 0f));
    }

    /// <summary>A projectile fired at <paramref name="car"/> from 8 m behind it; runs until the shot is gone.</summary>
    public void Shoot(DrivenCar car)
    {
        var from = car.Root.Transform.TransformPoint(car.Model.BodyBoxCenter) + new Vector3(0f, 0f, 8f);
        var shot = EngineObject.Instantiate(Projectile, from, Quaternion.Identity);
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -30f);
        for (int i = 0; i < 60 && EngineObject.IsAlive(shot); i++) Game.Frames(1);
        Assert.False(EngineObject.IsAlive(shot), "the shot should end on the car's body");
    }

    /// <summary>An enemy racer at <paramref name="position"/> facing −Z, its driver off so it stands still.</summary>
    public static DrivenCar StandingEnemy(Vector3 position, Transform parent, int variant = 0)
    {
        var start = new Scenes.Cities.RoadPose(position, Quaternion.Identity);
        var car = MissionProps.EnemyCar(false, variant, start, Roads, parent, parent);
        car.Root.GetComponent<AIDriver>()!.Enabled = false;
        return car;
    }

    public static hitEnemy ReceiverOf(DrivenCar car) => car.Root.GetComponentInChildren<hitEnemy>()!;

    public void Dispose() => Game.Dispose();
}
