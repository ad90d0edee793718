using SirenRush.Scenes.Gameplay;

namespace SirenRush.Hosting;

/// <summary>
/// --record and --replay: a recorded run notes the world's seed and the build, and is played back on a copy of
/// the store it started from, in a folder of its own, so replaying never touches the player's progress.
/// Both run offline and at the fixed frame, so nothing but the recorded input decides what happens.
/// </summary>
public static class RecordedRuns
{
    /// <summary>The seed every level's world is built from.</summary>
    public static int Seed => LevelScene.CitySeed;

    /// <summary>This build's identity, the game's and the engine's: a recording made by another build may not play alike.</summary>
    public static string Build =>
        typeof(RecordedRuns).Assembly.ManifestModule.ModuleVersionId.ToString("N") + typeof(Engine).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The recording in <paramref name="path"/>, or null with the reason it cannot be replayed.</summary>
    public static InputRecording? Load(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path)) { error = $"replay file '{path}' not found"; return null; }
        InputRecording recording;
        try { recording = InputRecording.Load(path); }
        catch (FormatException e) { error = $"replay file '{path}' cannot be played: {e.Message}"; return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = $"replay file '{path}' cannot be read: {e.Message}"; return null; }
        if (recording.Seed != Seed) error = $"replay file '{path}' was recorded in world {recording.Seed}, not this game's world {Seed}";
        else if (recording.FrameSeconds != HeadlessHost.FrameSeconds) error = $"replay file '{path}' steps {recording.FrameSeconds} s a frame, not {HeadlessHost.FrameSeconds} s";
        return error is null ? recording : null;
    }

    /// <summary>A new folder holding the store the recorded run started from.</summary>
    public static string ReplayFolder(InputRecording recording)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"SirenRush-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        if (recording.Preferences.Length > 0) File.WriteAllBytes(Path.Combine(folder, Engine.PreferenceFileName), recording.Preferences);
        return folder;
    }

    public static void RemoveReplayFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"SirenRush: could not remove {folder}: {e.Message}"); }
    }

    /// <summary>The replay's verdict for the person who asked for it.</summary>
    public static int Outcome(InputReplayer replayer, int exitCode, string path)
    {
        if (replayer.FirstDifference is { } differs)
            Console.Error.WriteLine($"{path}: the replay parts from the recording at frame {differs.Frame} (see the log)");
        else if (replayer.Finished) Console.WriteLine($"{path}: the replay matches the recording");
        else if (exitCode == 0)
        {
            Console.Error.WriteLine($"{path}: the game ended before the replay did");
            return InputReplayer.ExitDiffers;
        }
        return exitCode;
    }
}
