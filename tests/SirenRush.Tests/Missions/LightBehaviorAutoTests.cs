/*
 * Runs a lamp with a three-point curve for several cycles, recording its intensity against the
 * time since the behaviour's startTime, then checks the cycle length, the peak and the restart on
 * re-enabling.
 */
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class LightBehaviorAutoTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLightFollowsItsCurveOverEachCycleDividedByTheScaleAndStartsOverWhenSwitchedOn()
    {
        Light light = null!;
        LightBehaviorAuto behaviour = null!;
        _game.Load(_ =>
        {
            var lamp = new GameObject("Lamp");
            light = lamp.AddComponent<Light>(l => l.Type = LightType.Point);
            behaviour = lamp.AddComponent<LightBehaviorAuto>(b =>
            {
                // The peak of 4 sits halfway along the curve. With both scales at 2 a cycle lasts
                // 2 s, so the peak comes 1 s in, at 4 / 2 = 2.
                b.LightCurve = new LightCurve((0f, 0f), (0.5f, 4f), (1f, 0f));
                b.GraphScaleX = 2f;
                b.GraphScaleY = 2f;
            });
        });

        var at = new List<(double Time, float Intensity)>();
        for (int frame = 0; frame < 300; frame++)
        {
            _game.Frames(1);
            at.Add((Time.GameTime - behaviour.startTime, light.Intensity));
        }
        Assert.All(at, s => Assert.InRange(s.Time, 0.0, 2.02));   // a new cycle every 2 s
        Assert.InRange(at.Max(s => s.Intensity), 1.9f, 2f);         // the curve's peak of 4, halved
        Assert.Contains(at, s => s.Intensity < 0.1f);

        // These frames move time away from the last startTime. No frame runs between the switch
        // and the check, so enabling itself has to set the new start.
        _game.Frames(30);
        behaviour.Enabled = false;
        behaviour.Enabled = true;
        Assert.Equal(Time.GameTime, behaviour.startTime);
    }
}
