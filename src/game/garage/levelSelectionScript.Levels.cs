using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

public sealed partial class levelSelectionScript
{
    /// <summary>Locks, number labels, playable buttons and the highlight from the stored unlocked count.</summary>
    public void checkLevel_Unlcoked()
    {
        int unlocked = ClampToCareer(Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked));
        ShowLocks(unlocked);
        for (int i = 0; i < level_Num.Length; i++) level_Num[i].SetShown(i < unlocked);
        MakePlayable(unlocked);
        Highlight(ClampToCareer(totalLevels_Unclocked) - 1);
    }

    /// <summary>The refresh after an unlock video: the same, but it leaves the labels and highlights the new count.</summary>
    public void checkingLevelsPref()
    {
        int stored = Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked);
        Log.Info("totalLevels_Unclocked: " + stored);
        Log.Info("current Level: " + Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel));
        int unlocked = ClampToCareer(stored);
        ShowLocks(unlocked);
        MakePlayable(unlocked);
        Highlight(unlocked - 1);
    }

    /// <summary>Series s holds levels 10s + 1 to 10s + 10 and opens once the count reaches into it.</summary>
    public void checkMode_Unlcoked()
    {
        // Read without a default: a key never written counts as nothing unlocked. A finished career (41 and
        // beyond) keeps every series open rather than leaving the page as it was built.
        int unlocked = ClampToCareer(Prefs.GetInt(PrefKeys.TotalLevelsUnlocked));
        int open = Math.Clamp((unlocked - 1) / LevelsPerSeries + 1, 1, SeriesCount);
        foreach (var button in Career_PartsAll)
        {
            if (IsAlive(button)) button.GameObject.SetActive(true);
            SetInteractable(button, false);
        }
        for (int s = 0; s < open; s++)
        {
            if (s < Career_PartsAll_Locks.Length) Career_PartsAll_Locks[s].SetShown(false);
            if (s < Career_PartsAll.Length) SetInteractable(Career_PartsAll[s], true);
        }
    }

    /// <param name="level">The button's index, 0 for level 1.</param>
    public void LevelButtonClicked(int level)
    {
        Highlight(level);
        Start_Level.SetShown(true);
        Prefs.SetInt(PrefKeys.CurrentLevel, level + 1);
        TypeDescription(Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - 1);
        islevelClicked = true;
        Log.Info(level.ToString());
    }

    /// <summary>Types the description of the highest unlocked level.</summary>
    public void currentLevelText() =>
        TypeDescription(ClampToCareer(Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked)) - 1);

    public void start_LevelClicked()
    {
        Loading.SetShown(true);
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        Log.Info("CurrentLevel; " + level);
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Engine.Current.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Plays the level last pressed, or without a choice the highest unlocked one, through the loading screen.</summary>
    public void playButtonClicked()
    {
        Loading.SetShown(true);
        int level = islevelClicked
            ? Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel)
            : Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked);
        Log.Info("CurrentLevel; " + level);
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        LoadThroughLoadingScreen(SceneNames.GamePlay);
    }

    private void ShowLocks(int unlocked)
    {
        for (int i = 0; i < locks.Length; i++) locks[i].SetShown(i >= unlocked);
    }

    private void MakePlayable(int unlocked)
    {
        for (int i = 0; i < levels.Length; i++) SetInteractable(levels[i], i < unlocked);
    }

    private void Highlight(int level)
    {
        for (int i = 0; i < hover_Levels.Length; i++) hover_Levels[i].SetShown(i == level);
    }

    /// <summary>The police text when the garage last showed a police car, the racing text otherwise.</summary>
    private void TypeDescription(int level)
    {
        var texts = CarRoster.IsPoliceCar(GarageCarIndex()) ? levelText_Police : levelText_Racing;
        if (level < 0 || level >= texts.Length || !IsAlive(descriptionText)) return;
        descriptionText.Typer(texts[level], DescriptionDelay);
    }

    /// <summary>The car the garage showed last; its instance stays readable after the garage's scene is gone.</summary>
    private static int GarageCarIndex() => carSelectionScript.instance?.index ?? CarRoster.DefaultCar;

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (IsAlive(button)) button.Interactable = interactable;
    }
}
