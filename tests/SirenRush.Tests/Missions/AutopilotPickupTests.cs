using System.Numerics;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Tests.Missions;

/// <summary>The autopilot's straight run at a pickup it reaches off line, at speed.</summary>
public sealed class AutopilotPickupTests : IDisposable
{
    private readonly MissionYard _yard = new();

    public void Dispose() => _yard.Dispose();

    [Theory]
    [InlineData(9f, -14f, 20f)]    // close aside while running fast: it has to slow for the arc
    [InlineData(14f, -6f, 15f)]    // almost abeam
    [InlineData(-6f, 10f, 12f)]    // behind, across the car's path
    public void APickupOffToTheSideIsDrivenThroughNotCircled(float x, float z, float speed)
    {
        _yard.Build(props => MissionProps.Badge(new Vector3(x, 0f, z), props), playerAt: Vector3.Zero, hitTarget: 0);
        var player = _yard.Player.Root;
        var roads = player.AddComponent<AIDriver>(d => { d.Roads = MissionYard.Roads; d.StopAtRouteEnd = false; });
        roads.Enabled = false;
        player.AddComponent<MissionAutopilot>(a => { a.RoadDriver = roads; a.Roads = MissionYard.Roads; });
        _yard.Player.Body.Velocity = new Vector3(0f, 0f, -speed);

        for (int i = 0; i < 8 * 60 && _yard.Pickups != "1/1"; i++) _yard.Game.Frames(1);

        Assert.Equal("1/1", _yard.Pickups);
    }
}
