namespace SirenRush.Platform;

public sealed partial class UiSystem
{
    public const float DefaultToastSeconds = 2.5f;

    // Layout of the toast in reference units.
    private const float ToastFontUnits = 26f;
    private const float ToastHeightUnits = 56f;
    private const float ToastBottomUnits = 80f;
    private const float ToastPaddingUnits = 32f;
    private const float ToastFadeSeconds = 0.4f;

    private static readonly Color ToastBackground = new(0.08f, 0.08f, 0.1f, 0.88f);

    private string _toastText = "";
    private float _toastRemaining;

    /// <summary>The toast's text while one shows, else null.</summary>
    public string? CurrentToast => _toastRemaining > 0f ? _toastText : null;

    /// <summary>
    /// Shows a short notice at the bottom centre, above every canvas, for <paramref name="seconds"/> of real time
    /// (it fades out even while the game is paused). A new toast replaces the one showing.
    /// <see cref="DeviceService.ShowToast"/> comes here too.
    /// </summary>
    public void ShowToast(string text, float seconds = DefaultToastSeconds)
    {
        _toastText = text ?? "";
        _toastRemaining = seconds > 0f ? seconds : DefaultToastSeconds;
    }

    private void AdvanceToast(float realSeconds)
    {
        if (_toastRemaining > 0f) _toastRemaining = MathF.Max(0f, _toastRemaining - realSeconds);
    }

    private void AppendToast(List<UiDrawCommand> into)
    {
        if (_toastRemaining <= 0f) return;
        var screen = _engine.Screen;
        float scale = Canvas.ScaleFor(screen);
        if (scale <= 0f) return;

        float alpha = MathF.Min(1f, _toastRemaining / ToastFadeSeconds);
        // Roughly the text's width: the renderer measures glyphs, the box only needs to fit them.
        float widthUnits = MathF.Min(screen.Width / scale - 2f * ToastPaddingUnits,
            _toastText.Length * ToastFontUnits * 0.55f + 2f * ToastPaddingUnits);
        float width = widthUnits * scale, height = ToastHeightUnits * scale;
        var box = new Rect((screen.Width - width) / 2f, screen.Height - ToastBottomUnits * scale - height, width, height);

        into.Add(new UiDrawCommand(UiDrawKind.Image, box, ToastBackground.WithAlpha(ToastBackground.A * alpha),
            ImageShape.RoundedRectangle, SourceFraction: new Rect(0, 0, 1, 1)));
        into.Add(new UiDrawCommand(UiDrawKind.Text, box, Color.White.WithAlpha(alpha), Text: _toastText,
            FontSize: ToastFontUnits * scale, Alignment: TextAlignment.Center));
    }
}
