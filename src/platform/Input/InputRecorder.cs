namespace SirenRush.Platform;

/// <summary>
/// Records a run's input into an <see cref="InputRecording"/>: every frame's devices, held keys and scripted clicks,
/// with a fingerprint of the simulation once a second of frames and at the end, and saves it as the engine stops.
/// Attach it before the first scene loads, so the preference store it notes is the one the run started from.
/// A click made between two frames (by a test, say) is kept with the next frame and replayed at its start, as the
/// script runner's clicks are.
/// </summary>
public sealed class InputRecorder
{
    private readonly Engine _engine;
    private readonly string _path;
    private readonly List<PointerCall> _pointers = new();
    private long _frame;

    public InputRecording Recording { get; }

    public InputRecorder(Engine engine, string path, int seed, string build, string firstScene, double frameSeconds)
    {
        _engine = engine;
        _path = path;
        // The recording starts from the store as it stands: wait for the disk, since a plain flush writes later.
        engine.Prefs.Save();
        Recording = new InputRecording
        {
            Seed = seed, Build = build, Platform = engine.Options.Platform, FirstScene = firstScene, FrameSeconds = frameSeconds,
            ScreenWidth = engine.Screen.Width, ScreenHeight = engine.Screen.Height,
            Preferences = File.Exists(engine.Prefs.FilePath) ? File.ReadAllBytes(engine.Prefs.FilePath) : [],
        };
    }

    public void Attach()
    {
        _engine.Ui.ScriptedPointer += _pointers.Add;
        _engine.InputReading += RecordFrame;
        _engine.Stopping += Save;
    }

    private void RecordFrame()
    {
        if (_frame % InputRecording.CheckEveryFrames == 0) Recording.Checks.Add(InputRecording.CheckOf(_engine, _frame));
        Recording.Frames.Add(_engine.Input.Capture(_pointers));
        _pointers.Clear();
        _frame++;
    }

    private void Save()
    {
        _engine.Ui.ScriptedPointer -= _pointers.Add;
        if (Recording.Checks.Count == 0 || Recording.Checks[^1].Frame != _frame) Recording.Checks.Add(InputRecording.CheckOf(_engine, _frame));
        try
        {
            Recording.Save(_path);
            _engine.Log.Info($"Recorded {_frame} frames of input to {_path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"The input recording could not be saved to {_path}: {e.Message}");
        }
    }
}
