using SirenRush.Menus;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The gear keys (E up, Q down by default) work like the manual gear buttons while those are shown.</summary>
public sealed class ManualGearKeys : Component
{
    public settingGamePlay? settings;

    protected override void Update()
    {
        if (!IsAlive(settings) || !IsAlive(settings.manualControls) || !settings.manualControls.ActiveInHierarchy) return;
        if (GameKeys.Pressed(GameKeys.GearUp)) settings.GearUp();
        if (GameKeys.Pressed(GameKeys.GearDown)) settings.GearDown();
    }
}
