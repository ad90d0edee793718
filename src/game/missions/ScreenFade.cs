namespace SirenRush.Missions;

/// <summary>
/// A full-screen flash that fades out each time the component is enabled, so a car put back on its start
/// point does not jump on screen. It counts real time, so it also finishes over a stopped game, and switches
/// its image off at the end.
/// </summary>
public sealed class ScreenFade : Component
{
    public Image? image;
    public float seconds = 0.6f;
    public Color colour = new(0f, 0f, 0f, 1f);

    private float _elapsed;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        _elapsed = 0f;
        Paint(1f);
    }

    protected override void Update()
    {
        if (image is null || !image.Enabled) return;
        _elapsed += Time.UnscaledDeltaTime;
        float left = seconds <= 0f ? 0f : 1f - _elapsed / seconds;
        Paint(Math.Max(0f, left));
        if (left <= 0f) image.Enabled = false;
    }

    private void Paint(float alpha)
    {
        if (image is not null) image.Color = colour with { A = colour.A * alpha };
    }
}
