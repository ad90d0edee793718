using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>An axis-aligned rectangle on the ground plane, in world metres (X east, Z south).</summary>
internal readonly record struct FlatRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);
    public bool IsEmpty => Width <= 0f || Depth <= 0f;

    public static FlatRect Around(Vector2 center, float width, float depth) =>
        new(center.X - width * 0.5f, center.Y - depth * 0.5f, center.X + width * 0.5f, center.Y + depth * 0.5f);

    public FlatRect Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    public FlatRect Union(FlatRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));

    /// <summary>The box standing on this rectangle from <paramref name="bottom"/> to <paramref name="top"/> metres.</summary>
    public Bounds ToBounds(float bottom, float top) => new(new Vector3(MinX, bottom, MinZ), new Vector3(MaxX, top, MaxZ));

    public static FlatRect FromBounds(Bounds b) => new(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z);
}
