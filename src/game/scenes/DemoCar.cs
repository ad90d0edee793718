/*
 * Turns the demo car slowly and flashes its light bar while the siren is on. SirenButtonClicked
 * flips SirenOn, which FlashLightBar reads on each Update, so the lights follow a click without
 * being told. The scene builder fills in the materials, sound and text, and a missing one is
 * skipped.
 */
namespace SirenRush.Scenes;

/// <summary>Temporary demo controller: the siren button toggles the light bar, which then flashes red and blue.</summary>
public sealed class DemoCar : Component
{
    public static DemoCar? instance;

    public Material? RedLight;
    public Material? BlueLight;
    public Text? Status;
    public AudioSource? Siren;
    public int Clicks;
    public bool SirenOn;

    private static readonly Color RedGlow = new(1f, 0.1f, 0.1f), BlueGlow = new(0.2f, 0.35f, 1f);

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        Transform.Rotate(new System.Numerics.Vector3(0f, 12f * Time.DeltaTime, 0f));
        FlashLightBar();
    }

    public void SirenButtonClicked()
    {
        // Counts both directions: the first click shows "Siren on (1)", the second "Siren off
        // (2)".
        Clicks++;
        SirenOn = !SirenOn;
        if (Status is not null) Status.Content = SirenOn ? $"Siren on ({Clicks})" : $"Siren off ({Clicks})";
        if (SirenOn) Siren?.Play(); else Siren?.Stop();
        Log.Info($"Siren {(SirenOn ? "on" : "off")}");
    }

    private void FlashLightBar()
    {
        if (RedLight is null || BlueLight is null) return;
        // Game time is cut into quarter seconds: at 0.1 s the count is 0, so red; at 0.3 s it is
        // 1, so blue.
        bool redPhase = SirenOn && (int)(Time.GameTime * 4f) % 2 == 0;
        RedLight.Emission = SirenOn && redPhase ? RedGlow : Color.Black;
        BlueLight.Emission = SirenOn && !redPhase ? BlueGlow : Color.Black;
    }
}
