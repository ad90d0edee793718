using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Menus;

/// <summary>
/// A career level (or free drive) running headless with the moves a player makes on its pause panel: clicks
/// through the UI's pointer path, keys, store reads.
/// </summary>
internal sealed class PausedLevel : IDisposable
{
    public PausedLevel(Action<PreferenceStore>? stored = null, string? dataDirectory = null)
    {
        Test = new TestEngine(GameScenes.Registry(), dataDirectory);
        Prefs.SetInt("CurrentLevel", 1);
        Prefs.SetInt("SelectedCar", 0);
        Prefs.SetInt("tutorial", 1);
        stored?.Invoke(Prefs);
    }

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public PreferenceStore Prefs => Test.Engine.Prefs;
    public gamePlayScript Level => gamePlayScript.instance!;

    /// <summary>Loads the level and runs its first frames; the objective dialog is up.</summary>
    public PausedLevel Open(string scene = LevelScene.GamePlay)
    {
        Assert.True(Engine.Scenes.LoadSceneNow(scene));
        Test.Frames(3);
        return this;
    }

    /// <summary>Accepts the objective and drives for a moment.</summary>
    public PausedLevel Drive()
    {
        Click(GamePlayHud.Names.OKButton);
        Test.Frames(5);
        return this;
    }

    public PausedLevel Pause()
    {
        Click(GamePlayHud.Names.PauseButton);
        return this;
    }

    /// <summary>Presses and releases the mouse at the centre of the shown object <paramref name="name"/>, then runs a frame.</summary>
    public void Click(string name)
    {
        var target = Shown(name);
        var centre = Engine.Ui.ScreenRectOf(target)!.Value.Center;
        Engine.Ui.PointerDown(UiSystem.MousePointerId, centre);
        Engine.Ui.PointerUp(UiSystem.MousePointerId, centre);
        Test.Frames(1);
    }

    /// <summary>Holds the pointer on <paramref name="name"/> for <paramref name="frames"/> frames.</summary>
    public void Hold(string name, int frames)
    {
        var centre = Engine.Ui.ScreenRectOf(Shown(name))!.Value.Center;
        Engine.Ui.PointerDown(UiSystem.MousePointerId, centre);
        Test.Frames(frames);
        Engine.Ui.PointerUp(UiSystem.MousePointerId, centre);
        Test.Frames(1);
    }

    public void PressKey(Key key)
    {
        Engine.Input.SetScriptKey(key, true);
        Test.Frames(1);
        Engine.Input.SetScriptKey(key, false);
        Test.Frames(1);
    }

    public bool IsShown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private GameObject Shown(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"no shown object '{name}'");
        Assert.Null(Engine.Ui.WhyNotClickable(target));
        return target;
    }

    public void Dispose() => Test.Dispose();
}
