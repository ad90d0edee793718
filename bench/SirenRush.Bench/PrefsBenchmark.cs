namespace SirenRush.Bench;

/// <summary>
/// What a save of the preference store costs the frame that asks for it (a change, then the flush that hands a
/// copy to the writer thread), for the game's own store and for the largest stores the 1 MB file limit lets
/// in; and, for comparison, a save that waits for the disk. The budget is 2 ms a frame.
/// </summary>
public static class PrefsBenchmark
{
    public static void Run()
    {
        Measure("game's store, 150 entries", store =>
        {
            for (int i = 0; i < 150; i++) store.SetInt("Key" + i, i);
        });
        Measure("1 MB store, 12,500 small entries", store =>
        {
            for (int i = 0; i < 12_500; i++) store.SetInt("Car" + i + "Levelacceleration", i);
        });
        Measure("1 MB store, 15 texts of 60 KB", store =>
        {
            for (int i = 0; i < 15; i++) store.SetString("Text" + i, new string((char)('a' + i), 60_000));
        });
    }

    private static void Measure(string name, Action<PreferenceStore> fill)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        using var log = new DebugLog();
        using (var store = new PreferenceStore(Path.Combine(dir, "prefs.json"), log))
        {
            fill(store);
            store.Save();
            Console.WriteLine($"{name}: file {new FileInfo(store.FilePath).Length / 1024.0:0} KB");
            int counter = 0;
            Measurement.Report($"  change + flush on the frame", warmup: 20, samples: 400, () =>
            {
                store.SetInt("Counter", ++counter);
                store.Flush();
            });
            store.WaitForPendingSave();
            Measurement.Report($"  change + save waiting for the disk (not what a frame does)", warmup: 5, samples: 50, () =>
            {
                store.SetInt("Counter", ++counter);
                store.Save();
            });
        }
        Directory.Delete(dir, recursive: true);
    }
}
