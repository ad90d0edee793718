using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>A few representative career levels played by the autopilot from the objective to the result screen.</summary>
public class AutopilotLevelTests
{
    [Theory]
    [InlineData(1, 9, 0)]                       // two cars and a flag pole, with the turret
    [InlineData(5, 4, 0)]                       // three badges, racing cars shot down
    [InlineData(16, 9, 0)]                      // the river level, where it once stood still on a bridge
    [InlineData(23, 4, PrefDefaults.NoTurret)]  // a race
    public void The_autopilot_wins_the_level_without_standing_still(int level, int car, int turret)
    {
        using var game = new TestEngine(GameScenes.Registry());
        var outcome = MissionAutopilotTrial.Play(game.Engine, level, car, turret, upgraded: false);
        Assert.True(outcome.Won, $"level {level} in car {car} lost: {outcome}");
        Assert.InRange(outcome.Stars, 1, 3);
        Assert.True(outcome.LongestStopSeconds <= 2.5f, $"stood still {outcome.LongestStopSeconds:0.0} s");
        Assert.True(outcome.Seconds < 180f);
    }
}
