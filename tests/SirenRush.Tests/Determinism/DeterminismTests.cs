using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Determinism;

/// <summary>The same level, car and inputs simulate bit for bit alike on every run.</summary>
public sealed class DeterminismTests
{
    private const int Seconds = 30;

    /// <summary>Plays <paramref name="level"/> in <paramref name="car"/> on autopilot and fingerprints every body once a second.</summary>
    private static List<ulong> Play(int level, int car)
    {
        using var game = new TestEngine(GameScenes.Registry());
        game.Engine.Prefs.SetInt("CurrentLevel", level);
        game.Engine.Prefs.SetInt("SelectedCar", car);
        game.Engine.Prefs.SetInt("tutorial", 1);
        game.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        game.Frames(3);
        gamePlayScript.instance!.OKObjectiveDialouge();
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        var world = PhysicsWorld.ForActiveScene(game.Engine);
        var hashes = new List<ulong>();
        for (int second = 0; second < Seconds; second++)
        {
            game.Seconds(1);
            hashes.Add(world.StateHash());
        }
        return hashes;
    }

    [Theory]
    [InlineData(5, 9)]
    [InlineData(2, 0)]
    public void ALevelPlayedTwiceGivesTheSameStateEverySecond(int level, int car)
    {
        var first = Play(level, car);
        var second = Play(level, car);
        int differs = Enumerable.Range(0, Seconds).FirstOrDefault(s => first[s] != second[s], -1);
        Assert.True(differs < 0, $"the runs part at {differs + 1} s");
        Assert.Equal(Seconds, first.Distinct().Count());   // the cars did move
    }
}
