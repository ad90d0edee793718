/*
 * Loads a generated scene of cubes and cylinders with a mini-map into a windowless engine and
 * passes three steps to Measurement.Report: a whole frame, the draw lists for the main camera, and
 * the draw lists for the map's camera followed by the main one. The scene is loaded and run for
 * one frame before the two cameras are fetched from their static accessors. The engine is disposed
 * before its data directory is deleted.
 */
using System.Numerics;

namespace SirenRush.Bench;

/// <summary>
/// What a mini-map adds to a frame with 2,000 renderers, without a window: the engine frame (the map and 20
/// markers following their objects), and the renderer's per-frame work on the processor, building the draw
/// queue and instance batches for the main view alone and for the main view plus the map's.
/// </summary>
public static class MiniMapBenchmark
{
    public const int Renderers = 2000;
    public const int Markers = 20;

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var scenes = new SceneRegistry().Register("Map", Build);
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            engine.Scenes.LoadSceneNow("Map");
            engine.RunFrame(HeadlessHost.FrameSeconds);
            Measurement.Report($"headless frame, {Renderers} renderers, a mini-map and {Markers} markers", warmup: 600, samples: 6000,
                () => engine.RunFrame(HeadlessHost.FrameSeconds));

            var queue = new RenderQueue();
            var batches = new DrawBatchList();
            var quality = engine.Quality.Profile;
            var main = Camera.Main!;
            var map = MiniMap.instance!.MapCamera!;
            // Every call refills the same queue and batch list, so after it they describe only the
            // camera passed last.
            void Prepare(Camera camera, float aspect)
            {
                queue.Build(engine, RenderView.For(camera, aspect, quality));
                batches.Build(queue);
            }
            Measurement.Report("draw lists, main view", warmup: 200, samples: 2000, () => Prepare(main, 16f / 9f));
            Measurement.Report("draw lists, main view and map", warmup: 200, samples: 2000, () => { Prepare(map, 1f); Prepare(main, 16f / 9f); });
            // The timed step above ends on the main view, so the map's lists are built once more
            // before their counts are printed.
            Prepare(map, 1f);
            Console.WriteLine($"map view draws {queue.Opaque.Count + queue.Transparent.Count} of {Renderers + Markers + 1} renderers in {batches.Batches.Count} batches");
        }
        Directory.Delete(dir, recursive: true);
    }

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, 20f);
        camera.Transform.LookAt(new Vector3(0f, 2f, -20f));
        var car = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Car", Color.White, null, new Vector3(0f, 0.5f, 10f), new Vector3(2f, 1f, 4f));
        for (int i = 0; i < Renderers; i++)
        {
            // Lays a grid of 40 columns by 50 rows, 6 m apart: i = 123 is column 2, row 23, at x =
            // -108, z = -152.
            var building = PrimitiveFactory.CreatePrimitive(i % 3 == 0 ? PrimitiveKind.Cylinder : PrimitiveKind.Cube, $"Building {i}", Color.Gray, null,
                new Vector3(-120f + i / 50 * 6f, 1.5f, -290f + i % 50 * 6f), new Vector3(3f, 3f + i % 5, 3f));
            // 2000 / 20 marks each hundredth building, 0 to 1900, which makes exactly 20. The
            // count holds only while Renderers divides evenly by Markers; 30 markers would give a
            // stride of 66 and 31 marked buildings.
            if (i % (Renderers / Markers) == 0) building.AddComponent<MiniMapMarker>();
        }
        new GameObject("MiniMap").AddComponent<MiniMap>(m => m.Cars = [car]);
    }
}
