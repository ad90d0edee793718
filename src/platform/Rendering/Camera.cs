using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A point of view on a scene object: it looks along its transform's forward (−Z) with the transform's
/// up. One camera is drawn into the window each frame, <see cref="Main"/>: the enabled camera on an active
/// object with the highest <see cref="Depth"/> (the first enabled one among equals) that has no
/// <see cref="TargetTexture"/>. A vehicle camera and a menu camera can therefore both exist; the deeper
/// one wins. Cameras with a target texture (the mini-map's) are drawn into it before the main view.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _orthographicSize = 50f;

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

    /// <summary>
    /// A camera with a <see cref="TargetTexture"/> redraws it on every this-many-th frame (1: every frame);
    /// in between the picture keeps its last frame. A map at 30 pictures a second reads just as well.
    /// </summary>
    public int TargetRedrawFrames { get => _targetRedrawFrames; set => _targetRedrawFrames = Math.Max(1, value); }

    private int _targetRedrawFrames = 1;
    private long _lastTargetFrame = -1;

    /// <summary>True when the target picture should be drawn this frame (and notes that it is).</summary>
    internal bool TargetDueForRedraw(long frame)
    {
        if (_lastTargetFrame >= 0 && frame >= _lastTargetFrame && frame - _lastTargetFrame < _targetRedrawFrames) return false;
        _lastTargetFrame = frame;
        return true;
    }

    /// <summary>Among running cameras without a target texture the highest depth is drawn.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this picture instead of the window; such a camera is never <see cref="Main"/>.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>
    /// Parallel projection (a map's top-down view) instead of perspective. An orthographic camera draws its
    /// whole view box out to <see cref="FarClip"/> at every quality, without fog.
    /// </summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres (at least 0.01).</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = Math.Max(0.01f, value); }

    /// <summary>The <see cref="MeshRenderer.Layer"/>s this camera draws, one bit each (see <see cref="RenderLayers"/>); by default every layer but the map's icons.</summary>
    public int CullingMask { get; set; } = RenderLayers.WorldView;

    /// <summary>
    /// Layers (see <see cref="RenderLayers"/>) whose still renderers (see <see cref="StillScenery"/>) an orthographic camera
    /// looking straight down may draw once into a kept picture, drawing only what moves over it each time: a map over a city
    /// that stands still. None by default.
    /// </summary>
    public int StillLayers { get; set; }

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
        aspect = Math.Max(1e-3f, aspect);
        return Orthographic
            ? Matrix4x4.CreateOrthographic(2f * _orthographicSize * aspect, 2f * _orthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, near, far);
    }

    /// <summary>The farthest point of an orthographic view box from the camera, in metres: what it must not cull.</summary>
    internal float OrthographicReach(float aspect)
    {
        float halfWidth = _orthographicSize * aspect;
        return MathF.Sqrt(FarClip * FarClip + halfWidth * halfWidth + _orthographicSize * _orthographicSize);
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

    /// <summary>As <see cref="WorldToScreenPoint(Vector3, int, int)"/>, for the running engine's window (or the camera's target texture).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        TargetTexture is { } target ? WorldToScreenPoint(world, target.Width, target.Height) : WorldToScreenPoint(world, Screen.Width, Screen.Height);

    protected override void OnEnable() => RenderRegistry.For(GameObject.Engine).Add(this);
    protected override void OnDisable() => RenderRegistry.For(GameObject.Engine).Remove(this);
}
