using SirenRush.Ads;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Missions;

// The level's buttons. Each handler is bound to a control of the level scene.
public sealed partial class gamePlayScript
{
    /// <summary>What the player is told when the car was put back on the road without asking.</summary>
    public const string BackOnTheRoadToast = "Back on the road";

    /// <summary>Starts the level (or free drive): the clock runs and the driving controls show.</summary>
    public void OKObjectiveDialouge()
    {
        isTimeStart = true;
        Time.TimeScale = 1f;
        SetShown(ObjectiveDialougeBox, false);
        SetAll(GameButtons, true);
    }

    /// <summary>Leaves the intro for the how-to-play panel.</summary>
    public void tutorialButton()
    {
        Destroy(cutScene);
        SetShown(tutorial, true);
    }

    /// <summary>Leaves the how-to-play panel for the objective dialog.</summary>
    public void tutorialEnd()
    {
        SetShown(ObjectiveDialougeBox, true);
        SetShown(tutorial, false);
    }

    /// <summary>Stops the game, silences it and freezes the car under the pause dialog.</summary>
    public void PauseButtonClicked()
    {
        Ads()?.HideBanner();
        Ads()?.PauseMenuAds();
        FreezeSelectedCar(true);
        Time.TimeScale = 0f;
        Engine.Current.Audio.MasterVolume = 0f;
        SetShown(PauseDialougeBox, true);
        SetAll(GameButtons, false);
    }

    /// <summary>Back from the pause dialog: time, sound and the car all run again.</summary>
    public void Pause_ResumeButtonClicked()
    {
        Ads()?.ShowBanner();
        Time.TimeScale = 1f;
        SetShown(PauseDialougeBox, false);
        SetAll(GameButtons, true);
        Engine.Current.Audio.MasterVolume = 1f;
        FreezeSelectedCar(false);
    }

    /// <summary>Closes the pause dialog and lets time run; sound, banner and car stay as they are.</summary>
    public void ResumeButtonClicked()
    {
        Time.TimeScale = 1f;
        SetShown(PauseDialougeBox, false);
        SetAll(GameButtons, true);
    }

    public void HomeButtonClicked()
    {
        Ads()?.Pause_HomeAds();
        SetShown(Loading, true);
        LoadThroughLoader(SceneNames.MainMenu);
    }

    public void RestartButtonClicked()
    {
        Ads()?.Pause_RestartAds();
        SetShown(Loading, true);
        LoadThroughLoader(SceneNames.GamePlay);
        SetAll(GameButtons, true);
    }

    /// <summary>Free drive's restart: the sound comes back as the music switch has it.</summary>
    public void FreeMode_RestartButtonClicked()
    {
        Ads()?.Pause_RestartAds();
        SetShown(Loading, true);
        Engine.Current.Audio.MasterVolume = Prefs.GetInt(PrefKeys.Music, 1);
        LoadThroughLoader(SceneNames.FreeMode);
        SetAll(GameButtons, true);
    }

    /// <summary>Puts the car itself back on the level's start point behind a short fade.</summary>
    public void resetPos()
    {
        int level = StoredCareerLevel(repair: false);
        PlayFade();
        var car = SelectedCar();
        FreezeSelectedCar(true);
        PlaceAtStart(car?.Transform, level);
        StopSelectedCar();   // put back at rest, not with the speed it had
        FreezeSelectedCar(false);
        Log.Info("in reset");
    }

    /// <summary>The car was put back on the road on its own: the reset button's fade, and a word why.</summary>
    public void BackOnTheRoad()
    {
        PlayFade();
        Engine.Current.Device.ShowToast(BackOnTheRoadToast);
    }

    public void fireOn()
    {
        if (isFill_Fire) isFire = true;
    }

    public void fireOff() => isFire = false;

    public void enable_Fire()
    {
        if (Fire_Button is not null) Fire_Button.Interactable = true;
    }

    /// <summary>Boost on; it also holds the gas so the push has a car that drives.</summary>
    public void NosDown()
    {
        if (SelectedNos() is { } nos) nos.IsNosRun = true;
        if (GasButton is not null && !GasButton.IsGasPressed) GasButton.PressGas();
    }

    /// <summary>Boost off; the gas goes with it, even a finger's.</summary>
    public void NosUp()
    {
        if (SelectedNos() is { } nos) nos.IsNosRun = false;
        if (GasButton is not null && GasButton.IsGasPressed) GasButton.ReleaseGas();
    }

