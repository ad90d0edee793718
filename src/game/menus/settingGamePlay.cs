#pragma warning disable CS8981 // the level's objects know the panel by this name
using SirenRush.Ads;
using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The settings panel inside a level, in two tabs: the size of the on-screen buttons, how far the camera sees,
/// the speed unit, the three steering sensitivities and automatic or manual gears. The button size previews
/// live; everything else waits for save, which applies and stores it all. The edited values start from the
/// panel's own defaults, not from what is stored, so a save without touching a control stores those defaults.
/// </summary>
public sealed class settingGamePlay : Component
{
    public static readonly Color TabOn = new(0f, 1f, 0.2f, 1f);
    // Given as (255, 255, 255, 255): a colour past 1 in every channel, which draws as plain white.
    public static readonly Color TabOff = Color.White;

    public static settingGamePlay? instance;

    public Button? general_Button, setting_Button;
    public GameObject? generalPanel, settingPanel;

    public Slider? arrowSenstivitySlider, tiltSenstivitySlider, steeringSenstivitySlider;
    public float arrowVal_min = 3f, steerVal_min = 5f, tiltVal_min = 2f;
    public float arrowVal_Current, steerVal_Current, tiltVal_Current;

    public GameObject? manualControls;
    public Image? automatic_Hover, manual_Hover;

    public Slider? scalableButtonsSlider;
    public GameObject[] scalableButtons = [];
    public float defaultScale_Buttons = 1f, currentScale_Button;

    public Slider? camFarSlider;
    public GameObject? cam;
    public float defaultCam_Far = 500f, currentCam_Far;

    public int gearVal;
    public int speedVal;
    public Image? KMH_Hover, MPH_Hover;

    /// <summary>The manual gear's label inside <see cref="manualControls"/>.</summary>
    public Text? gearText;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        defaultSettings_GamePlay();
        ColourTabs(general: true);
        currentScale_Button = defaultScale_Buttons;
        arrowVal_Current = arrowVal_min;
        steerVal_Current = steerVal_min;
        tiltVal_Current = tiltVal_min;
        currentCam_Far = defaultCam_Far;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Loads and applies what is stored. Game time is the level's to start (it waits for the objective), so
    /// the panel leaves the time scale alone.
    /// </summary>
    public void defaultSettings_GamePlay()
    {
        Ads()?.ShowBanner();
        float s = Prefs.GetFloat(PrefKeys.ButtonsScale, defaultScale_Buttons);
        Log.Info("tempScaleDefault " + s);
        if (IsAlive(scalableButtonsSlider)) scalableButtonsSlider.Value = s;
        ApplyScale(s);
        float far = Prefs.GetFloat(PrefKeys.CamFar, defaultCam_Far);
        ApplyCameraFar(far);
        if (IsAlive(camFarSlider)) camFarSlider.SetValueWithoutNotify(far);
        SetSlider(arrowSenstivitySlider, Prefs.GetFloat(PrefKeys.ArrowSen, arrowVal_min));
        SetSlider(steeringSenstivitySlider, Prefs.GetFloat(PrefKeys.SteerSen, steerVal_min));
        SetSlider(tiltSenstivitySlider, Prefs.GetFloat(PrefKeys.TiltSen, tiltVal_min));
        ApplySteering(Prefs.GetFloat(PrefKeys.ArrowSen, arrowVal_min), Prefs.GetFloat(PrefKeys.SteerSen, steerVal_min));
        ShowGearState(Prefs.GetInt(PrefKeys.GearState, 0));
        ShowSpeedUnit(Prefs.GetInt(PrefKeys.SpeedState, 0));
    }

    public void generalButton_Clicked() => ShowTab(general: true);
    public void settingButton_Clicked() => ShowTab(general: false);

    public void adjustButtonScale(float newScale)
    {
        currentScale_Button = newScale;
        ApplyScale(newScale);
    }

    public void adjustCameraFar(float value) => currentCam_Far = value;
    public void arrowSenstivityFun(float value) => arrowVal_Current = value;
    public void steeringSenstivityFun(float value) => steerVal_Current = value;
    public void tiltSenstivityFun(float value) => tiltVal_Current = value;

    public void automaticDrive() => PickGear(0);
    public void manualDrive() => PickGear(1);
    public void speedKMH() => PickUnit(0);
    public void speedMPH() => PickUnit(1);

