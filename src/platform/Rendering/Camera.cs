using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A point of view on a scene object: it looks along its transform's forward (−Z) with the transform's
/// up. Only one camera is drawn each frame, <see cref="Main"/>: the enabled camera on an active object
/// with the highest <see cref="Depth"/> (the first enabled one among equals). A vehicle camera and a
/// menu camera can therefore both exist; the deeper one wins.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>The camera the renderer draws through, or null when no camera is running.</summary>
    public static Camera? Main => Engine.IsRunning ? RenderRegistry.For(Engine.Current).MainCamera : null;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 1f, 179f); }

    /// <summary>Nearest drawn distance in metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest drawn distance in metres at high quality; lower qualities draw less (see <see cref="QualitySettings"/>).</summary>
    public float FarClip { get; set; } = 600f;

    /// <summary>Background colour; null uses <see cref="RenderSettings.SkyColor"/>.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>Among running cameras the highest depth is drawn.</summary>
    public float Depth { get; set; }

    /// <summary>World-to-view matrix (row vectors).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View-to-clip matrix for a window of the given width / height, drawing out to <paramref name="farClip"/> metres (default <see cref="FarClip"/>).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float? farClip = null)
    {
        float near = Math.Max(0.001f, NearClip);
        float far = Math.Max(near * 2f, farClip ?? FarClip);
        return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Math.Max(1e-3f, aspect), near, far);
    }

    /// <summary>
    /// Where a world point appears in the window: X and Y in window pixels (Y down), Z its distance in
    /// metres in front of the camera (negative: behind it, and X, Y then mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix((float)screenWidth / Math.Max(1, screenHeight)));
        float w = Math.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenWidth, (0.5f - clip.Y / w * 0.5f) * screenHeight, -view.Z);
    }

    /// <summary>As <see cref="WorldToScreenPoint(Vector3, int, int)"/>, for the running engine's window.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.Width, Screen.Height);

    protected override void OnEnable() => RenderRegistry.For(GameObject.Engine).Add(this);
    protected override void OnDisable() => RenderRegistry.For(GameObject.Engine).Remove(this);
}
