using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The settings dialog: effect and music volumes, the music switch, graphics quality and the steering
/// input of mobile play. Also holds the scene's music sources, which other screens silence.
/// Choices apply at once; only save stores them. Every UI part may be missing (the level keeps a
/// controller with just its music).
/// </summary>
public sealed class settingScript : Component
{
    public static readonly string[] QualityLabels = ["Low", "Medium", "High"];
    public const int HighestQuality = 2;
    public const string SavedToast = "Settings saved";

    public static settingScript? instance;

    public float soundVolume = 1f;
    public float musicVolume = 1f;
    public Slider? soundSlider;
    public Slider? musicSlider;

    public Image? lowQuality, mediumQuality, highQuality;
    public Image? lowQuality_Hover, mediumQuality_Hover, highQuality_Hover;
    public Image? tiltControl, steeringControl, buttonControls, joyStickControls;
    public Image? tiltControl_Hover, steeringControl_Hover, buttonControls_Hover, joyStickControls_Hover;

    public int qualityCount;
    public int controlsCount;
    public int tempValueofGraphics;
    public Text? gfxText;

    public AudioSource? GamePlaySound;
    public AudioSource? SelectionSound;
    public AudioSource? buttonSound;
    public AudioSource? carChangeSound;

    public GameObject? soundOn;
    public GameObject? soundOff;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        qualityCount = 1;
        controlsCount = 0;
        defaultSettings();
    }

    /// <summary>
    /// Shows and applies what is stored; also the dialog's close-with-cross. The dialog's choices (what save would
    /// write, the arrows' label and counter) follow the stored ones too, so the dialog never shows one level and
    /// saves another.
    /// </summary>
    public void defaultSettings()
    {
        float sound = StoredSetting.Volume(PrefKeys.Sound, PrefDefaults.Sound);
        float music = StoredSetting.Volume(PrefKeys.Music, PrefDefaults.Music);
        Log.Info("Sound: " + sound + " Music: " + music + " Default");
        SetMusicVolume(music);
        SetEffectsVolume(sound);
        ShowMusicSwitch(Prefs.GetInt(PrefKeys.Music, 0));
        if (IsAlive(soundSlider)) soundSlider.Value = sound;
        if (IsAlive(musicSlider)) musicSlider.Value = music;
        ApplyStoredQuality();
        ApplyStoredControls();
    }

    public void adjustSoundVolume(float newVolumeSound)
    {
        SetEffectsVolume(newVolumeSound);
        soundVolume = newVolumeSound;
    }

    public void adjustMusicVolume(float newVolumeMusic)
    {
        SetMusicVolume(newVolumeMusic);
        musicVolume = newVolumeMusic;
    }

    public void SoundMakeOff() => SwitchMusic(0);
    public void SoundMakeOn() => SwitchMusic(1);

    public void graphicsSettingLow() => PickQuality(0);
    public void graphicsSettingMedium() => PickQuality(1);
    public void graphicsSettingHigh() => PickQuality(2);

    // The arrows stop at Low and High: an endless counter would save levels the game does not have.
    public void SetQualityLeft() => PickQuality(Math.Max(0, tempValueofGraphics - 1));
    public void SetQualityRight() => PickQuality(Math.Min(HighestQuality, tempValueofGraphics + 1));

    public void buttonMode()
    {
        PickControls(0, MobileControlMode.Buttons);
        Prefs.SetInt(PrefKeys.ControlMode, 0);
    }

    public void tiltMode() => PickControls(1, MobileControlMode.Tilt);

    public void steeringMode()
    {
        PickControls(2, MobileControlMode.SteeringWheel);
        Prefs.SetInt(PrefKeys.ControlMode, 2);
    }

    /// <summary>The joystick is remembered but steers as the previous mode did.</summary>
    public void joyStickMode() => PickControls(3, null);

    /// <summary>Stores the choices, starts writing them to disk and says so.</summary>
    public void saveButtonClicked()
    {
        Prefs.SetInt(PrefKeys.Quality, qualityCount);
        Prefs.SetInt(PrefKeys.Controls, controlsCount);
        Prefs.SetFloat(PrefKeys.Sound, soundVolume);
        Prefs.SetFloat(PrefKeys.Music, musicVolume);
        SetMusicVolume(musicVolume);
        SetEffectsVolume(soundVolume);
        Log.Info("Sound: " + soundVolume + " Music: " + musicVolume + " Save");
        Prefs.Flush();
        Engine.Current.Ui.ShowToast(SavedToast);
    }

    private void SetMusicVolume(float volume)
    {
        GamePlaySound.SetVolumeIfPresent(volume);
        SelectionSound.SetVolumeIfPresent(volume);
    }

    private void SetEffectsVolume(float volume)
    {
        buttonSound.SetVolumeIfPresent(volume);
        carChangeSound.SetVolumeIfPresent(volume);
    }

    /// <summary>The switch shares "Music" with the saved volume; whichever was written last is what the key holds.</summary>
    private void SwitchMusic(int on)
    {
        Prefs.SetInt(PrefKeys.Music, on);
        SetMusicVolume(Prefs.GetInt(PrefKeys.Music));
        ShowMusicSwitch(on);
    }

    private void ShowMusicSwitch(int on)
    {
        if (on is not (0 or 1)) return;
        soundOff.SetShown(on == 0);
        soundOn.SetShown(on == 1);
    }

    private void ApplyStoredQuality()
    {
        // Never chosen: the quality the window found the renderer can afford.
        int q = Prefs.GetInt(PrefKeys.Quality, Engine.Current.Quality.StartLevel);
        Engine.Current.Quality.Level = q;
        Log.Info("tempQuality " + q);
        if (q is >= 0 and <= HighestQuality) ShowQuality(q);
    }

    private void ApplyStoredControls()
    {
        int c = Prefs.GetInt(PrefKeys.Controls, PrefDefaults.Controls);
        Log.Info("tempControls " + c);
        if (c is < 0 or > 3) return;
        if (c < 3) VehicleInputSettings.Current.MobileMode = (MobileControlMode)c;
        if (c == 2) Log.Info("steer");
        controlsCount = c;
        EnableOnly(ControlHovers, c);
    }

    // The option tiles and the arrows are two ways to pick one level: each shows what the other picked.
    private void PickQuality(int level)
    {
        Engine.Current.Quality.Level = level;
        ShowQuality(level);
    }

    private void PickControls(int index, MobileControlMode? mode)
    {
        if (mode is { } m) VehicleInputSettings.Current.MobileMode = m;
        controlsCount = index;
        EnableOnly(ControlHovers, index);
        Brighten(ControlOptions, index);
    }

    /// <summary>The level to save, the highlighted tile and the arrows' counter and label, all at <paramref name="level"/>.</summary>
    private void ShowQuality(int level)
    {
        qualityCount = level;
        tempValueofGraphics = level;
        if (IsAlive(gfxText)) gfxText.Content = QualityLabels[level];
        EnableOnly(QualityHovers, level);
        Brighten(QualityOptions, level);
    }

    private Image?[] QualityOptions => [lowQuality, mediumQuality, highQuality];
    private Image?[] QualityHovers => [lowQuality_Hover, mediumQuality_Hover, highQuality_Hover];
    // In the order of the "Controls" index: buttons, tilt, steering wheel, joystick.
    private Image?[] ControlOptions => [buttonControls, tiltControl, steeringControl, joyStickControls];
    private Image?[] ControlHovers => [buttonControls_Hover, tiltControl_Hover, steeringControl_Hover, joyStickControls_Hover];

    private static void EnableOnly(Image?[] hovers, int chosen)
    {
        for (int i = 0; i < hovers.Length; i++)
            if (IsAlive(hovers[i])) hovers[i]!.Enabled = i == chosen;
    }

    private static readonly Color Dimmed = new(1f, 1f, 1f, 0.5f);

    private static void Brighten(Image?[] options, int chosen)
    {
        for (int i = 0; i < options.Length; i++)
            if (IsAlive(options[i])) options[i]!.Color = i == chosen ? Color.White : Dimmed;
    }
}
