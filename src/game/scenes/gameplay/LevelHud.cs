using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Drive;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The level's screen: the mission HUD, the on-screen pedals of mobile play in two hand layouts, the mini-map
/// top right under the pause buttons following the chosen car, and the speedometer top left under the fuel
/// gauge. The bottom corners are the thumbs' (steering in one, pedals, boost and fire in the other, as the hand
/// layout says), so the map and the speed stay clear of them in both layouts. The level's settings get the
/// camera and the buttons they size.
/// </summary>
public static class LevelHud
{
    public const float MapViewRadius = 110f;
    public const float MapSize = 200f;

    /// <summary>Under the pause, reset and camera buttons (76 high, 20 down).</summary>
    private static readonly Vector2 MapOffset = new(0f, 90f);
    /// <summary>Under the mission panel's health and fuel bars.</summary>
    private static readonly Vector2 SpeedometerPosition = new(20f, 252f);

    public static (SpeedReadout Speedometer, MiniMap Map) Build(gamePlayScript level, GameObject loadingOverlay, IReadOnlyList<DrivenCar> cars, City city,
        bool freeDrive, GameObject camera)
    {
        var canvas = Canvas.Create("Canvas");
        // Made first so they lie under the dialogs and banners.
        var speedometer = DriveHud.BuildSpeedometer(canvas, car: null, UiAnchor.TopLeft, SpeedometerPosition);
        var pedals = UiRect.Create(canvas.Transform, "MobileButtons").Fill().GameObject.AddComponent<MobileDriveControls>();
        var hands = HandLayouts.Build(pedals, level);
        var pause = GamePlayHud.Build(canvas, level, loadingOverlay, pedals, freeDrive);
        WireSettings(pause, hands, pedals, level, camera);
        DriveMiniMap.LeaveDetailOffTheMap(city);
        // The map makes its picture when it wakes, after the HUD: on a canvas of its own below the HUD's,
        // dialogs and banners still cover it.
        var mapCanvas = Canvas.Create("MapCanvas", sortOrder: -1);
        var map = new GameObject("MiniMap").AddComponent<MiniMap>(m =>
        {
            m.Canvas = mapCanvas;
            m.Cars = cars.Select(c => c.Root).ToList();
            m.ViewRadius = MapViewRadius;
            m.Corner = UiAnchor.TopRight;
            m.Offset = MapOffset;
            m.ScreenSize = MapSize;
        });
        return (speedometer, map);
    }

    /// <summary>
    /// The level's own driving buttons and both pedal sets change size together; boost and fire, the free hand's
    /// buttons, change sides with the hand layout, and so does the joystick both sets share, with the steering.
    /// </summary>
    private static void WireSettings(PauseScreens pause, HandLayouts hands, MobileDriveControls pedals, gamePlayScript level, GameObject camera)
    {
        hands.GiveTo(pause.Pause, pedals);
        var fire = level.side_GameButtons[0];
        pause.Settings.cam = camera;
        pause.Settings.scalableButtons = level.GameButtons.Append(fire).Concat(hands.AllControls).ToArray();
        pause.Pause.mirroredButtons = level.GameButtons.Where(b => b.Name is GamePlayHud.Names.BoostButton or GamePlayHud.Names.BrakeButton)
            .Append(fire).Append(pedals.Joystick!.GameObject).Select(b => b.GetComponent<UiRect>()!).ToArray();
    }
}