    public void brakeDown() => SetShown(BrakeLights, true);
    public void brakeUp() => SetShown(BrakeLights, false);

    /// <summary>Offers a video for fuel, holding the car while the offer is open.</summary>
    public void refuel_Vehicle()
    {
        SetShown(watchAdFreeCash, true);
        FreezeSelectedCar(true);
    }

    /// <summary>Records what the coming rewarded video is for; offline it does nothing.</summary>
    public void WatchVideo(string temp)
    {
        if (!Engine.Current.Device.Network.IsReachable) return;
        FreezeSelectedCar(true);
        Prefs.SetString(PrefKeys.RewardedAdCall, temp);
    }

    public void norewardedVideo() => FreezeSelectedCar(false);

    /// <summary>
    /// The refuel offer's video. Watched to the end, it fills the tank; skipped, unavailable or offline, it does not.
    /// Either way the car is released when the video is over, so no player is left frozen.
    /// </summary>
    public void RefuelVideo(string purpose)
    {
        WatchVideo(purpose);
        RewardVideoButtons.Request(RewardVideoButtons.NoInternetConnection, doubleDaily: null, earn1000: null, gamePlayReward: null,
            videoOver: watched =>
            {
                if (!IsAlive(this)) return;
                if (watched) FillTank();
                norewardedVideo();
            });
    }

    private void FillTank()
    {
        var car = SelectedCar();
        if ((car?.GetComponent<VehicleFuel>() ?? car?.GetComponentInChildren<VehicleFuel>()) is { } fuel) fuel.Level = 1f;
        Log.Info("Tank filled by the refuel video");
    }

    public void StopAllAudio()
    {
        allAudioSources = ActiveAudioSources();
        foreach (var source in allAudioSources) source.Stop();
    }

    public void StartAllAudio()
    {
        allAudioSources = ActiveAudioSources();
        foreach (var source in allAudioSources) source.Play();
    }

    public void accept_privacyDialogue() =>
        Engine.Current.Device.OpenAddress(Engine.Current.Device.Settings.PausePrivacyPolicyAddress);

    /// <summary>The car the player drives: the vehicle manager's entry for "SelectedCar", or null with a log line.</summary>
    public GameObject? SelectedCar()
    {
        int index = CarRoster.SelectedCar();
        var cars = IsAlive(vehicleManagerScript.instance) ? vehicleManagerScript.instance.playerCars : [];
        if ((uint)index < (uint)cars.Length && IsAlive(cars[index])) return cars[index];
        Log.Error($"No player car {index} to drive: the vehicle manager holds {cars.Length}");
        return null;
    }

    /// <summary>A frozen car stops where it is and ignores every force until it is released; then it drives on at the speed it had.</summary>
    private void FreezeSelectedCar(bool frozen)
    {
        if (SelectedBody() is { } body) body.IsKinematic = frozen;
    }

    private void StopSelectedCar()
    {
        if (SelectedBody() is not { } body) return;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    private Rigidbody? SelectedBody() =>
        SelectedCar() is { } car ? car.GetComponent<Rigidbody>() ?? car.GetComponentInChildren<Rigidbody>() : null;

    private NosHolder? SelectedNos()
    {
        var car = SelectedCar();
        return car is null ? null : car.GetComponent<NosHolder>() ?? car.GetComponentInChildren<NosHolder>();
    }

    private void PlayFade()
    {
        if (fade_Image is null) return;
        fade_Image.Enabled = true;
        if (fade_Image.GetComponent<ScreenFade>() is not { } fade) return;
        fade.Enabled = false;
        fade.Enabled = true;
    }

    private static AudioSource[] ActiveAudioSources() =>
        Engine.Current.Scenes.AllObjects(activeOnly: true).SelectMany(o => o.GetComponents<AudioSource>()).ToArray();

    /// <summary>Scene changes go through the scene's loading screen; without one the scene is loaded straight away.</summary>
    private static void LoadThroughLoader(string scene)
    {
        if (IsAlive(LoadingManager.instance)) LoadingManager.instance.LoadLevel(scene);
        else
        {
            Log.Warning($"No loading screen in this scene; loading '{scene}' directly");
            Engine.Current.Scenes.LoadScene(scene);
        }
    }
}
