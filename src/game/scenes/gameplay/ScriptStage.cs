using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Sets up a QA script's shot in a running level: puts the player's car <see cref="Distance"/> metres before the
/// nearest standing prop of a kind that has a clear run up to it and on past it, and sends the car at
/// <see cref="SpeedKmh"/> into it (or, <see cref="Offset"/> metres to one side, past it; <see cref="Backwards"/>,
/// tail first), with the chase camera cut in behind. From a script: <c>set ScriptStage.SpeedKmh 90</c> then
/// <c>call ScriptStage.CarBefore "Lamp Post"</c>. Kinds: "Lamp Post", "Hydrant", "Bench" (along the pavement),
/// "Fence Panel" (from the street into the park) and "Traffic" (from behind the nearest traffic car).
/// </summary>
public static class ScriptStage
{
    private const float RunOn = 10f;   // m past the prop that must be clear too

    public static float SpeedKmh = 60f;
    public static float Distance = 14f;
    public static float Offset;
    public static bool Backwards;

    public static void CarBefore(string kind)
    {
        var car = GameObject.FindWithTag(LevelTags.Player) ?? throw new InvalidOperationException("no player's car");
        var body = car.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("the player's car has no body");
        var from = car.Transform.Position;
        IEnumerable<(Component Prop, Vector3 Heading)> candidates = kind switch
        {
            "Lamp Post" or "Hydrant" or "Bench" => GameObject.FindObjectsByType<PoleKnockDown>().Where(p => !p.Knocked && p.Name == kind)
                .Select(p => ((Component)p, AlongThePavement(p))),
            "Fence Panel" => GameObject.FindObjectsByType<LooseFencePanel>().Where(p => !p.Loose).Select(p => ((Component)p, -Flat(p.Transform.Forward))),
            "Traffic" => GameObject.FindObjectsByType<TrafficSystem>().SelectMany(t => t.Cars).Select(c => ((Component)c.Body, Flat(c.GameObject.Transform.Forward))),
            _ => throw new ArgumentException($"no stage for '{kind}'"),
        };
        _refused = "";
        var (prop, heading) = candidates.OrderBy(c => Vector3.DistanceSquared(c.Prop.Transform.Position, from))
            .FirstOrDefault(c => kind == "Traffic" || ClearRun(c.Prop, c.Heading, body));
        if (prop is null) throw new InvalidOperationException($"no {kind} with a clear run up to it ({_refused})");
        var start = StartFor(prop.Transform.Position, heading);
        float ground = Physics.Raycast(start with { Y = 30f }, -Vector3.UnitY, out var hit, 60f, ignore: body, includeTriggers: false) ? hit.Point.Y : 0f;
        body.Teleport(start with { Y = ground + 0.6f }, FlatMath.FacingAlong(Backwards ? -heading : heading));
        body.Velocity = heading * (SpeedKmh / 3.6f);
        body.AngularVelocity = Vector3.Zero;
        CutTheChaseCameraIn();
    }

    private static Vector3 StartFor(Vector3 prop, Vector3 heading) =>
        prop - heading * Distance + new Vector3(-heading.Z, 0f, heading.X) * Offset;

    /// <summary>Props face the road: a car on the pavement meets them side on.</summary>
    private static Vector3 AlongThePavement(Component prop)
    {
        var toRoad = Flat(prop.Transform.Forward);
        return new Vector3(-toRoad.Z, 0f, toRoad.X);
    }

    /// <summary>
    /// Bare road-high ground under the whole car where it starts (not the river, the pit or a building's corner), and
    /// nothing solid but the prop itself across the car's width from there to <see cref="RunOn"/> metres past the prop.
    /// </summary>
    private static bool ClearRun(Component prop, Vector3 heading, Rigidbody car)
    {
        var start = StartFor(prop.Transform.Position, heading);
        var side = new Vector3(-heading.Z, 0f, heading.X);
        var own = prop.GetComponent<Collider>();
        foreach (float across in new[] { -1f, 0f, 1f })
        {
            foreach (float along in new[] { -3f, 0f, 3f })
                if (!Physics.Raycast((start + side * (across * 1.2f) + heading * along) with { Y = 30f }, -Vector3.UnitY, out var ground, 60f, ignore: car, includeTriggers: false)
                    || MathF.Abs(ground.Point.Y) > 0.3f) return Refuse(prop, $"no bare road under the start ({(ground.Collider is { } c ? c.GameObject.Name : "nothing")})");
            var at = (start + side * (across * 0.9f)) with { Y = 0.4f };
            float left = Distance + RunOn;
            while (left > 0f && Physics.Raycast(at, heading, out var hit, left, ignore: car, includeTriggers: false))
            {
                if (hit.Collider != own) return Refuse(prop, $"{hit.Collider.GameObject.Name} in the way");
                at = hit.Point + heading * 0.05f;
                left -= hit.Distance + 0.05f;
            }
        }
        return true;
    }

    private static string _refused = "";

    private static bool Refuse(Component prop, string why)
    {
        if (_refused.Length == 0) _refused = $"the nearest, at {prop.Transform.Position}: {why}";
        return false;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    /// <summary>The level's chase view starts again behind the car rather than flying over from where it was.</summary>
    private static void CutTheChaseCameraIn()
    {
        if (GameObject.FindFirstObjectByType<SmoothFollowCSharp1>() is not { Enabled: true } chase) return;
        chase.Enabled = false;
        chase.Enabled = true;
    }
}
