namespace SirenRush.Menus;

/// <summary>
/// The settings dialog: effect and music volumes, the music switch, graphics quality and the steering
/// input of mobile play. Also holds the scene's music sources, which other screens silence.
/// </summary>
public sealed class settingScript : Component
{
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
}
