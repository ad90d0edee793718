using SirenRush.Menus;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// Enter (or keypad Enter) presses the loading screen's CONTINUE once it shows, as a click does.
/// When a button has keyboard focus, Enter is left to it, so one press never counts twice.
/// </summary>
public sealed class LoadingKeys : Component
{
    public LoadingManager? manager;

    protected override void Update()
    {
        if (!IsAlive(manager) || !IsAlive(manager.LoadButton) || !manager.LoadButton.GameObject.ActiveInHierarchy) return;
        if (Engine.Current.Ui.Focused is not null) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KpEnter))
            manager.SwitchScene();
    }
}
