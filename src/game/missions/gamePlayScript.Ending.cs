using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Missions;

// The end of a level: the failure and completion banners, the hand-over to the result screen and the career step.
public sealed partial class gamePlayScript
{
    /// <summary>Game seconds the failure banner shows before the result screen.</summary>
    public const float FailBannerSeconds = 1.5f;

    /// <summary>Game seconds the completion banner shows before the result screen.</summary>
    public const float CompleteBannerSeconds = 2.5f;

    public const int FailScore = 500;

    /// <summary>
    /// Starts the failure: sound, banner, the outcome stored, and the result screen shortly after. A level fails once:
    /// <see cref="isGameFail"/> latches here, so a fall just after the time ran out (or any later cause) changes
    /// nothing. Free drive never ends, so it never fails.
    /// </summary>
    public void failImage()
    {
        if (isGameFail || !IsCareerLevel) return;
        isGameFail = true;
        if (IsAlive(fail_Sound)) fail_Sound.Play();
        SetShown(failText, true);
        Log.Info("inFail");
        SetAll(GameButtons, false);
        Prefs.SetString(PrefKeys.LevelOver, "LevelFailed");
        StoreTimeTaken();
        Prefs.SetInt(PrefKeys.ScoreFail, FailScore);
        Invoke(ShowGameOver, FailBannerSeconds);
    }

    /// <summary>The failure step: off to the result screen.</summary>
    public void ShowGameOver()
    {
        Ads()?.HideBanner();
        SetAll(GameButtons, false);
        SetShown(failText, false);
        SetShown(Loading, true);
        Engine.Current.Scenes.LoadScene(SceneNames.CompleteFailed);
    }

    /// <summary>Starts the completion: sound, banner, the music stopped, and the completion step shortly after.</summary>
    public void compImage()
    {
        if (IsAlive(comp_Sound)) comp_Sound.Play();
        if (IsAlive(SoundManager.instance)) SoundManager.instance.StopMusic();
        SetShown(compText, true);
        SetAll(GameButtons, false);
        Invoke(ShowGameComplete, CompleteBannerSeconds);
    }

    /// <summary>The completion step: time taken stored, the career moved on once, and off to the result screen.</summary>
    public void ShowGameComplete()
    {
        SetShown(compText, false);
        Ads()?.HideBanner();
        isTimeStart = false;
        Time.TimeScale = 0f;
        StoreTimeTaken();
        Log.Info(Prefs.GetInt(PrefKeys.TotalEarning).ToString());
        AdvanceCareer();
        Prefs.SetString(PrefKeys.TimeText, timeTextComp?.Content ?? "");
        Prefs.SetString(PrefKeys.LevelOver, "LevelComplete");
        SetShown(Loading, true);
        Engine.Current.Scenes.LoadScene(SceneNames.CompleteFailed);
    }

    /// <summary>Adds <paramref name="RewardedCash"/> to the player's cash.</summary>
    public void AddCash(int RewardedCash)
    {
        var (before, after) = Cash.Pay(RewardedCash);
        Log.Info("cash before: " + before + " xp");
        Log.Info("cash after: " + after);
    }

    /// <summary>Whole seconds the level took, cut: a level that ran out of time took its whole limit.</summary>
    private void StoreTimeTaken()
    {
        float taken = LevelTime - currentTime;
        int seconds = (int)taken;
        if (timeTextComp is not null) timeTextComp.Content = seconds + "  sec";
        Prefs.SetInt(PrefKeys.ScoreTime, seconds);
    }

    /// <summary>The next level becomes current; completing the highest unlocked level unlocks one more. Once per level.</summary>
    private void AdvanceCareer()
    {
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        int unlocked = Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked);
        if (Flag == 0)
        {
            Log.Info("currentLevel: " + level);
            Log.Info("currentLevel++: " + (level + 1));
            Flag = 1;
            if (level == unlocked) unlocked++;
            level++;
        }
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, unlocked);
    }
}
