using System.Numerics;

namespace SirenRush.Garage;

/// <summary>The showroom camera's geometry: arcs between viewpoints and turns about an upright axis.</summary>
public static class ShowroomMath
{
    /// <summary>
    /// Interpolates two points seen from the origin along an arc: the direction turns by the fraction of the angle
    /// between them and the length changes linearly, so a flight round the turntable curves instead of cutting across.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-5f || toLength < 1e-5f) return Vector3.Lerp(from, to, fraction);
        var a = from / fromLength;
        var b = to / toLength;
        float cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(cos);
        float length = fromLength + (toLength - fromLength) * fraction;
        if (angle < 1e-4f) return Vector3.Normalize(Vector3.Lerp(a, b, fraction)) * length;
        float sin = MathF.Sin(angle);
        var direction = a * (MathF.Sin((1f - fraction) * angle) / sin) + b * (MathF.Sin(fraction * angle) / sin);
        return Vector3.Normalize(direction) * length;
    }

    /// <summary>Turns <paramref name="transform"/> by <paramref name="degrees"/> about the world's vertical axis through <paramref name="pivot"/>.</summary>
    public static void TurnAboutVertical(Transform transform, Vector3 pivot, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        transform.Position = pivot + Vector3.Transform(transform.Position - pivot, turn);
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
    }
}
