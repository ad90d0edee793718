namespace SirenRush.Missions;

/// <summary>A curve through points (time, value), straight between them and flat beyond the first and the last.</summary>
public sealed class LightCurve
{
    private readonly (float Time, float Value)[] _points;

    public LightCurve(params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one point");
        _points = points.OrderBy(p => p.Time).ToArray();
    }

    public float Evaluate(float time)
    {
        if (time <= _points[0].Time) return _points[0].Value;
        for (int i = 1; i < _points.Length; i++)
        {
            var (t1, v1) = _points[i];
            if (time > t1) continue;
            var (t0, v0) = _points[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
        }
        return _points[^1].Value;
    }
}
