using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The settings and shortcuts inside a level's pause panel: the graphics level, the tilt sensitivity with
/// hold-to-repeat buttons, the left- or right-hand layout of the driving controls, the music switch, and the
/// video, shop, leaderboard, store and privacy shortcuts. Every change applies and is stored at once. When the
/// level starts it applies the stored graphics level, sensitivity and layout; on the very first run it writes
/// their defaults. The level controller shows and hides the panel.
/// </summary>
public sealed partial class PauseSettings : Component
{
    /// <summary>"SteerSens" is the sensitivity gauge's fill times this: fill 0.2 is 1, a full gauge 5.</summary>
    public const float SensitivityPerFill = 5f;
    public const float FirstRunFill = 0.2f;
    /// <summary>Fill moved per frame while a sensitivity button is held.</summary>
    public const float FillStep = 0.003f;
    public const float LowestFill = 0.2f;
    /// <summary>At or below this fill the decrease button stops.</summary>
    public const float DecreaseStopsAt = 0.3f;
    public const float DecreasePressableAbove = 0.4f;
    public static readonly string[] GraphicsLabels = ["LOW", "MEDIUM", "HIGH"];
    public const int LowestGraphics = 0, HighestGraphics = 2;

    public static PauseSettings? instance;

    public Image? SteeringFill;
    public Button? SteerLeft, SteerRight;
    public float steerValue;
    public bool isLeft, isRight;

    public Button? leftGfxButton, rightGfxButton;
    public Text? gfxText;
    public int gfxValue, tempValueofGraphics, graphicsFinal_Value;

    public int controlsValue, controlsFinal_Values;

    public GameObject? SoundOn, SoundOff, GameMusicSource;

