using SirenRush.Hosting;
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Determinism;

/// <summary>Records a level played by the autopilot the way a player starts it (Enter, then P), and plays recordings back.</summary>
internal static class ReplayRig
{
    /// <summary>
    /// Plays <paramref name="level"/> in <paramref name="car"/> from its objective dialog with the autopilot until the
    /// completion banner shows (or <paramref name="maxSeconds"/> pass), a second more, and saves the input to <paramref name="path"/>.
    /// </summary>
    public static void Record(string path, int level, int car, double maxSeconds)
    {
        using var game = new TestEngine(GameScenes.Registry());
        game.Engine.Prefs.SetInt("CurrentLevel", level);
        game.Engine.Prefs.SetInt("SelectedCar", car);
        game.Engine.Prefs.SetInt("tutorial", 1);
        new InputRecorder(game.Engine, path, RecordedRuns.Seed, RecordedRuns.Build, SceneNames.GamePlay, TestEngine.FrameSeconds).Attach();
        game.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        game.Frames(3);
        Tap(game, Key.Enter);
        Tap(game, Key.P);
        for (int frame = 0; frame < maxSeconds * 60 && !Completed(); frame++) game.Frames(1);
        game.Seconds(1);
    }

    public static bool Completed() => EngineObject.IsAlive(gamePlayScript.instance) && gamePlayScript.instance.compText is { ActiveSelf: true };

    /// <summary>A replayed run, left standing after its last recorded frame; dispose it when done.</summary>
    public sealed class Replayed(TestEngine game, InputReplayer replayer) : IDisposable
    {
        public TestEngine Game { get; } = game;
        public InputReplayer Replayer { get; } = replayer;

        public void Dispose() => Game.Dispose();   // the replay's folder goes with it
    }

    public static Replayed Replay(string path)
    {
        var recording = RecordedRuns.Load(path, out var error) ?? throw new InvalidOperationException(error);
        var game = new TestEngine(GameScenes.Registry(), dataDirectory: RecordedRuns.ReplayFolder(recording));
        var replayer = new InputReplayer(game.Engine, recording);
        replayer.Attach();
        game.Engine.Scenes.LoadSceneNow(recording.FirstScene);
        for (int frame = 0; frame <= recording.Frames.Count && !replayer.Finished; frame++) game.Frames(1);
        return new Replayed(game, replayer);
    }

    private static void Tap(TestEngine game, Key key)
    {
        game.Engine.Input.SetScriptKey(key, true);
        game.Frames(1);
        game.Engine.Input.SetScriptKey(key, false);
        game.Frames(1);
    }
}
