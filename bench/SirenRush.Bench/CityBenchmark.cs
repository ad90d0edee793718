/*
 * Times the city builder over eight seeds, then sizes up one city and times frames with it loaded.
 * Each seed is a registered scene whose callback builds the city and adds its build time to a
 * shared list, so loading the scenes in turn fills the list in seed order. The last callback to
 * run leaves its city in the shared variable that the counts read.
 */
using System.Diagnostics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Bench;

/// <summary>Building the city from a seed (first build with the code cold, then warm), its size, and a headless frame with it loaded.</summary>
public static class CityBenchmark
{
    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var scenes = new SceneRegistry();
        City? city = null;
        var builds = new List<double>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // The callbacks run after this loop has ended, when the shared loop variable would be
            // 9 for all of them; the copy keeps each scene's own seed.
            int s = seed;
            scenes.Register($"City {s}", _ =>
            {
                // The clock runs only around the build, so the engine's own work in changing
                // scenes is left out.
                long start = Stopwatch.GetTimestamp();
                city = CityBuilder.Build(s);
                builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            });
        }
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            for (int seed = 1; seed <= 8; seed++) engine.Scenes.LoadSceneNow($"City {seed}");
            engine.RunFrame(HeadlessHost.FrameSeconds);
            // Drops the cold first build and sorts the other seven, so index 7 / 2 = 3 is the true
            // median and the last entry the slowest.
            var warm = builds.Skip(1).Order().ToList();
            Console.WriteLine($"city build: first {builds[0]:0.0} ms, then median {warm[warm.Count / 2]:0.0} ms, slowest {warm[^1]:0.0} ms");
            var (renderers, triangles) = Count(city!.Root.Transform);
            Console.WriteLine($"city: {renderers} renderers, {triangles} triangles, {Physics.World.StaticColliderCount} static colliders, " +
                              $"{city.Roads.NodeCount} road nodes, {city.Roads.Edges.Count} road edges, {city.Buildings.Count} buildings, {city.SpawnPoints.Count} start poses");
            Measurement.Report("headless frame with the city loaded", warmup: 120, samples: 1200, () => engine.RunFrame(HeadlessHost.FrameSeconds));
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Adds up the object and its children recursively. An object without a mesh adds nothing
    /// itself, but its children are still visited. A mesh shared by several renderers counts once
    /// for each of them.
    /// </summary>
    private static (int Renderers, long Triangles) Count(Transform t)
    {
        int renderers = 0;
        long triangles = 0;
        if (t.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh }) { renderers++; triangles += mesh.TriangleCount; }
        foreach (var child in t.Children)
        {
            var (r, n) = Count(child);
            renderers += r;
            triangles += n;
        }
        return (renderers, triangles);
    }
}
