/*
 * Loads the drive scene into a test engine and checks it through its DriveSession. Both tests go
 * through Open, which loads the scene, steps two frames and only then reads the session's static
 * instance. Input arrives as a scripted key or as direct calls to the session's button handlers,
 * and the simulation advances when the test steps frames or seconds.
 */
using System.Numerics;
using SirenRush.Scenes;
using SirenRush.Scenes.Drive;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Drive;

public sealed class DriveSceneTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private DriveSession Open()
    {
        _game.Engine.Scenes.LoadSceneNow(DriveScene.Name);
        _game.Frames(2);
        return DriveSession.instance!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void TheChosenCarDrivesTheCityOnAutopilotAmongTrafficAndAiCarsWithoutAnError(int selectedCar)
    {
        _game.Engine.Prefs.SetInt("SelectedCar", selectedCar);
        var session = Open();
        Assert.Equal($"PlayerCar{selectedCar}", session.PlayerCar!.Name);
        Assert.Equal(DriveScene.TrafficCars, session.TrafficCarCount);
        Assert.Equal(DriveScene.AiCars, session.AiCarCount);

        // P is held for one frame and then released, so the 40 seconds of driving follow a single
        // key press.
        _game.Engine.Input.SetScriptKey(Key.P, true);
        _game.Frames(1);
        _game.Engine.Input.SetScriptKey(Key.P, false);
        _game.Seconds(40);

        Assert.True(session.AutopilotOn);
        // 300 m in 40 s is an average of 7.5 m/s, or 27 km/h, so a car that gets stuck early fails
        // here.
        Assert.True(session.DistanceDriven > 300f, $"the autopilot covered only {session.DistanceDriven:0} m");
        Assert.True(session.PlayerCar.Transform.Up.Y > 0.8f, "the car ended on its side");
        Assert.DoesNotContain(_game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
        Assert.Contains("engineTorque: " + session.PlayerCar.EngineTorque, _game.LogMessages);
    }

    [Fact]
    public void ResetPutsTheCarBackOnTheRoadAndTheAutopilotHandsTheWheelBack()
    {
        var session = Open();
        var car = session.PlayerCar!;
        // Half a turn about Z puts the car on its roof, 4 m above where it stood, so an Up.Y above
        // 0.95 after the reset means it was righted.
        car.Body!.Teleport(car.Transform.Position + new Vector3(0f, 4f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        _game.Frames(2);

        session.ResetButtonClicked();
        _game.Seconds(1);
        Assert.True(car.Transform.Up.Y > 0.95f, "reset leaves the car upright");

        session.AutopilotButtonClicked();
        Assert.True(session.AutopilotOn);
        session.AutopilotButtonClicked();
        Assert.False(session.AutopilotOn);
        // Clearing the flag is not enough: the car's driver must be the session's own PlayerInput
        // object again.
        Assert.Same(session.PlayerInput, car.Driver);
    }
}
