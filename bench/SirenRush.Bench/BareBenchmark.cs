using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Bench;

/// <summary>
/// The drawing limit of this machine for a level: a plain window loop that draws the captured scene's triangles,
/// merged by ground cell, with the library's default shader, along the captured camera path, with the map view
/// drawn into its picture as often as the game draws it. Nothing else: no engine, no culling, no HUD.
/// </summary>
public static class BareBenchmark
{
    public const double WarmupSeconds = 3;

    /// <summary>Runs the loop uncapped for <paramref name="seconds"/> after a short warm-up; the frame times.</summary>
    public static FrameReport Run(SceneCapture scene, double seconds)
    {
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
        InitWindow(DesktopHost.WindowWidth, DesktopHost.WindowHeight, "SirenRush bare drawing benchmark");
        SetTargetFPS(0);
        var frames = new List<double>();
        using (var meshes = new GpuMeshCache())
        {
            var material = LoadMaterialDefault();
            var map = scene.MapWidth > 0 ? LoadRenderTexture(scene.MapWidth, scene.MapHeight) : default;
            var clock = Stopwatch.StartNew();
            var frameClock = Stopwatch.StartNew();
            for (int frame = 0; clock.Elapsed.TotalSeconds < WarmupSeconds + seconds && !WindowShouldClose(); frame++)
            {
                var poses = scene.Path[frame % scene.Path.Count];
                if (poses.Map is { } mapCamera && scene.MapWidth > 0 && frame % scene.MapRedrawFrames == 0)
                {
                    BeginTextureMode(map);
                    ClearBackground(Rl.Color.DarkGray);
                    DrawAll(scene, meshes, material, mapCamera);
                    EndTextureMode();
                }
                BeginDrawing();
                ClearBackground(Rl.Color.SkyBlue);
                DrawAll(scene, meshes, material, poses.Main);
                if (scene.MapWidth > 0) DrawTexture(map.Texture, 16, 16, Rl.Color.White);
                EndDrawing();
                double frameSeconds = frameClock.Elapsed.TotalSeconds;
                frameClock.Restart();
                if (clock.Elapsed.TotalSeconds >= WarmupSeconds) frames.Add(frameSeconds);
            }
            if (scene.MapWidth > 0) UnloadRenderTexture(map);
        }
        CloseWindow();
        return FrameReport.Of(frames);
    }

    private static void DrawAll(SceneCapture scene, GpuMeshCache meshes, Rl.Material material, Rl.Camera3D camera)
    {
        Rl.Rlgl.SetClipPlanes(scene.NearClip, scene.FarClip);
        BeginMode3D(camera);
        foreach (var cell in scene.Cells)
            foreach (var part in meshes.Get(cell))
                DrawMesh(part, material, Matrix4x4.Identity);
        EndMode3D();
    }
}
