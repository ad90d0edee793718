using System.Numerics;
using Rl = Raylib_cs;

namespace SirenRush.Bench;

/// <summary>
/// Where the window's two views looked in one frame: the main camera (with its view matrix and field of view, to
/// cull by) and the mini-map's, if it has one (with its whole view-to-clip box).
/// </summary>
public readonly record struct ViewPoses(Rl.Camera3D Main, Matrix4x4 MainView, float MainFieldOfView, Rl.Camera3D? Map, Matrix4x4 MapViewProjection);

/// <summary>
/// A level as the bare loop draws it: every drawn triangle of the scene in world space, merged into one mesh
/// per ground cell, and the path both cameras took while the game ran (one pose pair a frame).
/// </summary>
public sealed class SceneCapture
{
    public const float CellSize = 64f;   // metres of ground per merged mesh

    public required IReadOnlyList<Mesh> Cells { get; init; }
    public required IReadOnlyList<ViewPoses> Path { get; init; }
    public required int Renderers { get; init; }
    public required long Triangles { get; init; }
    public required float NearClip { get; init; }
    public required float FarClip { get; init; }
    public required int MapWidth { get; init; }
    public required int MapHeight { get; init; }
    public required int MapRedrawFrames { get; init; }

    /// <summary>The poses of the frame now being drawn: the main camera's and, when it renders into its picture, the map's.</summary>
    public static ViewPoses Poses(Engine engine)
    {
        var cameras = RenderRegistry.For(engine).Cameras;
        var main = RenderRegistry.For(engine).MainCamera;
        var map = cameras.FirstOrDefault(c => c.IsActiveAndEnabled && c.TargetTexture is not null);
        float mapAspect = map?.TargetTexture is { } target ? (float)target.Width / Math.Max(1, target.Height) : 1f;
        return new ViewPoses(main is null ? default : ToLibrary(main), main?.ViewMatrix ?? Matrix4x4.Identity, main?.FieldOfView ?? 60f,
            map is null ? null : ToLibrary(map), map is null ? Matrix4x4.Identity : map.ViewMatrix * map.ProjectionMatrix(mapAspect));
    }

    /// <summary>Merges the triangles of every running renderer by the ground cell its centre stands on.</summary>
    public static SceneCapture Take(Engine engine, IReadOnlyList<ViewPoses> path)
    {
        var cells = new Dictionary<(int, int), (List<Vector3> Positions, List<Vector3> Normals)>();
        int renderers = 0;
        long triangles = 0;
        foreach (var renderer in RenderRegistry.For(engine).Renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0) continue;
            renderers++;
            triangles += mesh.TriangleCount;
            var world = renderer.Transform.LocalToWorld;
            var centre = renderer.WorldBounds.Center;
            var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = (new(), new());
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            foreach (int index in mesh.Indices)
            {
                cell.Positions.Add(Vector3.Transform(positions[index], world));
                cell.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[index], world)));
            }
        }
        var meshes = cells.Values.Select((c, i) => Mesh.FromTriangles(c.Positions.ToArray(), c.Normals.ToArray(), null,
            Enumerable.Range(0, c.Positions.Count).ToArray(), $"Cell {i}")).ToList();
        var main = RenderRegistry.For(engine).MainCamera;
        var mapCamera = RenderRegistry.For(engine).Cameras.FirstOrDefault(c => c.TargetTexture is not null);
        var mapTarget = mapCamera?.TargetTexture;
        return new SceneCapture
        {
            Cells = meshes, Path = path, Renderers = renderers, Triangles = triangles,
            NearClip = main?.NearClip ?? 0.1f, FarClip = main?.FarClip ?? 600f,
            MapWidth = mapTarget?.Width ?? 0, MapHeight = mapTarget?.Height ?? 0, MapRedrawFrames = mapCamera?.TargetRedrawFrames ?? 1,
        };
    }

    private static Rl.Camera3D ToLibrary(Camera camera)
    {
        var position = camera.Transform.Position;
        return new Rl.Camera3D
        {
            Position = position,
            Target = position + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            Projection = camera.Orthographic ? Rl.CameraProjection.Orthographic : Rl.CameraProjection.Perspective,
        };
    }
}
