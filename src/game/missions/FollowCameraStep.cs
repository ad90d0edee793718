using System.Numerics;

namespace SirenRush.Missions;

/// <summary>
/// The move both follow cameras make after every frame: swing round behind the target the short way, ease to
/// its height, stand <c>distance</c> back along that heading and look at it. Headings are degrees about the
/// vertical axis, 0 facing −Z (the way a car faces when it is not turned).
/// </summary>
public static class FollowCameraStep
{
    /// <summary>
    /// Moves <paramref name="camera"/> one frame of <paramref name="dt"/> seconds towards its place behind
    /// <paramref name="target"/>; with <paramref name="cut"/> it goes there at once (a view just switched on).
    /// </summary>
    public static void Follow(Transform camera, Transform target, float headingOffset, float distance, float height,
        float heightDamping, float rotationDamping, float dt, bool cut = false)
    {
        float wantedHeading = HeadingOf(target.Forward) + headingOffset;
        float wantedHeight = target.Position.Y + height;
        float heading = LerpAngle(HeadingOf(camera.Forward), wantedHeading, cut ? 1f : rotationDamping * dt);
        float currentHeight = Lerp(camera.Position.Y, wantedHeight, cut ? 1f : heightDamping * dt);
        var place = target.Position - FlatForward(heading) * distance;
        camera.Position = place with { Y = currentHeight };
        camera.LookAt(target.Position);
    }

    /// <summary>The heading of a direction, 0 to 360; only its ground part counts.</summary>
    public static float HeadingOf(Vector3 forward)
    {
        float degrees = MathF.Atan2(-forward.X, -forward.Z) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by the fraction <paramref name="t"/> (0 to 1) of the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float gap = (to - from) % 360f;
        if (gap > 180f) gap -= 360f;
        else if (gap < -180f) gap += 360f;
        return from + gap * Math.Clamp(t, 0f, 1f);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private static Vector3 FlatForward(float heading)
    {
        float radians = heading * (MathF.PI / 180f);
        return new Vector3(-MathF.Sin(radians), 0f, -MathF.Cos(radians));
    }
}
