using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Tests.Missions;

public sealed class ShotLeadTests
{
    private const float ShotSpeed = 30f;

    [Theory]
    [InlineData(0f, 20f, 0f, 0f)]        // standing still: straight at it
    [InlineData(0f, 20f, 12f, 0f)]       // crossing left to right
    [InlineData(0f, 30f, 0f, 14f)]       // running away, slower than the shell
    [InlineData(0f, 30f, 0f, -14f)]      // coming head-on
    [InlineData(25f, 10f, -8f, 9f)]      // off to one side, driving across and away
    public void TheShellAndTheCarArriveAtTheAimPointTogether(float x, float z, float vx, float vz)
    {
        var muzzle = new Vector3(1f, 1.8f, 2f);
        var target = muzzle + new Vector3(x, -1f, z);
        var velocity = new Vector3(vx, 0f, vz);

        var aim = ShotLead.AimPoint(muzzle, target, velocity, ShotSpeed);

        float flight = Vector3.Distance(muzzle, aim) / ShotSpeed;
        Assert.True(Vector3.Distance(target + velocity * flight, aim) < 0.01f, $"the car is elsewhere when the shell arrives at {aim}");
    }

    [Fact]
    public void ACarRunningAwayFasterThanTheShellIsAimedAtWhereItIs()
    {
        var target = new Vector3(0f, 0f, 20f);
        Assert.Equal(target, ShotLead.AimPoint(Vector3.Zero, target, new Vector3(0f, 0f, 40f), ShotSpeed));
    }
}