    public GameObject? PrivacyPolicy, ShopPanel, WatchVideo;
    public Text? GamePlayCashText, shopearn, FaileEarntext;
    public Text? HelpText;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        TotalCheckSettings();
        HelpText.SetContent(Prefs.GetString(PrefKeys.ObjectiveText, ""));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (isLeft) SteerSensitivityLeftButton();
        if (isRight) SteerSensitivityRightButton();
        string cash = Prefs.GetInt(PrefKeys.TotalEarning).ToString();
        shopearn.SetContent(cash);
        GamePlayCashText.SetContent(cash);
        FaileEarntext.SetContent(cash);
    }

    /// <summary>Applies the stored settings when the level starts; the first run writes their defaults.</summary>
    public void TotalCheckSettings()
    {
        if (Prefs.GetInt(PrefKeys.FirstRunSet, 0) == 0)
        {
            steerValue = FirstRunFill;
            float first = FirstRunFill * SensitivityPerFill;
            VehicleInputSettings.Current.TiltSensitivity = first;
            Prefs.SetFloat(PrefKeys.SteerSens, first);
            Prefs.SetInt(PrefKeys.ControlDirection, 0);
        }
        int graphics = Prefs.GetInt(PrefKeys.Graphics, 0);
        gfxValue = tempValueofGraphics = graphicsFinal_Value = graphics;
        controlsValue = controlsFinal_Values = Prefs.GetInt(PrefKeys.Controls, 0);
        Engine.Current.Quality.Level = gfxValue;
        ShowGraphics(gfxValue);
        LogSensitivity();

        steerValue = Prefs.GetFloat(PrefKeys.SteerSens, 0f);
        VehicleInputSettings.Current.TiltSensitivity = steerValue;
        if (IsAlive(SteeringFill)) SteeringFill.FillAmount = steerValue / SensitivityPerFill;
        float fill = Fill;
        if (fill < 1f) SetPressable(SteerRight, true);
        if (fill > DecreasePressableAbove) SetPressable(SteerLeft, true);

        int direction = Prefs.GetInt(PrefKeys.ControlDirection, 0);
        if (direction == 0) ApplyLeftLayout();
        else if (direction == 1) ApplyRightLayout();
        Prefs.SetInt(PrefKeys.FirstRunSet, 1);
    }

    public void SteerLeftDown() => isLeft = true;
    public void SteerLeftUp() => isLeft = false;
    public void SteerRightDown() => isRight = true;
    public void SteerRightUp() => isRight = false;

    /// <summary>One step down the sensitivity gauge; it stops at 0.2 (sensitivity 1).</summary>
    public void SteerSensitivityLeftButton()
    {
        if (Fill > LowestFill)
        {
            SetFill(Fill - FillStep);
            if (Fill <= DecreaseStopsAt) SetPressable(SteerLeft, false);
            SetPressable(SteerRight, true);
            StoreSensitivity();
        }
        LogSensitivity();
    }

    /// <summary>One step up the sensitivity gauge; a full gauge (sensitivity 5) stops it.</summary>
    public void SteerSensitivityRightButton()
    {
        if (Fill < 1f)
        {
            SetFill(Fill + FillStep);
            if (Fill >= 1f) SetPressable(SteerRight, false);
            SetPressable(SteerLeft, true);
            StoreSensitivity();
        }
        LogSensitivity();
    }

    // The arrows stop at the three levels the game draws: an endless counter would store levels it does not have.
    public void SetGfxLeft() => PickGraphics(tempValueofGraphics - 1);
    public void SetGfxRight() => PickGraphics(tempValueofGraphics + 1);

    /// <summary>Lets each graphics arrow be pressed only while there is a level on its side.</summary>
    public void SetLeftRightButtonsOfGfx(int number, int min, int max)
    {
        SetPressable(leftGfxButton, number != min);
        SetPressable(rightGfxButton, number != max);
    }

    /// <summary>Music off: the muted sign shows and the switch offers to turn it back on.</summary>
    public void SoundMakeOff() => SwitchMusic(0);

    public void SoundMakeOn() => SwitchMusic(1);

    /// <summary>Kept for the scene's buttons; the controls mode is the menu settings' to change.</summary>
    public void SetControls(int value) { }

    private float Fill => IsAlive(SteeringFill) ? SteeringFill.FillAmount : steerValue / SensitivityPerFill;

    private void SetFill(float fill)
    {
        if (IsAlive(SteeringFill)) SteeringFill.FillAmount = fill;
        steerValue = IsAlive(SteeringFill) ? SteeringFill.FillAmount : Math.Clamp(fill, 0f, 1f);
    }

    private void StoreSensitivity()
    {
        float sensitivity = steerValue * SensitivityPerFill;
        VehicleInputSettings.Current.TiltSensitivity = sensitivity;
        Prefs.SetFloat(PrefKeys.SteerSens, sensitivity);
    }

    private static void LogSensitivity() => Log.Info("steer sense" + Prefs.GetFloat(PrefKeys.SteerSens, 0f));

    private void PickGraphics(int level)
    {
        level = Math.Clamp(level, LowestGraphics, HighestGraphics);
        tempValueofGraphics = level;
        Engine.Current.Quality.Level = level;
        graphicsFinal_Value = level;
        Prefs.SetInt(PrefKeys.Graphics, level);
        ShowGraphics(level);
    }

    private void ShowGraphics(int level)
    {
        if (level is >= LowestGraphics and <= HighestGraphics) gfxText.SetContent(GraphicsLabels[level]);
        SetLeftRightButtonsOfGfx(level, LowestGraphics, HighestGraphics);
    }

    private void SwitchMusic(int on)
    {
        Prefs.SetInt(PrefKeys.Music, on);
        GameMusicSource.SetShown(on == 0);
        SoundOff.SetShown(on == 1);
        SoundOn.SetShown(on == 0);
        if (IsAlive(settingScript.instance)) settingScript.instance.GamePlaySound.SetVolumeIfPresent(on);
    }

    private static void SetPressable(Button? button, bool pressable)
    {
        if (IsAlive(button)) button.Interactable = pressable;
    }
}
