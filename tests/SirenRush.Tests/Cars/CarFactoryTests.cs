/*
 * Drops a player car from CarFactory onto a flat slab, lets it settle, then gives it full throttle
 * and checks that it runs straight down −Z without leaning over. The resting checks come before
 * the driver is attached, because the car moves off afterwards.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Cars;

public sealed class CarFactoryTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class FullThrottle : IVehicleDriver
    {
        public DriveCommand Drive(VehicleController car, float deltaSeconds) => new(1f, 0f, 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void APlayerCarSettlesOnItsTyresAndDrivesOffStraight(int index)
    {
        DrivenCar car = null!;
        _game.Load(_ =>
        {
            var ground = new GameObject("Ground");
            // A slab 1 m thick centred at y = −0.5 has its top face at y = 0, the level the height
            // checks below measure from.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000f, 1f, 2000f));
            car = CarFactory.PlayerCar(index, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        });

        _game.Seconds(1.5);
        Assert.InRange(car.Root.Transform.Position.Y, -0.06f, 0.06f);
        var tyre = car.Model.Wheels[0];
        Assert.InRange(tyre.Pivot.Position.Y, tyre.Radius - 0.06f, tyre.Radius + 0.06f);
        Assert.Equal("Player", car.Root.Tag);

        car.Controller.Driver = new FullThrottle();
        _game.Seconds(3);
        var p = car.Root.Transform.Position;
        // Forward is −Z, so driving off makes Z fall.
        Assert.True(p.Z < -20f, $"only reached z = {p.Z}");
        Assert.InRange(p.X, -1f, 1f);
        Assert.True(car.Root.Transform.Up.Y > 0.95f, "the car leaned over");
    }
}
