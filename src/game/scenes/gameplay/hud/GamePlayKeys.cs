using SirenRush.Menus;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Desktop keys of a level as <see cref="GameKeys"/> binds them (defaults below), each going through the same handler as its button:
/// Enter (or keypad Enter) steps through the intro, the how-to-play panel and the objective dialog;
/// Escape pauses while driving and resumes from the pause dialog;
/// while driving, R resets the car to the start point, Left Shift held boosts, F held fires the turret, and
/// S, Down or Space light the brake lights while held (the car's own keys do the braking).
/// Enter is left to the focused button when a button has keyboard focus, so one press never counts twice.
/// While driving, the arrows and Space steer and brake only: they move no focus and press no button on the HUD
/// (a handbrake turn never opens the refuel offer); an open dialog has them for its buttons again.
/// While a dialog is open only its own keys act: nothing reaches the level behind it (the refuel offer takes
/// its buttons only, so Escape and R do nothing there).
/// </summary>
public sealed class GamePlayKeys : Component
{
    public gamePlayScript? level;

    private bool _brakeLit;

    protected override void Update()
    {
        if (!IsAlive(level)) return;
        var dialog = OpenDialog(level);
        Engine.Current.Ui.KeyboardNavigation = dialog is not null;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter)) Accept(level, dialog);
        if (GameKeys.Pressed(GameKeys.Pause)) PauseOrResume(level, dialog);
        HoldKeys(level, dialog);
    }

    /// <summary>The dialog that has the keys: the topmost one shown, or null when none covers the level.</summary>
    private static GameObject? OpenDialog(gamePlayScript level)
    {
        if (Shown(level.cutScene)) return level.cutScene;
        if (Shown(level.tutorial)) return level.tutorial;
        if (Shown(level.ObjectiveDialougeBox)) return level.ObjectiveDialougeBox;
        if (Shown(level.watchAdFreeCash)) return level.watchAdFreeCash;
        if (Shown(level.PauseDialougeBox)) return level.PauseDialougeBox;
        return null;
    }

    private static void Accept(gamePlayScript level, GameObject? dialog)
    {
        if (dialog is null || Engine.Current.Ui.Focused is not null) return;
        if (dialog == level.cutScene) level.tutorialButton();
        else if (dialog == level.tutorial) level.tutorialEnd();
        else if (dialog == level.ObjectiveDialougeBox) level.OKObjectiveDialouge();
    }

    private static void PauseOrResume(gamePlayScript level, GameObject? dialog)
    {
        if (dialog is not null && dialog == level.PauseDialougeBox) level.Pause_ResumeButtonClicked();
        else if (dialog is null && Driving(level)) level.PauseButtonClicked();
    }

    private void HoldKeys(gamePlayScript level, GameObject? dialog)
    {
        // Letting go always reaches the level, so a key released over a dialog never leaves boost or fire stuck.
        if (GameKeys.Released(GameKeys.Boost)) level.NosUp();
        if (GameKeys.Released(GameKeys.Fire)) level.fireOff();
        bool braking = GameKeys.Held(GameKeys.Reverse) || Input.GetKey(Key.Down) || GameKeys.Held(GameKeys.Handbrake);
        if (!braking && _brakeLit) { _brakeLit = false; level.brakeUp(); }
        if (dialog is not null || !Driving(level)) return;
        if (GameKeys.Pressed(GameKeys.Reset)) level.resetPos();
        if (GameKeys.Pressed(GameKeys.Boost)) level.NosDown();
        if (GameKeys.Pressed(GameKeys.Fire)) level.fireOn();
        if (braking && !_brakeLit) { _brakeLit = true; level.brakeDown(); }
    }

    /// <summary>The driving controls are up: no dialog, pause or ending covers the level.</summary>
    private static bool Driving(gamePlayScript level) => level.GameButtons.Any(b => IsAlive(b) && b.ActiveSelf);

    private static bool Shown(GameObject? obj) => IsAlive(obj) && obj.ActiveInHierarchy;
}
