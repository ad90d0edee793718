using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Bench;

/// <summary>
/// The drawing limit of this machine for a level: a plain window loop that draws the captured scene's triangles,
/// merged by ground cell, with the library's default shader, along the captured camera path (one pose a frame, the
/// frames the game was timed on), with the map view drawn into its picture as often as the game draws it. Cells
/// outside a view or beyond the quality's draw distance are left out, as the game leaves out what it cannot see.
/// Nothing else: no engine, no HUD.
/// </summary>
public static class BareBenchmark
{
    public const int WarmupFrames = 180;

    /// <summary>Draws the path's first frames as a warm-up, then the whole path once, uncapped; the frame times.</summary>
    public static FrameReport Run(SceneCapture scene, float drawDistance)
    {
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        // A window now and then fails to open while other programs share the virtual screen: try again.
        for (int attempt = 0; attempt < 5 && !IsWindowReady(); attempt++)
        {
            if (!WindowBenchmark.WindowOpens()) continue;
            SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
            InitWindow(DesktopHost.WindowWidth, DesktopHost.WindowHeight, "SirenRush bare drawing benchmark");
        }
        if (!IsWindowReady()) return default;
        SetTargetFPS(0);
        var frames = new List<double>();
        using (var meshes = new GpuMeshCache())
        {
            var material = LoadMaterialDefault();
            var map = scene.MapWidth > 0 ? LoadRenderTexture(scene.MapWidth, scene.MapHeight) : default;
            int warmup = Math.Min(WarmupFrames, scene.Path.Count);
            var frameClock = Stopwatch.StartNew();
            double mapSeconds = 0, sceneSeconds = 0, swapSeconds = 0;
            for (int frame = -warmup; frame < scene.Path.Count && !WindowShouldClose(); frame++)
            {
                var poses = scene.Path[frame < 0 ? frame + warmup : frame];
                long phase = Stopwatch.GetTimestamp();
                if (poses.Map is { } mapCamera && scene.MapWidth > 0 && frame % scene.MapRedrawFrames == 0)
                {
                    BeginTextureMode(map);
                    ClearBackground(Rl.Color.DarkGray);
                    DrawCells(scene, meshes, material, mapCamera, new Frustum(poses.MapViewProjection), scene.FarClip);
                    EndTextureMode();
                }
                if (frame >= 0) mapSeconds += Stopwatch.GetElapsedTime(phase).TotalSeconds;
                phase = Stopwatch.GetTimestamp();
                BeginDrawing();
                ClearBackground(Rl.Color.SkyBlue);
                float aspect = (float)GetScreenWidth() / Math.Max(1, GetScreenHeight());
                var projection = Matrix4x4.CreatePerspectiveFieldOfView(poses.MainFieldOfView * MathF.PI / 180f, aspect, scene.NearClip, drawDistance);
                DrawCells(scene, meshes, material, poses.Main, new Frustum(poses.MainView * projection), drawDistance);
                if (scene.MapWidth > 0) DrawTexture(map.Texture, 16, 16, Rl.Color.White);
                if (frame >= 0) sceneSeconds += Stopwatch.GetElapsedTime(phase).TotalSeconds;
                phase = Stopwatch.GetTimestamp();
                EndDrawing();
                if (frame >= 0) swapSeconds += Stopwatch.GetElapsedTime(phase).TotalSeconds;
                double frameSeconds = frameClock.Elapsed.TotalSeconds;
                frameClock.Restart();
                if (frame >= 0) frames.Add(frameSeconds);
            }
            if (scene.MapWidth > 0) UnloadRenderTexture(map);
            int n = Math.Max(1, frames.Count);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"bare phases a frame: map view {1000 * mapSeconds / n:0.00} ms, 3D submission {1000 * sceneSeconds / n:0.00} ms, raster and swap {1000 * swapSeconds / n:0.00} ms"));
        }
        CloseWindow();
        return FrameReport.Of(frames);
    }

    private static void DrawCells(SceneCapture scene, GpuMeshCache meshes, Rl.Material material, Rl.Camera3D camera, Frustum frustum, float far)
    {
        Rl.Rlgl.SetClipPlanes(scene.NearClip, far);
        BeginMode3D(camera);
        foreach (var cell in scene.Cells)
        {
            if (!frustum.Intersects(cell.Bounds)) continue;
            foreach (var part in meshes.Get(cell))
                DrawMesh(part, material, Matrix4x4.Identity);
        }
        EndMode3D();
    }
}
