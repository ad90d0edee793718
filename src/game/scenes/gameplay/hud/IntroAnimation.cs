using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The first-run intro: a racer chased across the screen by a police car under flashing red and blue lights,
/// with a caption that changes as it goes. Game time stands still while it shows, so it runs on real time.
/// </summary>
public sealed class IntroAnimation : Component
{
    public const float LapSeconds = 3f;
    public const float FlashSeconds = 0.25f;

    private static readonly string[] Captions =
    [
        "The city never sleeps.",
        "Neither do its racers.",
        "Hunt them down before the clock runs out.",
    ];

    public Image? redLight, blueLight;
    public UiRect? racer, chaser;
    public Text? caption;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        bool red = (int)(_elapsed / FlashSeconds) % 2 == 0;
        if (redLight is not null) redLight.Enabled = red;
        if (blueLight is not null) blueLight.Enabled = !red;

        float lap = _elapsed % LapSeconds / LapSeconds;
        float x = -150f + lap * 1580f;
        if (racer is not null) racer.AnchoredPosition = new Vector2(x + 220f, 0f);
        if (chaser is not null) chaser.AnchoredPosition = new Vector2(x, 0f);
        if (caption is not null) caption.Content = Captions[(int)(_elapsed / LapSeconds) % Captions.Length];
    }
}
