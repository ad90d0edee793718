using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Drive;

/// <summary>The drive scene's screen: speedometer, key help, the on-screen pedals of mobile input and the mini-map.</summary>
public static class DriveHud
{
    public static void Build(DrivenCar player, IEnumerable<DrivenCar> aiCars, City city)
    {
        var canvas = Canvas.Create("Canvas");
        BuildSpeedometer(canvas, player.Controller);
        BuildHelp(canvas);
        UiRect.Create(canvas.Transform, "MobileButtons").Fill().GameObject.AddComponent<MobileDriveControls>();
        DriveMiniMap.LeaveDetailOffTheMap(city);
        DriveMiniMap.Build(canvas, player, aiCars);
    }

    /// <summary>
    /// The speed of <paramref name="car"/>, by default in the bottom-right corner (<paramref name="anchor"/> and
    /// <paramref name="position"/> place it elsewhere); a scene that picks its car later sets <see cref="SpeedReadout.Car"/>.
    /// </summary>
    public static SpeedReadout BuildSpeedometer(Canvas canvas, VehicleController? car, Vector2? anchor = null, Vector2? position = null)
    {
        var panel = UiRect.Create(canvas.Transform, "Speedometer")
            .At(anchor ?? UiAnchor.BottomRight, position ?? new Vector2(-30f, -30f), new Vector2(230f, 74f));
        panel.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.07f, 0.12f, 0.75f); i.Shape = ImageShape.RoundedRectangle; });
        var label = UiRect.Create(panel.Transform, "Speed").Fill();
        var text = label.GameObject.AddComponent<Text>(t => { t.Content = "0 km/h"; t.FontSize = 40f; t.Color = Color.White; });
        return panel.GameObject.AddComponent<SpeedReadout>(s => { s.Car = car; s.Label = text; });
    }

    private static void BuildHelp(Canvas canvas)
    {
        var help = UiRect.Create(canvas.Transform, "Help").At(UiAnchor.BottomLeft, new Vector2(30f, -30f), new Vector2(640f, 40f));
        help.GameObject.AddComponent<Text>(t =>
        {
            t.Content = "Arrows / WASD drive   Space handbrake   R reset   P autopilot";
            t.FontSize = 22f;
            t.Alignment = TextAlignment.Left;
            t.Color = new Color(1f, 1f, 1f, 0.85f);
        });
    }
}
