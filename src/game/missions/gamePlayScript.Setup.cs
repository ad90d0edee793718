using SirenRush.Ads;
using SirenRush.Progress;

namespace SirenRush.Missions;

// Building the level: the car on its start point, the level's group, the clock and targets, the texts.
public sealed partial class gamePlayScript
{
    /// <summary>Game seconds after creation before the bottom banner asks to show; game time only runs once the player drives.</summary>
    public const float BannerDelaySeconds = 5f;

    /// <summary>What the clock holds before a level row sets it: long enough never to run out.</summary>
    public const float UnsetLevelTime = 1600f;

    private const int FreeDriveHiddenSideControl = 2;

    /// <summary>Builds the career level named by "CurrentLevel" for the car named by "SelectedCar".</summary>
    public void levelsOnOFF()
    {
        int level = StoredCareerLevel(repair: true);
        int car = CarRoster.SelectedCar();
        PlaceAtStart(vehicleParent?.Transform, level);
        LevelTime = UnsetLevelTime;
        Time.TimeScale = 0f;

        var row = MissionTable.Row(level);
        if (levelText is not null) levelText.Content = "Mission " + level;
        LevelTime = currentTime = row.TimeLimit;
        bool policeCar = CarRoster.IsPoliceCar(car);
        var groups = policeCar ? levels_Racing : levels_Police;
        if (row.IsRace) SetUpRace(groups, level);
        else SetUpMission(groups, row);
        WriteObjective(MissionTable.Objective(level, policeCar));
        Log.Info("Level" + ((level - 1) % 10 + 1));
    }

    /// <summary>Asks for the bottom banner once; later pending calls are dropped.</summary>
    public void OnBanner()
    {
        Ads()?.ShowBanner_Bottom();
        CancelInvoke(nameof(OnBanner));
    }

    private void PrepareForPlay()
    {
        Engine.Current.Audio.MasterVolume = 1f;
        isTimeStart = false;
        Engine.Current.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
    }

    private void SetUpFreeDrive()
    {
        if (side_GameButtons.Length > FreeDriveHiddenSideControl) SetShown(side_GameButtons[FreeDriveHiddenSideControl], false);
        if (healthImg is not null) healthImg.Enabled = false;
        SetShown(Traffic, true);
    }

    private void SetUpMission(GameObject[] groups, MissionRow row)
    {
        total_HitCount = row.Hits;
        total_BadgesCount = row.Pickups;
        WriteHits();
        WritePickups();
        if (MissionText3 is not null) MissionText3.Content = "";
        SetShown(Traffic, true);
        ShowOnlyGroup(groups, row.Level);
    }

    private void SetUpRace(GameObject[] groups, int level)
    {
        SetAll(side_GameButtons, false);
        SetShown(Traffic, false);
        ShowOnlyGroup(groups, level);
    }

    private void ShowOnlyGroup(GameObject[] groups, int level)
    {
        SetAll(groups, false);
        if (level - 1 < groups.Length) SetShown(groups[level - 1], true);
        else Log.Error($"Level {level} has no object group: the scene holds {groups.Length}");
    }

    private void WriteObjective(string sentence)
    {
        if (objectiveText is not null) objectiveText.Content = sentence;
        Prefs.SetString(PrefKeys.ObjectiveText, sentence);
    }

    /// <summary>
    /// The career level to play, 1 to 40. Finishing level 40 stores 41 and a rewarded unlock can push the count
    /// higher still; such a level plays the nearest real one, and with <paramref name="repair"/> the store is
    /// set right so every later reader agrees.
    /// </summary>
    private static int StoredCareerLevel(bool repair)
    {
        int stored = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        int level = Math.Clamp(stored, 1, MissionTable.LevelCount);
        if (level != stored && repair)
        {
            Log.Warning($"CurrentLevel {stored} is not a career level; level {level} is played instead");
            Prefs.SetInt(PrefKeys.CurrentLevel, level);
        }
        return level;
    }

    /// <summary>Puts <paramref name="target"/> on the start point of <paramref name="level"/>.</summary>
    private void PlaceAtStart(Transform? target, int level)
    {
        if (level - 1 >= levelPos.Length || levelPos[level - 1] is not { } start)
        {
            Log.Error($"Level {level} has no start point: the scene holds {levelPos.Length}");
            return;
        }
        if (target is null) return;
        target.Position = start.Position;
        target.Rotation = start.Rotation;
    }

    private void FindBrakeLights()
    {
        BrakeLights = GameObject.Find("BrakeLights") ?? BrakeLights;
        SetShown(BrakeLights, false);
    }

    private void ShowFreeDriveObjective()
    {
        if (levelText is not null) levelText.Content = "Free Mode";
        if (objectiveText is not null) objectiveText.Content = "Enjoy the Free Mode";
        Time.TimeScale = 0f;
    }

    /// <summary>The first career start plays the intro and the how-to-play panel over the objective dialog.</summary>
    private void ShowFirstRunOrObjective()
    {
        if (Prefs.GetInt(PrefKeys.Tutorial) != 0)
        {
            SetShown(ObjectiveDialougeBox, true);
            Destroy(cutScene);
            SetShown(tutorial, false);
        }
        else
        {
            SetShown(ObjectiveDialougeBox, false);
            SetShown(cutScene, true);
            SetShown(tutorial, true);
            Log.Info("inTutorial");
            Prefs.SetInt(PrefKeys.Tutorial, 1);
        }
        SetShown(ObjectiveDialougeBox, true);
    }

    private static AdsLoader? Ads() => IsAlive(AdsLoader.instance) ? AdsLoader.instance : null;

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (IsAlive(obj)) obj.SetActive(shown);
    }

    private static void SetAll(GameObject[] objects, bool shown)
    {
        foreach (var obj in objects) SetShown(obj, shown);
    }
}
