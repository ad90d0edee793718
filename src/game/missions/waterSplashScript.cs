using System.Numerics;

namespace SirenRush.Missions;

/// <summary>Where a water shot (tag "Water") hits this object, a splash stands out of the surface and the shot is gone.</summary>
public sealed class waterSplashScript : Component
{
    public GameObject? waterSplash;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(LevelTags.Water)) return;
        Log.Info("in collision");
        if (waterSplash is not null) Instantiate(waterSplash, collision.Point, UpAlong(SurfaceNormal(collision)));
        Destroy(collision.GameObject);
    }

    /// <summary>
    /// The contact's normal on this carrier's surface, pointing out of it towards the shot. The engine reports a
    /// collision's normal from the other collider towards the one told, so for the carrier that is the shot's side.
    /// </summary>
    public static Vector3 SurfaceNormal(Collision collision) => -collision.Normal;

    /// <summary>The turn that takes the up axis onto <paramref name="direction"/> (the contact's normal out of this surface).</summary>
    public static Quaternion UpAlong(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
