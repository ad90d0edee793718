/*
 * Loads the levels of MissionTable one after another in the gameplay scene, once with car 0 and
 * once with car 5, and compares what was built with the table row. Open stores the preferences
 * first, then loads the scene and runs a few frames before handing back the level's controller.
 * The theory keeps one engine for the whole loop, so a row's checks must look only at what its own
 * load produced.
 */
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

public sealed class CareerLevelsTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private gamePlayScript Open(int level, int car)
    {
        _game.Engine.Prefs.SetInt("CurrentLevel", level);
        _game.Engine.Prefs.SetInt("SelectedCar", car);
        _game.Engine.Prefs.SetInt("tutorial", 1);
        _game.Engine.Scenes.LoadSceneNow(LevelScene.GamePlay);
        _game.Frames(3);
        return gamePlayScript.instance!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void EveryLevelBuildsItsTargetsExactlyWithoutAnErrorLine(int car)
    {
        // Cars 0 to 4 count as police and chase the levels_Racing targets; from 5 up the targets
        // are in levels_Police.
        bool police = car <= 4;
        foreach (var row in MissionTable.All)
        {
            // Log lines of earlier rows stay in the log, so this mark limits the error check to
            // the current one.
            long logStart = _game.Engine.Log.NextSequence;
            var level = Open(row.Level, car);
            string where = $"level {row.Level}, car {car}";

            Assert.Equal($"Mission {row.Level}", level.levelText!.Content);
            Assert.Equal(row.TimeLimit, level.LevelTime);
            var shown = (police ? level.levels_Racing : level.levels_Police).Where(g => g.ActiveSelf).ToList();
            Assert.True(shown.Count == 1 && shown[0] == (police ? level.levels_Racing : level.levels_Police)[row.Level - 1], where);
            Assert.Equal(row.Hits, GameObject.FindGameObjectsWithTag("Enemy").Length);
            Assert.Equal(row.Pickups, GameObject.FindGameObjectsWithTag("Badge").Length);
            Assert.Equal(row.Hits, level.total_HitCount);
            Assert.Equal(row.Pickups, level.total_BadgesCount);
            var faults = _game.Engine.Log.Lines().Where(l => l.Sequence >= logStart && l.Level == LogLevel.Error).ToList();
            Assert.True(faults.Count == 0, $"{where}: {string.Join(" | ", faults.Select(f => f.Message))}");
        }
    }
}
