using System.Numerics;
using SirenRush.Missions;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// The status read at a glance while driving: the clock, the targets, health and fuel.
public static partial class GamePlayHud
{
    private static readonly Color HealthGreen = new(0.2f, 0.9f, 0.35f, 1f);

    private static void BuildTimer(Transform root, gamePlayScript level, bool free)
    {
        var panel = Panel(root, "TimerPanel", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(250f, 80f), PanelBlue);
        level.TimeText = Label(panel.Transform, "TimeText", "", 58f, Color.White);
        level.timeTextComp = LabelAt(root, "TimeTaken", "", 34f, Gold, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(400f, 44f));
        if (free) panel.GameObject.SetActive(false);
    }

    /// <summary>Targets with their icons, then the health bar and the fuel gauge below them.</summary>
    private static void BuildMissionPanel(Transform root, gamePlayScript level, bool free)
    {
        var panel = Panel(root, "MissionPanel", UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(280f, 150f), PanelBlue);
        level.MissionText1 = MissionLine(panel.Transform, "MissionText1", "EnemyIcon", ImageShape.RoundedRectangle, Stop, 10f);
        level.MissionText2 = MissionLine(panel.Transform, "MissionText2", "PickupIcon", ImageShape.Star, Gold, 55f);
        level.MissionText3 = MissionLine(panel.Transform, "MissionText3", "HealthIcon", ImageShape.Circle, HealthGreen, 100f);
        if (free) panel.GameObject.SetActive(false);

        level.healthImg = Bar(root, "HealthFill", "HealthBar", UiAnchor.TopLeft, new Vector2(20f, 180f), new Vector2(280f, 26f), HealthGreen);
        Label(level.healthImg.Transform.Parent!, "HealthLabel", "HEALTH", 18f, Color.White);
        // Free drive has no health: its bar is not drawn, and neither are its frame and caption.
        if (free) level.healthImg.Transform.Parent!.GameObject.SetActive(false);
    }

    private static Text MissionLine(Transform panel, string name, string iconName, ImageShape icon, Color colour, float y)
    {
        Panel(panel, iconName, UiAnchor.TopLeft, new Vector2(14f, y + 4f), new Vector2(32f, 32f), colour, icon).RaycastTarget = false;
        return LabelAt(panel, name, "", 32f, Color.White, UiAnchor.TopLeft, new Vector2(60f, y), new Vector2(210f, 40f), TextAlignment.Left);
    }

    /// <summary>Side control 1: its own image is the fuel gauge the fuel system fills; the level colours it.</summary>
    private static GameObject BuildFuelGauge(Transform root)
    {
        var gauge = Panel(root, Names.FuelGauge, UiAnchor.TopLeft, new Vector2(20f, 214f), new Vector2(280f, 22f),
            gamePlayScript.FuelGreen, ImageShape.Rectangle);
        gauge.RaycastTarget = false;
        Outline(gauge.Transform, new Color(1f, 1f, 1f, 0.8f));
        Label(gauge.Transform, "FuelLabel", "FUEL", 17f, Color.White);
        return gauge.GameObject;
    }
}
