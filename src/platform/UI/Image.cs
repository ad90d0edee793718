namespace SirenRush.Platform;

/// <summary>
/// A coloured picture in its element's rectangle: a <see cref="Sprite"/> tinted by <see cref="Color"/>, or without
/// one a <see cref="Shape"/> filled with it. <see cref="FillAmount"/> shows only part of it, for bars and gauges.
/// Raycast target by default.
/// </summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    public Image() : base(raycastTarget: true) { }

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn when there is no sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Visible fraction 0..1; values outside are clamped and NaN reads as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.LeftToRight;

    /// <summary>Colour a button multiplies in for its pressed and disabled looks, leaving <see cref="UiGraphic.Color"/> as the game set it.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal override void AppendDrawCommands(List<UiDrawCommand> into, in UiFrame frame)
    {
        var color = Color * Tint;
        if (color.A <= 0f || _fillAmount <= 0f || frame.Rect.Width <= 0f || frame.Rect.Height <= 0f) return;
        var (visible, source) = FilledPart(frame.Rect, _fillAmount, FillMethod);
        into.Add(new UiDrawCommand(UiDrawKind.Image, visible, color, Shape, Sprite, source));
    }

    /// <summary>The visible part of <paramref name="rect"/> and the matching fraction of the sprite.</summary>
    internal static (Rect Visible, Rect Source) FilledPart(Rect rect, float fill, FillMethod method)
    {
        float rest = 1f - fill;
        return method switch
        {
            FillMethod.RightToLeft => (rect with { X = rect.X + rect.Width * rest, Width = rect.Width * fill }, new Rect(rest, 0, fill, 1)),
            FillMethod.BottomToTop => (rect with { Y = rect.Y + rect.Height * rest, Height = rect.Height * fill }, new Rect(0, rest, 1, fill)),
            FillMethod.TopToBottom => (rect with { Height = rect.Height * fill }, new Rect(0, 0, 1, fill)),
            _ => (rect with { Width = rect.Width * fill }, new Rect(0, 0, fill, 1)),
        };
    }
}
