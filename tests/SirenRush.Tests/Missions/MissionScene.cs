using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

/// <summary>
/// A small stand-in for the level scenes: flat ground, ten bare player cars (bodies with a boost) under a car
/// holder, start points and empty level groups, the traffic root, the level controller, the completion check,
/// the vehicle manager and the real HUD with on-screen pedals. Scripts the player's moves through the HUD's buttons.
/// </summary>
internal sealed class MissionScene : IDisposable
{
    public const string ResultScene = SceneNames.CompleteFailed;

    /// <summary>Each car sits this far from the holder's origin, so the holder and the car itself can be told apart.</summary>
    public static readonly Vector3 CarOffset = new(3f, 0.5f, 0f);

    public MissionScene(RuntimePlatform platform = RuntimePlatform.Desktop) => Test = new TestEngine(platform: platform);

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;

    public gamePlayScript Level { get; private set; } = null!;
    public GameObject Holder { get; private set; } = null!;
    public GameObject[] Cars { get; private set; } = [];
    public Transform[] StartPoints { get; private set; } = [];
    public GameObject[] RacingGroups { get; private set; } = [];
    public GameObject[] PoliceGroups { get; private set; } = [];
    public GameObject Traffic { get; private set; } = null!;
    public MobileDriveControls Pedals { get; private set; } = null!;
    public generalScript Check { get; private set; } = null!;

    /// <summary>
    /// Stores the level's keys (a null leaves the key absent) and loads <paramref name="sceneName"/> with
    /// <paramref name="startPoints"/> start points and groups; runs the first frame, so the level has started.
    /// </summary>
    public MissionScene Open(int? level = 1, int? car = 1, bool tutorialSeen = true, string sceneName = SceneNames.GamePlay,
        int startPoints = 40, bool resultScene = true)
    {
        if (level is { } l) Prefs.SetInt("CurrentLevel", l);
        if (car is { } c) Prefs.SetInt("SelectedCar", c);
        if (tutorialSeen) Prefs.SetInt("tutorial", 1);
        if (resultScene) Test.Scenes.Register(ResultScene, _ => new GameObject("ResultScreen"));
        Test.Load(_ => Build(startPoints), sceneName);
        Test.Frames(1);
        return this;
    }

    private void Build(int count)
    {
        RoadWorld.Ground();
        Holder = new GameObject("PlayerCars");
        Cars = Enumerable.Range(0, 10).Select(PlayerCar).ToArray();
        StartPoints = Enumerable.Range(0, count).Select(StartPoint).ToArray();
        RacingGroups = Groups("Racing", count);
        PoliceGroups = Groups("Police", count);
        Traffic = new GameObject("Traffic");
        new GameObject("BrakeLights", Holder.Transform);

        var canvas = Canvas.Create("Canvas");
        Pedals = UiRect.Create(canvas.Transform, "MobileButtons").Fill().GameObject.AddComponent<MobileDriveControls>();
        var loading = new GameObject("Loading", canvas.Transform);
        loading.SetActive(false);

        var controllers = new GameObject("Level");
        controllers.AddComponent<vehicleManagerScript>(m => m.playerCars = Cars);
        Check = controllers.AddComponent<generalScript>();
        Level = controllers.AddComponent<gamePlayScript>(g =>
        {
            g.levelPos = StartPoints;
            g.levels_Racing = RacingGroups;
            g.levels_Police = PoliceGroups;
            g.vehicleParent = Holder;
            g.Traffic = Traffic;
        });
        GamePlayHud.Build(canvas, Level, loading, Pedals);
    }

    private GameObject PlayerCar(int index)
    {
        var car = new GameObject("Car" + index, Holder.Transform);
        car.Transform.LocalPosition = CarOffset;
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1f, 4f));
        car.AddComponent<Rigidbody>(r => r.Mass = 1200f);
        car.AddComponent<NosHolder>();
        car.SetActive(false);
        return car;
    }

    private static Transform StartPoint(int index)
    {
        var point = new GameObject("Start" + (index + 1));
        point.Transform.Position = new Vector3(index * 20f, 0f, -index * 5f);
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * 0.15f);
        return point.Transform;
    }

    private static GameObject[] Groups(string variant, int count) =>
        Enumerable.Range(1, count).Select(n => new GameObject($"{variant}Level{n}")).ToArray();

    public GameObject SelectedCar => Cars[Prefs.GetInt("SelectedCar")];
    public Rigidbody SelectedBody => SelectedCar.GetComponent<Rigidbody>()!;
    public Image FuelGauge => Level.FuelGauge!;

    /// <summary>Any object of the scene by name, shown or hidden.</summary>
    public GameObject Find(string name) =>
        Engine.Scenes.AllObjects(activeOnly: false).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no object '{name}'");

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>Clicks a button as a player would: it must be on screen and not covered.</summary>
    public void Click(string name)
    {
        Press(name);
        Release(name);
    }

    public void Press(string name, int pointer = UiSystem.MousePointerId)
    {
        var target = Find(name);
        Assert.Null(Engine.Ui.WhyNotClickable(target));
        Engine.Ui.PointerDown(pointer, Engine.Ui.ScreenRectOf(target)!.Value.Center);
    }

    public void Release(string name, int pointer = UiSystem.MousePointerId) =>
        Engine.Ui.PointerUp(pointer, Engine.Ui.ScreenRectOf(Find(name))!.Value.Center);

    public void AcceptObjective()
    {
        Click(GamePlayHud.Names.OKButton);
        Test.Frames(1);
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Tap(Key key)
    {
        Engine.Input.SetScriptKey(key, true);
        Test.Frames(1);
        Engine.Input.SetScriptKey(key, false);
        Test.Frames(1);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the physics steps that took.</summary>
    public long StepsUntil(Func<bool> done, int maxFrames = 2000)
    {
        long start = Engine.Clock.FixedStepCount;
        for (int i = 0; i < maxFrames && !done(); i++) Test.Frames(1);
        Assert.True(done(), "the condition never came true");
        return Engine.Clock.FixedStepCount - start;
    }

    public int LogCount(string line) => Test.LogMessages.Count(m => m == line);

    public void Dispose() => Test.Dispose();
}
