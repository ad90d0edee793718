/*
 * Drives the refuel offer in a running mission, from the button through the ad page to the tank.
 * Both cases take the same clicks and differ only in whether the ad's time runs out before the
 * page is closed.
 */
using SirenRush.Scenes;
using SirenRush.Tests.Missions;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Ads;

public sealed class RefuelVideoTests : IDisposable
{
    private readonly MissionScene _scene = new(RuntimePlatform.Android);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.1f)]
    public void A_refuel_video_watched_to_the_end_fills_the_tank_and_either_way_the_car_is_released(bool watchToEnd, float fuelAfter)
    {
        _scene.Test.Load(scene => GameServices.AddTo(scene), "Boot");
        _scene.Engine.Device.Network.Override = true;
        _scene.Test.Seconds(1);
        _scene.Open(1, 1);
        _scene.AcceptObjective();
        // The car starts at a tenth of a tank, so an unpaid video leaves exactly 0.1.
        var fuel = _scene.Level.SelectedCar()!.AddComponent<VehicleFuel>();
        fuel.Level = 0.1f;

        _scene.Click(N.RefuelButton);
        _scene.Click(N.WatchVideoButton);
        var page = _scene.Engine.Scenes.AllObjects(activeOnly: true).Select(o => o.GetComponent<AdPage>()).OfType<AdPage>().Single();
        Assert.True(_scene.SelectedBody.IsKinematic);
        // The extra 0.2 s carries the clock past the end; otherwise the page is closed at once.
        if (watchToEnd) _scene.Test.Seconds(page.SecondsLeft + 0.2);
        _scene.Click(AdPage.CloseButtonName);

        Assert.Equal(fuelAfter, fuel.Level, 3);
        Assert.False(_scene.SelectedBody.IsKinematic);
        Assert.False(_scene.Shown(N.RefuelOffer));
    }
}
