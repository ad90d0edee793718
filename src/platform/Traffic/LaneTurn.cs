using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The curve a traffic car drives through a junction: from the end of its lane on one road to the start
/// of its lane on the next, as a cubic curve sampled by arc length so the car keeps an even speed. Each
/// car owns one and rebuilds it in place when it picks its next road (no allocation while driving).
/// </summary>
internal sealed class LaneTurn
{
    private const int Segments = 8;

    private readonly Vector3[] _points = new Vector3[Segments + 1];
    private readonly float[] _distance = new float[Segments + 1];

    /// <summary>Length of the curve, metres.</summary>
    public float Length { get; private set; }

    /// <summary>Speed the curve can be driven at with <c>lateralAcceleration</c>, m/s.</summary>
    public float SafeSpeed { get; private set; }

    public void Build(Vector3 start, Vector3 directionIn, Vector3 end, Vector3 directionOut, float lateralAcceleration, float minSpeed)
    {
        float chord = Vector3.Distance(start, end);
        float straightness = Vector3.Dot(directionIn, directionOut);
        // Handle lengths that make a quarter turn close to a circular arc and a dead-end U-turn a half circle.
        float handle = chord * (0.39f + 0.28f * Math.Max(0f, -straightness));
        var c1 = start + directionIn * handle;
        var c2 = end - directionOut * handle;
        _points[0] = start;
        _distance[0] = 0f;
        for (int i = 1; i <= Segments; i++)
        {
            float t = i / (float)Segments;
            _points[i] = Bezier(start, c1, c2, end, t);
            _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
        Length = Math.Max(_distance[Segments], 0.01f);
        SafeSpeed = Math.Max(minSpeed, MathF.Sqrt(lateralAcceleration * TurnRadius(chord, straightness)));
    }

    /// <summary>The point and unit direction <paramref name="along"/> metres into the curve.</summary>
    public void Sample(float along, out Vector3 position, out Vector3 direction)
    {
        along = Math.Clamp(along, 0f, Length);
        int i = 1;
        while (i < Segments && _distance[i] < along) i++;
        float span = _distance[i] - _distance[i - 1];
        float f = span > 1e-5f ? (along - _distance[i - 1]) / span : 0f;
        position = Vector3.Lerp(_points[i - 1], _points[i], f);
        var d = _points[i] - _points[i - 1];
        direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>Whether two turns pass within <paramref name="clearance"/> metres of each other somewhere (cars on them would touch).</summary>
    public bool Meets(LaneTurn other, float clearance)
    {
        float limit = clearance * clearance;
        for (int i = 0; i <= Segments; i++)
            for (int j = 0; j <= Segments; j++)
                if (Vector3.DistanceSquared(_points[i], other._points[j]) < limit) return true;
        return false;
    }

    /// <summary>Radius of the circle that turns through the angle between the directions over the chord.</summary>
    private static float TurnRadius(float chord, float straightness)
    {
        float angle = MathF.Acos(Math.Clamp(straightness, -1f, 1f));
        float halfSine = MathF.Sin(angle * 0.5f);
        return halfSine < 0.05f ? float.PositiveInfinity : chord / (2f * halfSine);
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }
}
