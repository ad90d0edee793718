using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Whether the player could see a spot: used before a car is put back on the road, so a recovered or
/// respawned car never pops into view.
/// </summary>
public static class PlayerSight
{
    /// <summary>Height above the road, metres, at which a car is looked for.</summary>
    private const float CarHeight = 1f;

    /// <summary>
    /// True when <paramref name="point"/> is farther than <paramref name="minDistance"/> metres (measured flat) from
    /// <paramref name="player"/> and cannot be seen from the main camera (outside its view or behind geometry).
    /// </summary>
    public static bool IsHidden(Vector3 point, Transform? player, float minDistance)
    {
        if (player is not null && player.GameObject.ActiveInHierarchy && FlatDistance(point, player.Position) < minDistance) return false;
        return !CameraSees(point + Vector3.UnitY * CarHeight);
    }

    private static bool CameraSees(Vector3 point)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0f || screen.Z > camera.FarClip) return false;
        const float margin = 80f;   // pixels: a car half in view counts as seen
        if (screen.X < -margin || screen.X > Screen.Width + margin || screen.Y < -margin || screen.Y > Screen.Height + margin) return false;
        var from = camera.Transform.Position;
        var toPoint = point - from;
        float distance = toPoint.Length();
        // A building or a bridge between camera and spot hides it; a passing car does not.
        return !Physics.Raycast(from, toPoint, out var hit, distance - 0.5f) || hit.Rigidbody is not null;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
