using SirenRush.Menus;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Pauses the level the moment its window loses the keyboard focus while the player is driving (unless the
/// display settings turn that off), so an alt-tab never costs a level. Coming back leaves it paused.
/// </summary>
public sealed class FocusPause : Component
{
    public gamePlayScript? level;

    private bool _hadFocus = true;

    protected override void Update()
    {
        bool focus = Engine.Current.Screen.HasFocus;
        bool lost = _hadFocus && !focus;
        _hadFocus = focus;
        if (lost && DisplaySettings.PauseOnFocusLoss && IsAlive(level) && Driving(level)) level.PauseButtonClicked();
    }

    private static bool Driving(gamePlayScript level) => level.GameButtons.Any(b => IsAlive(b) && b.ActiveSelf);
}