    /// <summary>Applies and stores every value of the panel. The level's pause, not the panel, resumes the game.</summary>
    public void SaveSettings_GamePlay()
    {
        Ads()?.ShowBanner();
        defaultScale_Buttons = currentScale_Button;
        Prefs.SetFloat(PrefKeys.ButtonsScale, defaultScale_Buttons);
        if (IsAlive(scalableButtonsSlider)) scalableButtonsSlider.Value = defaultScale_Buttons;
        ApplyScale(defaultScale_Buttons);

        defaultCam_Far = currentCam_Far;
        Prefs.SetFloat(PrefKeys.CamFar, defaultCam_Far);
        Log.Info("camFar " + defaultCam_Far);
        ApplyCameraFar(defaultCam_Far);

        arrowVal_min = SaveSensitivity(PrefKeys.ArrowSen, arrowVal_Current, arrowSenstivitySlider);
        steerVal_min = SaveSensitivity(PrefKeys.SteerSen, steerVal_Current, steeringSenstivitySlider);
        tiltVal_min = SaveSensitivity(PrefKeys.TiltSen, tiltVal_Current, tiltSenstivitySlider);
        ApplySteering(arrowVal_min, steerVal_min);

        Prefs.SetInt(PrefKeys.GearState, gearVal);
        ShowGearState(Prefs.GetInt(PrefKeys.GearState, 0));
        Prefs.SetInt(PrefKeys.SpeedState, speedVal);
        ShowSpeedUnit(Prefs.GetInt(PrefKeys.SpeedState, 0));
    }

    /// <summary>The manual gear buttons: one gear up or down on the car being driven.</summary>
    public void GearUp() => Shift(+1);
    public void GearDown() => Shift(-1);

    private void Shift(int by)
    {
        if (DrivenCar() is not { ManualGearbox: true } car) return;
        car.Gear += by;
        ShowGear(car);
    }

    private void ShowGear(VehicleController? car) => gearText.SetContent("GEAR " + (car?.Gear ?? 1));

    private float SaveSensitivity(string key, float value, Slider? slider)
    {
        Prefs.SetFloat(key, value);
        SetSlider(slider, value);
        return value;
    }

    /// <summary>
    /// The arrow sensitivity sets how fast the arrow keys and buttons turn the wheels, the steering-wheel one how far
    /// the on-screen wheel turns them. Tilt is the pause panel's to set, so its stored value is only kept here.
    /// </summary>
    private static void ApplySteering(float arrows, float wheel)
    {
        var input = VehicleInputSettings.Current;
        input.ArrowSensitivity = arrows;
        input.WheelSensitivity = wheel;
    }

    private void ApplyScale(float s)
    {
        var scale = new System.Numerics.Vector3(s, s, s);
        foreach (var button in scalableButtons)
            if (IsAlive(button)) button.Transform.LocalScale = scale;
    }

    private void ApplyCameraFar(float far)
    {
        if (cam?.GetComponent<Camera>() is { } camera && IsAlive(camera)) camera.FarClip = far;
    }

    /// <summary>Shows the stored gear state and puts every player car's gearbox in it.</summary>
    private void ShowGearState(int g)
    {
        if (g is not (0 or 1)) return;
        manualControls.SetShown(g == 1);
        Highlight(automatic_Hover, manual_Hover, g);
        foreach (var car in PlayerCars())
        {
            car.ManualGearbox = g == 1;
            car.Gear = 1;
        }
        ShowGear(DrivenCar());
    }

    private void ShowSpeedUnit(int u)
    {
        if (u is 0 or 1) Highlight(KMH_Hover, MPH_Hover, u);
    }

    private void PickGear(int g)
    {
        gearVal = g;
        Highlight(automatic_Hover, manual_Hover, g);
    }

    private void PickUnit(int u)
    {
        speedVal = u;
        Highlight(KMH_Hover, MPH_Hover, u);
    }

    private void ShowTab(bool general)
    {
        generalPanel.SetShown(general);
        settingPanel.SetShown(!general);
        ColourTabs(general);
    }

    private void ColourTabs(bool general)
    {
        ColourLabel(general_Button, general ? TabOn : TabOff);
        ColourLabel(setting_Button, general ? TabOff : TabOn);
    }

    private static void ColourLabel(Button? tab, Color colour)
    {
        if (IsAlive(tab) && tab.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Color = colour;
    }

    private static void Highlight(Image? first, Image? second, int chosen)
    {
        if (IsAlive(first)) first.Enabled = chosen == 0;
        if (IsAlive(second)) second.Enabled = chosen == 1;
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (IsAlive(slider)) slider.Value = value;
    }

    private static IEnumerable<VehicleController> PlayerCars() =>
        (IsAlive(vehicleManagerScript.instance) ? vehicleManagerScript.instance.playerCars : [])
        .Where(IsAlive).Select(c => c.GetComponent<VehicleController>()).Where(c => c is not null)!;

    private static VehicleController? DrivenCar() =>
        IsAlive(vehicleManagerScript.selectedCar) ? vehicleManagerScript.selectedCar.GetComponent<VehicleController>() : null;

    private static AdsLoader? Ads() => IsAlive(AdsLoader.instance) ? AdsLoader.instance : null;
}
