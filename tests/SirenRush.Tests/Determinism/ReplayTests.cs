using System.Numerics;
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Determinism;

public sealed class ReplayTests : IDisposable
{
    /// <summary>Level 1 in police car 0 on autopilot, from the objective dialog to a second after its completion banner.</summary>
    public const string PinnedReplayName = "level1-autopilot.replay";
    public static string PinnedReplay => Path.Combine(AppContext.BaseDirectory, "scripts", PinnedReplayName);

    private readonly string _folder = Directory.CreateTempSubdirectory("sirenrush-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARecordedLevelReplaysBitForBitUpToItsCompletion()
    {
        string path = Path.Combine(_folder, "level2.replay");
        ReplayRig.Record(path, level: 2, car: 6, maxSeconds: 20);
        var recording = InputRecording.Load(path);
        Assert.True(recording.Frames.Count > 20 * 60);
        Assert.True(recording.Checks.Count > 20);

        using var replay = ReplayRig.Replay(path);
        Assert.True(replay.Replayer.Finished);
        Assert.Null(replay.Replayer.FirstDifference);
        Assert.Contains(replay.Game.LogMessages, m => m.StartsWith("Replay matches the recording"));
    }

    /// <summary>
    /// The pinned drive: where the car ends and how the level ended. A deliberate change to the simulation moves
    /// these; record the drive again with SIRENRUSH_RECORD_REPLAY (below) and pin the new figures.
    /// </summary>
    [Fact]
    public void ThePinnedLevelOneReplayEndsWhereItDidWithTheLevelWon()
    {
        using var replay = ReplayRig.Replay(PinnedReplay);
        Assert.Null(replay.Replayer.FirstDifference);
        Assert.True(replay.Replayer.Finished);

        var level = gamePlayScript.instance!;
        Assert.True(ReplayRig.Completed());
        Assert.Equal((2, 1), (level.hitCount, level.badgesCount));
        Assert.Equal(1, replay.Game.Engine.Prefs.GetInt("Stars"));
        var car = vehicleManagerScript.selectedCar!.GetComponent<Rigidbody>()!.Position;
        Assert.Equal(new Vector3(-155.27945f, -0.0037791133f, -304.00632f), car);
    }

    /// <summary>SIRENRUSH_RECORD_REPLAY=$PWD/scripts/level1-autopilot.replay dotnet test tests/SirenRush.Tests --filter RecordThePinnedReplayAgain</summary>
    [RecordReplayFact]
    public void RecordThePinnedReplayAgain()
    {
        string target = Environment.GetEnvironmentVariable("SIRENRUSH_RECORD_REPLAY") ?? throw new InvalidOperationException("no target");
        int level = int.Parse(Environment.GetEnvironmentVariable("SIRENRUSH_RECORD_LEVEL") ?? "1");
        int car = int.Parse(Environment.GetEnvironmentVariable("SIRENRUSH_RECORD_CAR") ?? "0");
        ReplayRig.Record(target, level, car, maxSeconds: 200);
    }
}

/// <summary>Runs only when SIRENRUSH_RECORD_REPLAY names the file to write.</summary>
public sealed class RecordReplayFactAttribute : FactAttribute
{
    public RecordReplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("SIRENRUSH_RECORD_REPLAY") is not { Length: > 0 }) Skip = "set SIRENRUSH_RECORD_REPLAY to record the pinned drive again";
    }
}
