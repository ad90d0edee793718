/*
 * Opens level 1 as an Android game at a given screen size, then goes through two hand layouts and
 * three steering modes and compares the rectangles on screen pair by pair. ShownParts collects
 * them, some by object name and some through the minimap and the drive controls, and leaves out
 * what has no rectangle. Overlaps are gathered in a list and asserted at the end, so one run
 * reports all six combinations.
 */
using SirenRush.Menus;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>The level's screen on a phone: with either hand layout and every on-screen steering, nothing covers anything else, at the usual phone and window shapes.</summary>
public class LevelHudLayoutTests
{
    /// <summary>What the driving screen shows besides the on-screen controls.</summary>
    private static readonly string[] HudParts =
    [
        "TimerPanel", "MissionPanel", "HealthBar", GamePlayHud.Names.FuelGauge, GamePlayHud.Names.RefuelButton,
        GamePlayHud.Names.PauseButton, GamePlayHud.Names.ResetButton, GamePlayHud.Names.CameraButton,
        GamePlayHud.Names.BoostButton, GamePlayHud.Names.FireControl, "Speedometer",
    ];

    [Theory]
    [InlineData(1280, 720)]    // the desktop window, and every 16:9 phone
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]    // a tablet, or a window made squarer
    [InlineData(2160, 1080)]   // 18:9
    [InlineData(2340, 1080)]   // 19.5:9
    [InlineData(2400, 1080)]   // 20:9
    public void Nothing_on_the_level_screen_overlaps_in_either_hand_layout(int width, int height)
    {
        using var game = new TestEngine(GameScenes.Registry(), platform: RuntimePlatform.Android);
        (game.Engine.Screen.Width, game.Engine.Screen.Height) = (width, height);
        // The size is already set when the level opens, so the screen is laid out for it from the
        // start.
        game.OpenLevel(1, 0).OKObjectiveDialouge();
        var pause = PauseSettings.instance!;
        var overlaps = new List<string>();

        foreach (var (hand, select) in new (string, Action)[] { ("left hand", pause.LeftSideSelect), ("right hand", pause.RightSideSelect) })
            foreach (var mode in new[] { MobileControlMode.Buttons, MobileControlMode.SteeringWheel, MobileControlMode.Joystick })
            {
                select();
                VehicleInputSettings.For(game.Engine).MobileMode = mode;
                // The new layout and mode get two frames to take effect before the rectangles are
                // read.
                game.Frames(2);
                var shown = ShownParts(game.Engine);
                // Missing parts are dropped silently and an empty list has no overlaps, so the
                // minimap and the gas pedal are required by name to keep the test from passing on
                // nothing.
                Assert.Contains(shown, p => p.Name == "MiniMap");
                Assert.Contains(shown, p => p.Name == "Gas");
                // The arrows are checked only in Buttons mode. Single requires one of each, and
                // the left arrow must stay on the left in the right-hand layout too.
                if (mode == MobileControlMode.Buttons)
                    Assert.True(shown.Single(p => p.Name == "SteerLeft").Rect.X < shown.Single(p => p.Name == "SteerRight").Rect.X,
                        $"{hand}: the left arrow sits left of the right arrow");
                // Starting j at i + 1 compares each pair once. Parts that only touch pass: spans 0
                // to 100 and 100 to 200 meet with width 0.
                for (int i = 0; i < shown.Count; i++)
                    for (int j = i + 1; j < shown.Count; j++)
                        if (shown[i].Rect.Intersect(shown[j].Rect) is { Width: > 0, Height: > 0 })
                            overlaps.Add($"{hand}, {mode}: {shown[i].Name} {shown[i].Rect} and {shown[j].Name} {shown[j].Rect}");
            }

        Assert.True(overlaps.Count == 0, string.Join('\n', overlaps));
    }

    private static List<(string Name, Rect Rect)> ShownParts(Engine engine)
    {
        // A part that is not found stays in the list as null until the filter at the end.
        var parts = HudParts.Select(name => (name, GameObject.Find(name))).ToList();
        var map = SirenRush.Platform.MiniMap.instance!;
        parts.Add(("MiniMap", map.Image?.GameObject));
        var pedals = GameObject.Find("MobileButtons")!.GetComponent<MobileDriveControls>()!;
        parts.Add(("Gas", pedals.GasButton?.GameObject));
        parts.Add(("Brake", pedals.BrakeButton?.GameObject));
        parts.Add(("SteerLeft", pedals.SteerLeftButton?.GameObject));
        parts.Add(("SteerRight", pedals.SteerRightButton?.GameObject));
        parts.Add(("SteeringWheel", pedals.SteeringWheel?.GameObject));
        parts.Add(("Joystick", pedals.Joystick?.GameObject));
        // Two filters: first the parts without an object, then those for which the UI gives no
        // screen rectangle, which count as not shown.
        return parts.Where(p => p.Item2 is not null).Select(p => (p.Item1, Rect: engine.Ui.ScreenRectOf(p.Item2!)))
            .Where(p => p.Rect is not null).Select(p => (p.Item1, p.Rect!.Value)).ToList();
    }
}
