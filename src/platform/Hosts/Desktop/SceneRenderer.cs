using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Draws the running mesh renderers through <see cref="Camera.Main"/>, and before that through each camera
/// with a target texture into its picture: solid meshes first, then
/// see-through ones farthest first without writing depth, in instanced batches (one draw call per
/// mesh and texture). The quality level picks the shader (per-vertex or per-pixel lighting), fog,
/// lamps, highlights, mesh detail, multisampling and the draw distance. A camera looking straight down with still
/// layers (the map) keeps its still scenery in a picture (see SceneRenderer.TopDown.cs). Needs the window's graphics
/// context: make it after the window opened, dispose it before it closes.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly SceneShader? _vertexLit;
    private readonly SceneShader? _pixelLit;
    private readonly SceneShader? _pixelLitDetailed;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures;
    private readonly GpuRenderTargetCache _targets;
    private readonly InstanceBuffer _instances = new();
    // Views drawn into targets fill a buffer of their own: rewriting the one a draw still reads makes the driver wait.
    private readonly InstanceBuffer _targetInstances = new();
    // And the map's kept picture a buffer of its own again, drawn just before the map itself.
    private readonly InstanceBuffer _tileInstances = new();
    private readonly RenderQueue _queue = new();
    private readonly DrawBatchList _batches = new();
    private readonly SceneLamps _lamps = new();
    private readonly WindowSurface _surface;
    private readonly SkyPass? _sky;
    private readonly StillPictureCache? _stillPictures;
    private readonly StillPicture.TileDrawer _drawTile;
    private Rl.Material _fallbackMaterial;

    public SceneRenderer(GpuTextureCache textures, GpuRenderTargetCache targets, WindowSurface surface, DebugLog log)
    {
        _textures = textures;
        _surface = surface;
        _targets = targets;
        _vertexLit = SceneShader.Load("low quality", SceneShaderSources.VertexLit, log);
        _pixelLit = SceneShader.Load("medium quality", SceneShaderSources.PixelLit, log, SceneShaderSources.PixelLitFlat);
        _pixelLitDetailed = SceneShader.Load("high quality", SceneShaderSources.PixelLitDetailed, log);
        _sky = SkyPass.Load(log);
        if (StillPictureShader.Load(log) is { } stillShader) _stillPictures = new StillPictureCache(stillShader);
        _drawTile = DrawTile;
        _fallbackMaterial = LoadMaterialDefault();
    }

    /// <summary>What the window is cleared to before the scene: the main camera's colour, or the sky.</summary>
    public static Color BackgroundFor(Engine engine) =>
        RenderRegistry.For(engine).MainCamera?.ClearColor ?? RenderSettings.For(engine).SkyColor;

    /// <summary>Counts the frame for the mesh cache; call once per frame before drawing anything.</summary>
    public void BeginFrame() => _meshes.BeginFrame();

    /// <summary>
    /// Draws every running camera that has a <see cref="Camera.TargetTexture"/> into its picture (cleared to the
    /// camera's colour first). Call before BeginDrawing, so the main view and the UI can show the pictures.
    /// </summary>
    public void DrawTargets(Engine engine)
    {
        var cameras = RenderRegistry.For(engine).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } target || !_targets.TryGet(target, out var gpu)) continue;
            if (!camera.TargetDueForRedraw(engine.Clock.FrameCount)) continue;   // the picture keeps its last frame
            if (LooksStraightDown(camera)) DrawTopDown(engine, camera, target, gpu);
            else
            {
                BeginTextureMode(gpu);
                ClearBackground(ClearColor(engine, camera).ToRaylib());
                DrawView(engine, camera, target.Width, target.Height, _targetInstances);
                EndTextureMode();
            }
        }
        _stillPictures?.LetGoUnused(engine.Clock.FrameCount);
    }

    /// <summary>Draws the scene into the current frame (after BeginDrawing, before the frame is shown); nothing without a camera.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        if (RenderRegistry.For(engine).MainCamera is not { } camera || width <= 0 || height <= 0) return;
        DrawView(engine, camera, width, height, _instances);
    }

    private static Color ClearColor(Engine engine, Camera camera) => camera.ClearColor ?? RenderSettings.For(engine).SkyColor;

    private void DrawView(Engine engine, Camera camera, int width, int height, InstanceBuffer instances)
    {
        var view = RenderView.For(camera, (float)width / height, engine.Quality.Profile);
        DrawPass(engine, RenderRegistry.For(engine).Renderers, view, ToLibraryCamera(camera), Math.Max(0.001f, camera.NearClip), view.DrawDistance,
            camera, (float)width / height, instances);
    }

    /// <summary>
    /// Draws <paramref name="renderers"/> as <paramref name="view"/> sees them through <paramref name="eye"/>, clipped from
    /// <paramref name="near"/> to <paramref name="far"/> metres, with the sky of <paramref name="camera"/> if it has one.
    /// </summary>
    private void DrawPass(Engine engine, IReadOnlyList<MeshRenderer> renderers, in RenderView view, Rl.Camera3D eye, float near, float far,
        Camera? camera, float aspect, InstanceBuffer instances)
    {
        var quality = engine.Quality.Profile;
        bool parallel = eye.Projection == Rl.CameraProjection.Orthographic;
        GlMultisample.Set(quality.Multisample && _surface.CanSmoothEdges);
        _queue.Build(renderers, view);

        Rl.Rlgl.SetClipPlanes(near, far);
        BeginMode3D(eye);
        var shader = ShaderFor(parallel, quality);
        // Fog stands for distance in a perspective view; a map looking down from high up would only be washed out.
        if (shader is not null)
        {
            var lighting = SceneLamps.Lighting(engine, view.Position, quality, _lamps, fog: !parallel);
            DrawInstanced(shader, lighting, instances, camera is null ? null : SkyFor(engine, camera, aspect, lighting));
        }
        else DrawWithDefaultShader();
        EndMode3D();
    }

    /// <summary>
    /// The quality's shader; a parallel (map) view takes the per-vertex one, which looks the same from straight
    /// above (flat faces, sun only) and costs a software renderer less.
    /// </summary>
    private SceneShader? ShaderFor(bool parallel, QualityProfile quality)
    {
        var byQuality = !quality.PerPixelLighting ? _vertexLit : quality.LampsPerPixel || quality.Specular ? _pixelLitDetailed : _pixelLit;
        return parallel ? _vertexLit ?? byQuality : byQuality;
    }

    /// <summary>The gradient sky of a perspective view when the scene asks for one (a map looking down has none), drawn between the solid and the see-through surfaces.</summary>
    private Action? SkyFor(Engine engine, Camera camera, float aspect, SceneLighting lighting)
    {
        var settings = RenderSettings.For(engine);
        if (_sky is null || camera.Orthographic || settings.SkyTopColor is not { } zenith) return null;
        var horizon = camera.ClearColor ?? settings.SkyColor;
        return () => _sky.Draw(camera, aspect, horizon, zenith, lighting.SunDirection, lighting.SunColor);
    }

    public void Dispose()
    {
        _sky?.Dispose();
        _stillPictures?.Dispose();
        _tileInstances.Dispose();
        _instances.Dispose();
        _targetInstances.Dispose();
        _meshes.Dispose();
        _vertexLit?.Dispose();
        _pixelLit?.Dispose();
        _pixelLitDetailed?.Dispose();
        MemFreeMaps(ref _fallbackMaterial);
    }

    private void DrawInstanced(SceneShader shader, in SceneLighting lighting, InstanceBuffer instances, Action? sky)
    {
        _batches.Build(_queue);
        // Uploads happen before the program is bound: they rebind buffers and textures of their own.
        // Loops by index here: a foreach over a read-only list boxes its enumerator, every view of every frame.
        var batches = _batches.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            _meshes.Get(batch.Mesh);
            _textures.Get(batch.Texture);
        }
        instances.Upload(_batches.InstanceData, _batches.InstanceCount);

        // The library's camera matrices, multiplied in its own order, as its mesh drawing does.
        var viewProjection = Rl.Raymath.MatrixMultiply(Rl.Rlgl.GetMatrixModelview(), Rl.Rlgl.GetMatrixProjection());
        shader.Begin(viewProjection, lighting);
        Rl.Rlgl.ActiveTextureSlot(0);
        int firstSeeThrough = 0;
        while (firstSeeThrough < batches.Count && !batches[firstSeeThrough].Transparent) firstSeeThrough++;
        // Solid surfaces replace what is behind them: blending them would only make a software renderer read
        // every pixel back. A texture with see-through pixels still blends, as it always has.
        DrawBatches(shader, instances, 0, firstSeeThrough, solid: true);
        Rl.Rlgl.DisableColorBlend();
        DrawSky(sky);
        Rl.Rlgl.EnableColorBlend();
        // See-through surfaces come last; they must not hide each other, only blend over what is drawn.
        Rl.Rlgl.DisableDepthMask();
        DrawBatches(shader, instances, firstSeeThrough, batches.Count, solid: false);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.DisableVertexArray();
        Rl.Rlgl.DisableVertexBuffer();
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.DisableShader();
    }

    /// <summary>
    /// Draws batches <paramref name="from"/> to <paramref name="to"/>, each untextured one with the program's plain
    /// version and each flat one with its flat version; <paramref name="solid"/> ones blend only where their texture is see-through. Blending is on after.
    /// </summary>
    private void DrawBatches(SceneShader shader, InstanceBuffer instances, int from, int to, bool solid)
    {
        var batches = _batches.Batches;
        SceneShader? current = null;
        bool blending = true;
        for (int i = from; i < to; i++)
        {
            var batch = batches[i];
            // A back face turns its normal round per pixel, so only faces drawn from the front may take the flat program.
            var lit = !batch.DoubleSided && batch.Mesh.HasFlatNormals ? shader.FlatLit : shader;
            var program = batch.Texture is null ? lit.Plain : lit;
            if (program != current)
            {
                Rl.Rlgl.EnableShader(program.Shader.Id);
                current = program;
            }
            bool blend = !solid || batch.Texture is { IsOpaque: false };
            if (blend != blending)
            {
                if (blend) Rl.Rlgl.EnableColorBlend(); else Rl.Rlgl.DisableColorBlend();
                blending = blend;
            }
            Rl.Rlgl.EnableTexture(_textures.Get(batch.Texture).Id);
            if (batch.DoubleSided) Rl.Rlgl.DisableBackfaceCulling();
            foreach (var part in _meshes.Get(batch.Mesh))
            {
                Rl.Rlgl.EnableVertexArray(part.VaoId);
                instances.Bind(program.InstanceLocations, batch.Start);
                unsafe { Rl.Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, batch.Count); }
            }
            if (batch.DoubleSided) Rl.Rlgl.EnableBackfaceCulling();
        }
        if (!blending) Rl.Rlgl.EnableColorBlend();
    }

    /// <summary>The sky between the passes; the scene's programs are taken up again batch by batch after it.</summary>
    private static void DrawSky(Action? sky)
    {
        if (sky is null) return;
        Rl.Rlgl.DisableVertexArray();
        Rl.Rlgl.DisableVertexBuffer();
        sky();
        Rl.Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Without a working scene shader: plain colours and textures, one library draw per mesh.</summary>
    private unsafe void DrawWithDefaultShader()
    {
        DrawItemsWithDefaultShader(_queue.Opaque);
        Rl.Rlgl.DisableDepthMask();
        DrawItemsWithDefaultShader(_queue.Transparent);
        Rl.Rlgl.EnableDepthMask();
    }

    private unsafe void DrawItemsWithDefaultShader(IReadOnlyList<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var parts = _meshes.Get(item.Mesh);
            _fallbackMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = item.Material.Color.ToRaylib();
            _fallbackMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = _textures.Get(item.Material.Texture);
            // The library's matrices are the transpose of System.Numerics ones.
            var world = Matrix4x4.Transpose(item.World);
            foreach (var part in parts)
            {
                DrawMesh(part, _fallbackMaterial, world);
            }
        }
    }

    private static unsafe void MemFreeMaps(ref Rl.Material material)
    {
        // UnloadMaterial would also unload the texture the map last pointed at, which the texture cache owns.
        if (material.Maps == null) return;
        MemFree(material.Maps);
        material.Maps = null;
    }

    private static Rl.Camera3D ToLibraryCamera(Camera camera)
    {
        var position = camera.Transform.Position;
        return new Rl.Camera3D
        {
            Position = position,
            Target = position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            // For a parallel view the library takes the view's full height here.
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? Rl.CameraProjection.Orthographic : Rl.CameraProjection.Perspective,
        };
    }
}
