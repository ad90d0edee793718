using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A box volume: <see cref="Size"/> full extents in the object's local metres, centred on <see cref="Center"/>,
/// turned and scaled with the object (the default 1 m box fits a cube primitive of any scale).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space, metres (before scale).</summary>
    public Vector3 Center { get => _center; set { _center = value; Rebuild(); } }

    /// <summary>Full extents in the object's local space, metres (before scale).</summary>
    public Vector3 Size { get => _size; set { _size = Vector3.Max(value, new Vector3(0.01f)); Rebuild(); } }

    internal override (Vector3 Center, Vector3 Size) LocalBox => (_center, _size);

    public override Bounds WorldBounds
    {
        get
        {
            var half = _size * 0.5f;
            return new Bounds(_center - half, _center + half).Transformed(Transform.LocalToWorld);
        }
    }
}
