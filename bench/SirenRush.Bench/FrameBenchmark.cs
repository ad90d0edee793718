/*
 * Measures what a frame costs when the scene is full of small scripts. Build fills the scene with
 * Spinner objects, which turn their transform on each update, and one Pulser, which starts the
 * endless routines. Run loads that scene on a headless engine and has Measurement time its frames.
 */
using System.Collections;
using System.Numerics;

namespace SirenRush.Bench;

/// <summary>One headless frame of a scene with 2,000 running components and 200 routines.</summary>
public static class FrameBenchmark
{
    public const int Components = 2000;
    public const int Routines = 200;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected override void Update()
        {
            _angle += Time.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        }
    }

    private sealed class Pulser : Component
    {
        protected override void Start()
        {
            // Even numbers wait for the next frame and odd ones for a tenth of a second, so 200
            // routines make 100 of each kind.
            for (int i = 0; i < Routines; i++) StartCoroutine(i % 2 == 0 ? EveryFrame() : EveryTenth());
        }

        private static IEnumerator EveryFrame() { while (true) yield return null; }
        /// <summary>
        /// Each routine makes its wait object once and yields it again on each turn, which keeps
        /// allocations out of the timed frames.
        /// </summary>
        private static IEnumerator EveryTenth() { var wait = new WaitForSeconds(0.1f); while (true) yield return wait; }
    }

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var scenes = new SceneRegistry().Register("Bench", Build);
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            engine.Scenes.LoadSceneNow("Bench");
            Measurement.Report($"headless frame, {Components} components, {Routines} routines", warmup: 600, samples: 6000,
                () => engine.RunFrame(HeadlessHost.FrameSeconds));
            // The routines loop without end, so this count shows whether the timed frames carried
            // the intended load.
            Console.WriteLine($"running routines: {engine.Scheduler.RoutineCount}");
        }
        Directory.Delete(dir, recursive: true);
    }

    private static void Build(Scene scene)
    {
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject($"Spinner {i}");
            // Lays the objects out in rows of 50 by integer division: number 1234 stands at x =
            // 34, z = 24.
            go.Transform.Position = new Vector3(i % 50, 0, i / 50);
            go.AddComponent<Spinner>();
        }
        new GameObject("Routines").AddComponent<Pulser>();
    }
}
