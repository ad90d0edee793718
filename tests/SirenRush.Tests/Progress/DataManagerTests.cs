/*
 * Runs _DataManager inside a TestEngine and checks what it reads from Prefs and when its setters
 * save. WithDataManager starts the engine, loads a scene holding the component and hands back
 * both; the tests dispose the engine themselves. Prefs.IsDirty tells the two kinds of setter
 * apart: false means the change is already flushed, true means something still waits.
 */
using SirenRush.Progress;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Progress;

public class DataManagerTests
{
    private static (TestEngine, _DataManager) WithDataManager(string? dataDirectory = null)
    {
        var t = new TestEngine(dataDirectory: dataDirectory);
        t.Load(_ => new GameObject("Data").AddComponent<_DataManager>());
        return (t, _DataManager.Instance!);
    }

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        var (t, dm) = WithDataManager();
        using var _ = t;
        Assert.Equal("HIGH", dm.HighScore);
        Assert.Equal((0, 0, 0, 0), (dm.CurrentLevelNo, dm.CurrentCarNo, dm.LevelsUnlocked, dm.RateUs));
        Assert.Equal((0.2f, 1.1f, 1.1f, 0f, 130f), (dm.Suspension3, dm.WheelRadius1, dm.WheelWidth5, dm.Absorber2, dm.SteerSpeed4));
        Assert.Equal((7000, 1f, 1f), (dm.Total_Acceleration, dm.Sound_Speed, dm.Music_Speed));
        Assert.False(dm.UseTimeBooster);
        Assert.Equal(5, Prefs.GetInt(PrefKeys.TurretSelection, PrefDefaults.NoTurret));
    }

    [Fact]
    public void Levels_unlocked_never_lowers_and_an_ignored_value_flushes_nothing()
    {
        var (t, dm) = WithDataManager();
        using var _ = t;
        dm.LevelsUnlocked = 5;
        Assert.False(t.Engine.Prefs.IsDirty);          // a raise is flushed at once

        Prefs.SetInt(PrefKeys.TotalEarning, 100);       // an unrelated change waits for the timed save
        // 3 is below the stored 5 and 5 equals it. A flush by either would have saved the waiting
        // earning change as well and cleared IsDirty.
        dm.LevelsUnlocked = 3;
        dm.LevelsUnlocked = 5;
        Assert.Equal(5, dm.LevelsUnlocked);
        Assert.True(t.Engine.Prefs.IsDirty);           // so neither ignored value flushed

        dm.LevelsUnlocked = 6;
        Assert.Equal(6, dm.LevelsUnlocked);
        Assert.False(t.Engine.Prefs.IsDirty);
    }

    [Fact]
    public void Instance_keyed_setters_flush_and_tuning_setters_wait_for_the_timed_save()
    {
        var (t, dm) = WithDataManager();
        using var _ = t;
        dm.CurrentLevelNo = 4;
        dm.HighScore = "9000";
        Assert.False(t.Engine.Prefs.IsDirty);

        // IsDirty was false just above, so finding it true below comes from these two writes still
        // waiting.
        dm.Coins = 12;
        dm.SET_BONUS_SHOWN(7);
        Assert.True(t.Engine.Prefs.IsDirty);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void Boosters_read_any_non_zero_value_as_on(int stored, bool expected)
    {
        var (t, dm) = WithDataManager();
        using var _ = t;
        // Written straight to Prefs because the property takes a bool and could not store 2 or -1.
        Prefs.SetInt(_DataManager.USE_TIMERBOOSTER_PREFS, stored);
        Assert.Equal(expected, dm.UseTimeBooster);
        dm.UseShieldBooster = true;
        Assert.Equal(1, Prefs.GetInt("Shield_Booster"));
    }

    [Fact]
    public void A_shown_bonus_stays_shown_across_a_restart()
    {
        var (first, dm) = WithDataManager();
        // Set before Dispose so that the data directory outlives the first engine and the second
        // one can open it.
        first.KeepData = true;
        Assert.False(dm.IS_BONUS_SHOWN(7));
        dm.SET_BONUS_SHOWN(7);
        Assert.True(dm.IS_BONUS_SHOWN(7));
        Assert.False(dm.IS_BONUS_SHOWN(8));
        first.Dispose();   // quitting saves

        var (second, again) = WithDataManager(first.DataDirectory);
        using var _ = second;
        Assert.True(again.IS_BONUS_SHOWN(7));
    }

    [Fact]
    public void A_second_data_manager_from_a_later_scene_removes_itself()
    {
        var (t, first) = WithDataManager();
        using var _ = t;
        t.Load(_ => new GameObject("Data again").AddComponent<_DataManager>(), "Next");
        // A frame passes before the lookups so that the duplicate's removal has taken effect when
        // Find searches by name.
        t.Frames(1);

        Assert.Same(first, _DataManager.Instance);
        Assert.Null(GameObject.Find("Data again"));
        Assert.NotNull(GameObject.Find("Data"));
    }
}
