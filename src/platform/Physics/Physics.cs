using System.Numerics;

namespace SirenRush.Platform;

/// <summary>Queries on the active scene's physics world (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    /// <summary>The physics world of the active scene.</summary>
    public static PhysicsWorld World => PhysicsWorld.ForActiveScene(Engine.Current);

    /// <summary>World gravity, m/s² (default 9.81 down).</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/> in <paramref name="direction"/> within
    /// <paramref name="maxDistance"/> metres. Triggers are skipped unless <paramref name="includeTriggers"/>;
    /// colliders of <paramref name="ignore"/> (a car casting its own wheel rays) are skipped.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        Rigidbody? ignore = null, bool includeTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, ignore, includeTriggers);
}
