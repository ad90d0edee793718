using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Draws the running mesh renderers through <see cref="Camera.Main"/>: solid meshes nearest first,
/// then see-through ones farthest first without writing depth. The quality level picks the shader
/// (per-vertex or per-pixel lighting), fog, lamps, highlights and the draw distance.
/// Needs the window's graphics context: make it after the window opened, dispose it before closing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // A mesh or texture unused for this many frames (10 s at 60 fps) belonged to a scene that is gone.
    private const long IdleFramesBeforeRelease = 600;

    private readonly SceneShader _pixelLit;
    private readonly SceneShader _vertexLit;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures;
    private readonly RenderQueue _queue = new();
    private readonly List<Light> _lamps = new();
    private readonly Vector4[] _lampPositionRange = new Vector4[Light.MaxPointLights];
    private readonly Vector3[] _lampColor = new Vector3[Light.MaxPointLights];
    private long _frame;

    public SceneRenderer(GpuTextureCache textures, DebugLog log)
    {
        _textures = textures;
        _pixelLit = SceneShader.Load("per-pixel", SceneShaderSources.PixelLitVertex, SceneShaderSources.PixelLitFragment, log);
        _vertexLit = SceneShader.Load("per-vertex", SceneShaderSources.VertexLitVertex, SceneShaderSources.VertexLitFragment, log);
    }

    /// <summary>Meshes drawn in the last frame (for the frame-rate probe and the log).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>What the window is cleared to before the scene: the main camera's colour, or the sky.</summary>
    public static Color BackgroundFor(Engine engine) =>
        RenderRegistry.For(engine).MainCamera?.ClearColor ?? RenderSettings.For(engine).SkyColor;

    /// <summary>Draws the scene into the current frame (between BeginDrawing and EndDrawing); nothing without a camera.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        _frame++;
        DrawnCount = 0;
        if (RenderRegistry.For(engine).MainCamera is not { } camera || width <= 0 || height <= 0) return;

        var quality = engine.Quality.Profile;
        var view = RenderView.For(camera, (float)width / height, quality);
        _queue.Build(engine, view);
        var shader = quality.PerPixelLighting ? _pixelLit : _vertexLit;
        shader.SetLighting(Lighting(engine, view.Position, quality));

        Rl.Rlgl.SetClipPlanes(Math.Max(0.001f, camera.NearClip), view.DrawDistance);
        BeginMode3D(ToLibraryCamera(camera));
        DrawItems(_queue.Opaque, shader);
        // See-through surfaces must not hide each other, only blend over what is already drawn.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthMask();
        DrawItems(_queue.Transparent, shader);
        Rl.Rlgl.EnableDepthMask();
        EndMode3D();

        DrawnCount = _queue.Opaque.Count + _queue.Transparent.Count;
        if (_frame % 300 == 0)
        {
            _meshes.EvictUnused(_frame, IdleFramesBeforeRelease);
            _textures.EvictUnused(_frame, IdleFramesBeforeRelease);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _pixelLit.Dispose();
        _vertexLit.Dispose();
    }

    private void DrawItems(IReadOnlyList<DrawItem> items, SceneShader shader)
    {
        Material? current = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var parts = _meshes.Get(item.Mesh, _frame);
            // Materials do not change while the frame is drawn, so a repeat needs no new uniforms.
            if (!ReferenceEquals(item.Material, current))
            {
                current = item.Material;
                shader.SetSurface(current, _textures.Get(current.Texture, _frame));
            }
            if (current.DoubleSided) Rl.Rlgl.DisableBackfaceCulling();
            // The library's matrices are the transpose of System.Numerics ones.
            var world = Matrix4x4.Transpose(item.World);
            foreach (var part in parts) DrawMesh(part, shader.Material, world);
            if (current.DoubleSided) Rl.Rlgl.EnableBackfaceCulling();
        }
    }

    private SceneLighting Lighting(Engine engine, Vector3 cameraPosition, QualityProfile quality)
    {
        var registry = RenderRegistry.For(engine);
        var settings = RenderSettings.For(engine);
        var sun = registry.Sun;
        var sunDirection = sun is null ? -Vector3.UnitY : SafeNormalize(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        var fog = settings.FogEnabled && quality.Fog ? new Vector4(Rgb(settings.FogColor), Math.Max(0f, settings.FogDensity)) : Vector4.Zero;
        int lamps = quality.PointLights > 0 ? NearestLamps(registry, cameraPosition, quality.PointLights) : 0;
        return new SceneLighting(sunDirection, sunColor, Rgb(settings.AmbientColor), cameraPosition, fog, quality.Specular,
            lamps, _lampPositionRange, _lampColor);
    }

    private int NearestLamps(RenderRegistry registry, Vector3 cameraPosition, int max)
    {
        _lamps.Clear();
        foreach (var light in registry.Lights)
            if (light.Type == LightType.Point && light.Intensity > 0f && light.Range > 0f) _lamps.Add(light);
        _lamps.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, cameraPosition)
            .CompareTo(Vector3.DistanceSquared(b.Transform.Position, cameraPosition)));
        int count = Math.Min(max, _lamps.Count);
        Array.Clear(_lampPositionRange);
        Array.Clear(_lampColor);
        for (int i = 0; i < count; i++)
        {
            _lampPositionRange[i] = new Vector4(_lamps[i].Transform.Position, _lamps[i].Range);
            _lampColor[i] = Rgb(_lamps[i].Color) * _lamps[i].Intensity;
        }
        return count;
    }

    private static Rl.Camera3D ToLibraryCamera(Camera camera)
    {
        var position = camera.Transform.Position;
        return new Rl.Camera3D
        {
            Position = position,
            Target = position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;
}
