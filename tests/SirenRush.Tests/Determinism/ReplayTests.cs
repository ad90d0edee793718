using System.Numerics;
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Determinism;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenrush-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARecordedLevelReplaysBitForBitUpToItsCompletion()
    {
        string path = Path.Combine(_folder, "level1.replay");
        ReplayRig.Record(path, level: 1, car: 0, maxSeconds: 150);
        var recording = InputRecording.Load(path);
        Assert.True(recording.Checks.Count > 10);

        using var replay = ReplayRig.Replay(path);
        Assert.True(replay.Replayer.Finished);
        Assert.Null(replay.Replayer.FirstDifference);
        Assert.True(ReplayRig.Completed(), "the replayed level did not complete as the recorded one did");
        Assert.Contains(replay.Game.LogMessages, m => m.StartsWith("Replay matches the recording"));
        var car = vehicleManagerScript.selectedCar!.GetComponent<Rigidbody>()!;
        Console.WriteLine($"frames {recording.Frames.Count} car {car.Position.X:R} {car.Position.Y:R} {car.Position.Z:R} stars {replay.Game.Engine.Prefs.GetInt("Stars")}");
    }
}
