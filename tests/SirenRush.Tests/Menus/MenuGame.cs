using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Menus;

/// <summary>
/// The game's real scenes in a headless engine, with stand-ins for the level scenes this branch does not build,
/// and the moves a player makes on the menus: clicks through the UI's pointer path, waits, store reads.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public const string GamePlay = "GamePlay";
    public const string FreeMode = "FreeMode";
    public const string Target = "Target";
    public const double FrameSeconds = TestEngine.FrameSeconds;

    public MenuGame(RuntimePlatform platform = RuntimePlatform.Desktop, IAudioBackend? audio = null)
    {
        var scenes = GameScenes.Registry();
        foreach (var name in new[] { GamePlay, FreeMode, Target })
            scenes.Register(name, _ => new GameObject(name + "StandIn"));
        Test = new TestEngine(scenes, platform: platform, audio: audio);
        // Screens are read the frame they open: panels in place, figures at their final value.
        SirenRush.Menus.Effects.InterfaceEffects.Skip = true;
    }

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public string Scene => Engine.Scenes.ActiveScene.Name;

    /// <summary>Switches to <paramref name="scene"/> and runs its first frame.</summary>
    public MenuGame Open(string scene)
    {
        Assert.True(Engine.Scenes.LoadSceneNow(scene), $"scene {scene} is not registered");
        Test.Frames(1);
        return this;
    }

    /// <summary>Builds a scene of its own from <paramref name="build"/> and runs its first frame.</summary>
    public MenuGame Open(Action<Scene> build)
    {
        Test.Load(build);
        Test.Frames(1);
        return this;
    }

    /// <summary>Presses and releases the mouse at the centre of the shown object <paramref name="name"/>, then runs a frame.</summary>
    public void Click(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"no shown object '{name}'");
        Assert.Null(Engine.Ui.WhyNotClickable(target));
        var centre = Engine.Ui.ScreenRectOf(target)!.Value.Center;
        Engine.Ui.PointerDown(UiSystem.MousePointerId, centre);
        Engine.Ui.PointerUp(UiSystem.MousePointerId, centre);
        Test.Frames(1);
    }

    /// <summary>Presses a slider at <paramref name="fraction"/> (0..1) of its width, as a finger would.</summary>
    public void Drag(string sliderName, float fraction)
    {
        var rect = Engine.Ui.ScreenRectOf(GameObject.Find(sliderName)!)!.Value;
        var at = new System.Numerics.Vector2(rect.X + fraction * rect.Width, rect.Center.Y);
        Engine.Ui.PointerDown(UiSystem.MousePointerId, at);
        Engine.Ui.PointerUp(UiSystem.MousePointerId, at);
        Test.Frames(1);
    }

    public bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>Any object of the scene by name, shown or hidden.</summary>
    public GameObject Object(string name) =>
        Engine.Scenes.AllObjects(activeOnly: false).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no object '{name}'");

    public T Component<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public string TextOf(string name) => Component<Text>(name).Content;

    public void Seconds(double seconds) => Test.Seconds(seconds);
    public void Frames(int count) => Test.Frames(count);

    /// <summary>Runs frames until the scene is <paramref name="scene"/>, for at most <paramref name="seconds"/>.</summary>
    public bool WaitForScene(string scene, double seconds = 5)
    {
        for (int i = 0; i < seconds * 60 && Scene != scene; i++) Test.Frames(1);
        return Scene == scene;
    }

    /// <summary>Waits for the loading screen's continue button, presses it and waits for <paramref name="scene"/>.</summary>
    public bool ContinueTo(string scene, double seconds = 10)
    {
        for (int i = 0; i < seconds * 60 && !Shown("LoadButton"); i++) Test.Frames(1);
        if (!Shown("LoadButton")) return false;
        Click("LoadButton");
        return WaitForScene(scene, seconds);
    }

    public IEnumerable<string> Log => Test.LogMessages;

    /// <summary>Presses and releases the back key (Escape) over one frame.</summary>
    public void PressBack()
    {
        Engine.Input.SetScriptKey(Key.Escape, true);
        Test.Frames(1);
        Engine.Input.SetScriptKey(Key.Escape, false);
        Test.Frames(1);
    }

    public void Dispose()
    {
        SirenRush.Menus.Effects.InterfaceEffects.Skip = false;
        Test.Dispose();
    }
}
