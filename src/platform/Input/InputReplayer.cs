namespace SirenRush.Platform;

/// <summary>
/// Plays an <see cref="InputRecording"/> back: every frame the recorded input takes the place of the devices and
/// the script, each recorded fingerprint is compared with the simulation's at the same frame, and after the last
/// frame the game quits, with exit code 0 when every fingerprint matched and 1 from the first that did not.
/// A run that parts is still given every recorded frame to the end. The engine must start from the recording's
/// preference store and first scene, at its frame length.
/// </summary>
public sealed class InputReplayer
{
    public const int ExitDiffers = 1;

    private readonly Engine _engine;
    private readonly InputRecording _recording;
    private int _nextCheck;
    private long _frame;

    public InputReplayer(Engine engine, InputRecording recording)
    {
        _engine = engine;
        _recording = recording;
    }

    /// <summary>The recording played back.</summary>
    public InputRecording Recording => _recording;

    /// <summary>Whether the game quits after the last recorded frame; a benchmark that reports first quits itself.</summary>
    public bool QuitsAtEnd { get; init; } = true;

    /// <summary>Recorded frames given to the game so far.</summary>
    public long FramesPlayed => _frame;

    /// <summary>The frame of the last fingerprint that matched before the run parted, or null while none was compared.</summary>
    public long? LastMatch { get; private set; }

    /// <summary>Every recorded frame has been given to the game and the last fingerprint compared.</summary>
    public bool Finished { get; private set; }

    /// <summary>The first fingerprint that did not match, or null.</summary>
    public StateCheck? FirstDifference { get; private set; }

    public void Attach() => _engine.InputReading += ReplayFrame;

    private void ReplayFrame()
    {
        if (Finished) { _engine.Input.Replay(InputFrame.Empty); return; }
        Compare();
        if (_frame >= _recording.Frames.Count)
        {
            Finish();
            return;
        }
        var frame = _recording.Frames[(int)_frame];
        _engine.Input.Replay(frame);
        foreach (var call in frame.Pointers) Inject(call);
        _frame++;
    }

    private void Compare()
    {
        for (; _nextCheck < _recording.Checks.Count && _recording.Checks[_nextCheck].Frame <= _frame; _nextCheck++)
        {
            var recorded = _recording.Checks[_nextCheck];
            if (recorded.Frame != _frame || FirstDifference is not null) continue;
            var now = InputRecording.CheckOf(_engine, _frame);
            if (now == recorded) { LastMatch = _frame; continue; }
            FirstDifference = now;
            _engine.Log.Error($"The replay parts from the recording at frame {_frame}: recorded {Describe(recorded)}, replayed {Describe(now)}");
        }
    }

    private void Finish()
    {
        Finished = true;
        _engine.Input.Replay(InputFrame.Empty);
        var last = InputRecording.CheckOf(_engine, _frame);
        if (FirstDifference is null) _engine.Log.Info($"Replay matches the recording: {_frame} frames, {Describe(last)}");
        if (QuitsAtEnd) _engine.RequestQuit(FirstDifference is null ? 0 : ExitDiffers);
    }

    private void Inject(PointerCall call)
    {
        switch (call.Kind)
        {
            case PointerCallKind.Down: _engine.Ui.PointerDown(call.PointerId, call.Position); break;
            case PointerCallKind.Move: _engine.Ui.PointerMove(call.PointerId, call.Position); break;
            default: _engine.Ui.PointerUp(call.PointerId, call.Position); break;
        }
    }

    private static string Describe(StateCheck c) => $"{c.FixedSteps} physics steps in '{c.Scene}', state {c.Hash:x16}";
}
