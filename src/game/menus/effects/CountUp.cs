namespace SirenRush.Menus.Effects;

/// <summary>A reward figure that counts up from 0 to <see cref="target"/> each time it shows.</summary>
public sealed class CountUp : Component
{
    public const float Seconds = 0.8f;

    public int target;
    public string prefix = "+";
    public string suffix = CashLabel.Suffix;

    private Text? _text;
    private float _elapsed;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        _elapsed = InterfaceEffects.Skip ? Seconds : 0f;
        Show();
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += Time.DeltaTime;
        Show();
    }

    /// <summary>The figure shown now.</summary>
    public int Shown => (int)MathF.Round(target * Math.Clamp(_elapsed / Seconds, 0f, 1f));

    private void Show()
    {
        _text.SetContent(prefix + Shown + suffix);
    }
}
