/*
 * Works the buttons and keys of a running mission and checks their effect on time, sound, the
 * pedals and the selected car. Most tests start with Running, then click through the HUD or call
 * the level's handler directly where the two differ or no button is needed. Pause and the refuel
 * offer both freeze the car by making its body kinematic, so the recurring question is which way
 * out releases it and with what velocity. The pedals are the shared point between touch, boost and
 * the car, and the last test takes the keyboard through the same states.
 */
using System.Numerics;
using SirenRush.Missions;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Missions;

public sealed class MissionControlsTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Accepting the objective is what starts the level, so the returned script is already past its
    /// opening dialogs and its controls respond.
    /// </summary>
    private gamePlayScript Running(int level = 1, int car = 1)
    {
        _scene.Open(level, car);
        _scene.AcceptObjective();
        return _scene.Level;
    }

    [Fact]
    public void PauseStopsTimeSoundAndTheCar()
    {
        var g = Running();
        // Without a starting velocity the check for zero below would pass even if pausing left the
        // motion alone.
        _scene.SelectedBody.Velocity = new Vector3(0f, 0f, -10f);
        _scene.Click(N.PauseButton);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, _scene.Engine.Audio.MasterVolume);
        Assert.True(_scene.SelectedBody.IsKinematic);
        Assert.Equal(Vector3.Zero, _scene.SelectedBody.Velocity);
        Assert.True(_scene.Shown(N.PauseDialog));
        Assert.All(g.GameButtons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void ThePlainResumeLeavesSoundOffAndTheCarFrozen()
    {
        var g = Running();
        _scene.Click(N.PauseButton);
        // Called directly, this handler restores only time, the dialog and the game buttons. The
        // button in the pause dialog does more, as the next test shows.
        g.ResumeButtonClicked();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_scene.Shown(N.PauseDialog));
        Assert.All(g.GameButtons, b => Assert.True(b.ActiveSelf));
        Assert.Equal(0f, _scene.Engine.Audio.MasterVolume);
        Assert.True(_scene.SelectedBody.IsKinematic);
    }

    [Fact]
    public void ThePauseDialogsResumeBringsSoundAndTheCarBackAtTheSpeedItHad()
    {
        var g = Running();
        var speed = new Vector3(0f, 0f, -38f);   // about 137 km/h
        _scene.SelectedBody.Velocity = speed;
        _scene.Click(N.PauseButton);
        // Time scale is 0 during these frames. The frozen body reports no velocity, so the speed
        // seen after resuming must have been remembered when it was frozen.
        _scene.Test.Frames(5);
        Assert.Equal(Vector3.Zero, _scene.SelectedBody.Velocity);   // stopped while frozen
        _scene.Click(N.ResumeButton);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, _scene.Engine.Audio.MasterVolume);
        Assert.False(_scene.SelectedBody.IsKinematic);
        Assert.Equal(speed, _scene.SelectedBody.Velocity);
        Assert.All(g.GameButtons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void TheRefuelOfferHoldsTheCarAndDecliningItLetsItDriveOnAtItsSpeed()
    {
        var g = Running();
        var speed = new Vector3(12f, 0f, -20f);
        _scene.SelectedBody.Velocity = speed;
        g.refuel_Vehicle();
        // Taken after the freeze, so the distance measured a second later covers only movement
        // during the offer. At this velocity a free car would have gone more than 20 units.
        var frozenAt = _scene.SelectedBody.Position;
        _scene.Test.Seconds(1);
        Assert.True(Vector3.Distance(frozenAt, _scene.SelectedBody.Position) < 0.01f, "the car moved while the offer was open");

        g.norewardedVideo();
        Assert.Equal(speed, _scene.SelectedBody.Velocity);
    }

    [Fact]
    public void BoostHoldsTheGasWhileItIsHeldAndLetsGoOfItAfter()
    {
        var g = Running(car: 2);
        var nos = _scene.SelectedCar.GetComponent<NosHolder>()!;
        // Boost is a held control: pressing starts the nitro and holds the gas pedal too, and
        // releasing has to undo both.
        _scene.Press(N.BoostButton);
        Assert.True(nos.IsNosRun);
        Assert.True(_scene.Pedals.IsGasPressed);

        _scene.Release(N.BoostButton);
        Assert.False(nos.IsNosRun);
        Assert.False(_scene.Pedals.IsGasPressed);
    }

    [Fact]
    public void BoostKeepsAFingersGasAndTakesItAwayWhenLetGo()
    {
        // The input type is set before the level opens, and the frame after it lets the controls
        // take the setting up before the pedal is touched.
        VehicleInputSettings.Current.InputType = VehicleInputType.Mobile;
        var g = Running();
        _scene.Test.Frames(1);
        // An arbitrary pointer id; the press is never released, so the finger still rests on the
        // pedal when boost ends.
        const int finger = 7;
        _scene.Press(_scene.Pedals.GasButton!.GameObject.Name, finger);
        Assert.True(_scene.Pedals.IsGasPressed);

        g.NosDown();
        Assert.True(_scene.Pedals.IsGasPressed);
        g.NosUp();
        Assert.False(_scene.Pedals.IsGasPressed);            // even though the finger never lifted
        // The button's own pressed state is cleared as well, so the resting finger cannot bring
        // the gas back by itself.
        Assert.False(_scene.Pedals.GasButton.IsPressed);
    }

    [Fact]
    public void ResetPutsTheCarItselfOnTheLevelsStartPoint()
    {
        var g = Running(level: 5);
        var car = _scene.SelectedCar.Transform;
        // Moves the car well away in all three axes and gives it speed, so a reset that did
        // nothing, or kept the motion, would fail.
        car.Position += new Vector3(40f, 2f, 13f);
        _scene.SelectedBody.Velocity = new Vector3(5f, 0f, 0f);
        _scene.Test.Frames(2);

        _scene.Click(N.ResetButton);

        // Start points count from 0, so level 5 uses index 4.
        Assert.Equal(_scene.StartPoints[4].Position, car.Position, new Vector3Comparer(1e-3f));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(_scene.StartPoints[4].Rotation, car.Rotation)) > 0.9999f);
        // The car sits at an offset inside its holder. Moving the holder would leave the car
        // beside the point, so this makes sure the car itself was placed.
        Assert.NotEqual(car.Position, _scene.Holder.Transform.Position + Vector3.Transform(MissionScene.CarOffset, _scene.Holder.Transform.Rotation));
        Assert.False(_scene.SelectedBody.IsKinematic);
        Assert.Equal(Vector3.Zero, _scene.SelectedBody.Velocity);
        Assert.True(g.fade_Image!.Enabled);
        Assert.Contains("in reset", _scene.Test.LogMessages);

        _scene.Test.Frames(3);                              // the body takes the new pose on the next step
        var settled = _scene.SelectedBody.Position - _scene.StartPoints[4].Position;
        // Only X and Z count, since the body may settle in height once physics runs again.
        Assert.True(new Vector2(settled.X, settled.Z).Length() < 0.05f, $"the body is {settled} off the start point");
        _scene.Test.Seconds(1);
        Assert.False(g.fade_Image.Enabled);                 // the flash has faded out
    }

    [Fact]
    public void ResetAfterTheLastLevelUsesTheLastStartPoint()
    {
        var g = Running(level: 41);
        g.resetPos();
        // Index 39 is the last start point. Level 41 would ask for index 40, so the index has to
        // be held at the end of the list.
        Assert.Equal(_scene.StartPoints[39].Position, _scene.SelectedCar.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void BrakeLightsFollowTheBrakePedal()
    {
        VehicleInputSettings.Current.InputType = VehicleInputType.Mobile;
        Running();
        _scene.Test.Frames(1);
        var lights = _scene.Find("BrakeLights");
        Assert.False(lights.ActiveSelf);

        _scene.Press(N.BrakeButton);
        Assert.True(lights.ActiveSelf);
        // Lights and pedal are checked together, because the one button must drive both and not
        // just the lamps.
        Assert.True(_scene.Pedals.IsBrakePressed);          // the pedal the car reads
        _scene.Release(N.BrakeButton);
        Assert.False(lights.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "", "No Internet Connection")]
    [InlineData(true, "gamePlay_Level", "Videos play on the phone version only")]
    public void TheRefuelOfferHoldsTheCarAndAVideoThatCannotComeNeverLeavesItFrozen(bool online, string purpose, string notice)
    {
        Running();
        // Forces the connection state, so the result does not depend on the machine. Offline, the
        // request stops before its purpose is stored; online, the purpose is stored but still no
        // video plays. Both ways must close the offer and release the car.
        _scene.Engine.Device.Network.Override = online;
        _scene.Click(N.RefuelButton);
        Assert.True(_scene.Shown(N.RefuelOffer));
        Assert.True(_scene.SelectedBody.IsKinematic);

        _scene.Click(N.WatchVideoButton);

        Assert.Equal(purpose, Prefs.GetString("rewardedAdCall"));
        Assert.Equal(notice, _scene.Engine.Ui.CurrentToast);
        Assert.False(_scene.Shown(N.RefuelOffer));
        Assert.False(_scene.SelectedBody.IsKinematic);
    }

    [Fact]
    public void TurningTheRefuelOfferDownReleasesTheCar()
    {
        Running();
        _scene.Click(N.RefuelButton);
        _scene.Click(N.NoThanksButton);
        Assert.False(_scene.Shown(N.RefuelOffer));
        Assert.False(_scene.SelectedBody.IsKinematic);
    }

    [Fact]
    public void WhileTheRefuelOfferIsOpenTheLevelsKeysDoNothingBehindIt()
    {
        Running();
        _scene.Click(N.RefuelButton);

        // While driving these keys pause, reset, boost and fire. A reset would be the worst to let
        // through, as it also unfreezes the car.
        foreach (var key in new[] { Key.Escape, Key.R, Key.LeftShift, Key.F }) _scene.Tap(key);

        Assert.True(_scene.Shown(N.RefuelOffer));
        Assert.False(_scene.Shown(N.PauseDialog));
        Assert.DoesNotContain("in reset", _scene.Test.LogMessages);
        Assert.False(_scene.Level.isFire);
        Assert.True(_scene.SelectedBody.IsKinematic);   // still held for the offer, not released by a reset

        _scene.Click(N.NoThanksButton);
        // The same key works again once the offer is closed, so the block lasts only as long as
        // the offer.
        _scene.Tap(Key.Escape);
        Assert.True(_scene.Shown(N.PauseDialog));
    }

    [Fact]
    public void HomeShowsTheLoadingOverlayAndLeavesForTheMenu()
    {
        // An empty scene under the menu's name gives the load somewhere to go.
        _scene.Test.Scenes.Register("Main Menu", _ => { });
        Running();
        _scene.Click(N.PauseButton);
        _scene.Click(N.HomeButton);
        // Checked before any frame runs: the overlay appears with the click, and the scene changes
        // on the next frame.
        Assert.True(_scene.Shown("Loading"));

        _scene.Test.Frames(1);
        Assert.Equal("Main Menu", _scene.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void DesktopKeysGoThroughTheSameHandlers()
    {
        // With the tutorial unseen there is one more page before the objective, which is why three
        // presses of Enter are needed to start.
        _scene.Open(level: 5, car: 3, tutorialSeen: false);
        var g = _scene.Level;

        _scene.Tap(Key.Enter);                               // intro → how to play → objective → driving
        _scene.Tap(Key.Enter);
        Assert.True(_scene.Shown(N.ObjectiveDialog));
        _scene.Tap(Key.Enter);
        Assert.True(g.isTimeStart);

        // Escape works both ways: it opens the pause dialog here and closes it again below,
        // bringing the sound back.
        _scene.Tap(Key.Escape);
        Assert.True(_scene.Shown(N.PauseDialog));
        _scene.Tap(Key.R);
        Assert.DoesNotContain("in reset", _scene.Test.LogMessages);   // no reset under the pause dialog
        _scene.Tap(Key.Escape);
        Assert.False(_scene.Shown(N.PauseDialog));
        Assert.Equal(1f, _scene.Engine.Audio.MasterVolume);

        _scene.Tap(Key.R);
        Assert.Contains("in reset", _scene.Test.LogMessages);

        var nos = _scene.SelectedCar.GetComponent<NosHolder>()!;
        // The keys are held down instead of tapped, because boost and fire last only while their
        // key is down.
        _scene.Engine.Input.SetScriptKey(Key.LeftShift, true);
        _scene.Engine.Input.SetScriptKey(Key.F, true);
        _scene.Test.Frames(1);
        Assert.True(nos.IsNosRun && g.isFire);
        _scene.Engine.Input.SetScriptKey(Key.LeftShift, false);
        _scene.Engine.Input.SetScriptKey(Key.F, false);
        _scene.Test.Frames(1);
        Assert.False(nos.IsNosRun || g.isFire);
    }
}
