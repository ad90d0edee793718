using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Drive;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The level's screen: the mission HUD, the on-screen pedals of mobile play, the mini-map in the
/// bottom-left corner following the chosen car, and the speedometer bottom-right.
/// </summary>
public static class LevelHud
{
    public const float MapViewRadius = 110f;
    public const float MapSize = 200f;

    public static (SpeedReadout Speedometer, MiniMap Map) Build(gamePlayScript level, GameObject loadingOverlay, IReadOnlyList<DrivenCar> cars, City city, bool freeDrive)
    {
        var canvas = Canvas.Create("Canvas");
        // Made first so they lie under the dialogs and banners.
        var speedometer = DriveHud.BuildSpeedometer(canvas, car: null);
        var pedals = UiRect.Create(canvas.Transform, "MobileButtons").Fill().GameObject.AddComponent<MobileDriveControls>();
        GamePlayHud.Build(canvas, level, loadingOverlay, pedals, freeDrive);
        DriveMiniMap.LeaveDetailOffTheMap(city);
        // The map makes its picture when it wakes, after the HUD: on a canvas of its own below the HUD's,
        // dialogs and banners still cover it.
        var mapCanvas = Canvas.Create("MapCanvas", sortOrder: -1);
        var map = new GameObject("MiniMap").AddComponent<MiniMap>(m =>
        {
            m.Canvas = mapCanvas;
            m.Cars = cars.Select(c => c.Root).ToList();
            m.ViewRadius = MapViewRadius;
            m.Corner = UiAnchor.BottomLeft;
            m.ScreenSize = MapSize;
        });
        return (speedometer, map);
    }
}
