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
/// </summary>
public sealed class GamePlayKeys : Component
{
    public gamePlayScript? level;

    private bool _brakeLit;

    protected override void Update()
    {
        if (!IsAlive(level)) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter)) Accept(level);
        if (GameKeys.Pressed(GameKeys.Pause)) PauseOrResume(level);
        HoldKeys(level);
    }

    private void Accept(gamePlayScript level)
    {
        if (Engine.Current.Ui.Focused is not null) return;
        if (Shown(level.cutScene)) level.tutorialButton();
        else if (Shown(level.tutorial)) level.tutorialEnd();
        else if (Shown(level.ObjectiveDialougeBox)) level.OKObjectiveDialouge();
    }

    private static void PauseOrResume(gamePlayScript level)
    {
        if (Shown(level.PauseDialougeBox)) level.Pause_ResumeButtonClicked();
        else if (Driving(level)) level.PauseButtonClicked();
    }

    private void HoldKeys(gamePlayScript level)
    {
        // Letting go always reaches the level, so a key released over a dialog never leaves boost or fire stuck.
        if (GameKeys.Released(GameKeys.Boost)) level.NosUp();
        if (GameKeys.Released(GameKeys.Fire)) level.fireOff();
        bool braking = GameKeys.Held(GameKeys.Reverse) || Input.GetKey(Key.Down) || GameKeys.Held(GameKeys.Handbrake);
        if (!braking && _brakeLit) { _brakeLit = false; level.brakeUp(); }
        if (!Driving(level)) return;
        if (GameKeys.Pressed(GameKeys.Reset)) level.resetPos();
        if (GameKeys.Pressed(GameKeys.Boost)) level.NosDown();
        if (GameKeys.Pressed(GameKeys.Fire)) level.fireOn();
        if (braking && !_brakeLit) { _brakeLit = true; level.brakeDown(); }
    }

    /// <summary>The driving controls are up: no dialog, pause or ending covers the level.</summary>
    private static bool Driving(gamePlayScript level) => level.GameButtons.Any(b => IsAlive(b) && b.ActiveSelf);

    private static bool Shown(GameObject? obj) => IsAlive(obj) && obj.ActiveInHierarchy;
}
