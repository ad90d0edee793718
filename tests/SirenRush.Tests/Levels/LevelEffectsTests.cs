/*
 * Opens real scenes and checks the camera views, the police flashers, the scrolling textures and
 * the tune lines written to the log. Open stores the level and car, loads the scene and normally
 * accepts the objective dialogue; the tests then advance time and read the objects back. Camera
 * and Car are looked up on use, so they stay right after a second Open. Much depends on frame
 * timing, so the waits belong to the checks that follow them.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>The level's cameras and moving scenery, in the real scenes.</summary>
public sealed class LevelEffectsTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private void Open(string scene, int level = 1, int car = 0, bool accept = true)
    {
        _game.Engine.Prefs.SetInt("CurrentLevel", level);
        _game.Engine.Prefs.SetInt("SelectedCar", car);
        _game.Engine.Prefs.SetInt("tutorial", 1);
        _game.Engine.Scenes.LoadSceneNow(scene);
        _game.Frames(3);
        // The pattern skips this step where there is no level controller to accept a dialogue
        // from.
        if (accept && gamePlayScript.instance is { } level1) level1.OKObjectiveDialouge();
        _game.Frames(2);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so that the next Tap counts as a new
    /// press.
    /// </summary>
    private void Tap(Key key)
    {
        _game.Engine.Input.SetScriptKey(key, true);
        _game.Frames(1);
        _game.Engine.Input.SetScriptKey(key, false);
        _game.Frames(1);
    }

    private static Transform Camera => GameObject.Find("Main Camera")!.Transform;
    private static Transform Car => vehicleManagerScript.selectedCar!.Transform;

    [Fact]
    public void CAndTheCameraButtonStepThroughChaseFarChaseOverheadAndBumperAndTheChoiceOutlivesTheLevel()
    {
        Open(SceneNames.GamePlay);
        Assert.Equal(CameraView.Chase, LevelCameras.instance!.View);
        Assert.InRange(Vector3.Distance(Camera.Position, Car.Position), 4f, 8f);   // behind the car from the first frame

        var distances = new List<float>();
        // The list is in stepping order and ends on Chase, where the test began, so it also proves
        // that the views wrap round. Only the two chase views add a distance: index 0 is the far
        // chase, index 1 the normal one.
        foreach (var view in new[] { CameraView.FarChase, CameraView.Overhead, CameraView.Bumper, CameraView.Chase })
        {
            Tap(Key.C);
            // The camera gets time to settle in its new place before its offset from the car is
            // measured.
            _game.Seconds(1.5);
            Assert.Equal(view, LevelCameras.instance.View);
            // The number stored here is the view's enum value; the stored choice is checked after
            // every step, not just at the end.
            Assert.Equal((int)view, _game.Engine.Prefs.GetInt("CameraView"));
            var offset = Camera.Position - Car.Position;
            switch (view)
            {
                case CameraView.Overhead: Assert.InRange(offset.Y, 40f, 50f); break;
                case CameraView.Bumper:
                    Assert.True(Vector3.Dot(Camera.Forward, Car.Forward) > 0.999f, "the bumper view looks the way the car drives");
                    // The dot product is the distance ahead of the car's own position, so the
                    // camera must be more than 1 m in front of it.
                    Assert.True(Vector3.Dot(offset, Car.Forward) > 1f, "the bumper view sits at the car's nose");
                    break;
                default:
                    Assert.True(Vector3.Dot(offset, Car.Forward) < 0f, "a chase view stays behind the car");
                    distances.Add(offset.Length());
                    break;
            }
        }
        Assert.True(distances[0] > distances[1] + 4f, $"far chase {distances[0]:0.0} m, chase {distances[1]:0.0} m");

        // The HUD's camera button goes the same way, as a finger on a phone would.
        var button = GameObject.Find(GamePlayHud.Names.CameraButton)!;
        // Null means that nothing keeps the button from being clicked. Asking first makes a
        // covered button fail with the reason instead of with a wrong view.
        Assert.Null(_game.Engine.Ui.WhyNotClickable(button));
        var centre = _game.Engine.Ui.ScreenRectOf(button)!.Value.Center;
        _game.Engine.Ui.PointerDown(UiSystem.MousePointerId, centre);
        _game.Engine.Ui.PointerUp(UiSystem.MousePointerId, centre);
        // The keys left the view on Chase, so a single press must give FarChase, and that is the
        // view the next scene has to open with.
        Assert.Equal(CameraView.FarChase, LevelCameras.instance.View);

        Open(SceneNames.FreeMode);
        Assert.Equal(CameraView.FarChase, LevelCameras.instance!.View);
    }

    public static TheoryData<string, int> PoliceScenes => new()
    {
        { SceneNames.GamePlay, 0 },   // the player's police car
        { SceneNames.GamePlay, 5 },   // a racer hunted by police cars
        { SceneNames.FreeMode, 6 },   // police cars roaming free drive
        { DriveScene.Name, 0 },
    };

    [Theory]
    [MemberData(nameof(PoliceScenes))]
    public void EveryPoliceCarInTheSceneFlashesExactlyOneLightAtATime(string scene, int car)
    {
        Open(scene, level: 1, car: car);
        var bars = _game.Engine.Scenes.AllObjects(activeOnly: true).Where(o => o.GetComponent<policeLights>() is not null).ToList();
        // A red light may be dark at this moment, so inactive objects are searched too and only
        // the parent has to be active. Equal counts then show that no light bar lacks its
        // policeLights.
        var redLights = _game.Engine.Scenes.AllObjects(activeOnly: false).Count(o => o.Name == "RedLight" && o.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(bars);
        Assert.Equal(redLights, bars.Count);
        _game.Seconds(0.2);   // the first flash comes 0.2 s into the drive
        for (int frame = 0; frame < 30; frame++)
        {
            _game.Frames(1);
            // The exclusive or fails both when the two lights are on together and when both are
            // dark.
            foreach (var bar in bars.Select(b => b.GetComponent<policeLights>()!))
                Assert.True(bar.redLight!.ActiveSelf ^ bar.blueLight!.ActiveSelf, $"{bar.GameObject.Name} shows both or neither light");
        }
    }

    [Fact]
    public void TheSirenFlaresEachFlashTheRiverRunsAndTheRooftopSignsScroll()
    {
        Open(SceneNames.GamePlay, car: 0);
        var siren = Car.GameObject.GetComponentInChildren<policeLights>()!;
        _game.Seconds(0.2);
        var intensities = new HashSet<float>();
        // Rounding to two decimals keeps tiny float differences from counting as separate values.
        // A steady light would give one value, or two if the colours differed, so four distinct
        // ones show that the brightness really changes.
        for (int frame = 0; frame < 24; frame++)
        {
            _game.Frames(1);
            // One light is on at a time, so if red is dark the blue one is the lit one.
            var lit = siren.redLight!.ActiveSelf ? siren.redLight : siren.blueLight!;
            intensities.Add(MathF.Round(lit.GetComponent<Light>()!.Intensity, 2));
        }
        Assert.True(intensities.Count >= 4 && intensities.Max() > 1.2f, $"the siren held {string.Join(", ", intensities)}");

        var water = EngineObject.FindObjectsByType<offsetScript>().Where(o => o.Name.StartsWith("Water")).ToList();
        var signs = EngineObject.FindObjectsByType<offsetScript>().Where(o => o.Name == "SignBoard").ToList();
        Assert.NotEmpty(water);
        Assert.Equal(MovingScenery.RooftopSigns, signs.Count);
        foreach (var scroller in water.Concat(signs))
        {
            var material = scroller.GetComponent<MeshRenderer>()!.Material!;
            Assert.NotNull(material.Texture);
            // The offset must equal the game time multiplied by the speed, to three decimals, with
            // no wrapping at 1: at speed 0.1, 12 s gives 1.2.
            Assert.Equal(Time.GameTime * scroller.scrollSpeed, material.TextureOffset.X, 3);
        }
    }

    [Fact]
    public void TheLevelLogsTheDrivenCarsTuneAndClearsTheLogHelperAway()
    {
        // The dialogue stays open, so the tune lines must come from loading the level and not from
        // starting the drive.
        Open(SceneNames.GamePlay, car: 3, accept: false);
        var tune = vehicleManagerScript.selectedCar!.GetComponent<VehicleController>()!;
        // Contains compares whole messages here, so a changed label or number format fails the
        // test.
        Assert.Contains("engineTorque: " + tune.EngineTorque, _game.LogMessages);
        Assert.Contains("brakeTorque: " + tune.BrakeTorque, _game.LogMessages);
        Assert.Null(GameObject.Find("Tune Log"));
    }
}
