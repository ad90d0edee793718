namespace SirenRush.Platform;

/// <summary>
/// Shows what a camera drew into a <see cref="RenderTarget"/> (the mini-map) in its element's rectangle, tinted by
/// <see cref="UiGraphic.Color"/>: the whole rectangle, or the circle inside it when <see cref="Round"/>. A border of
/// <see cref="BorderWidth"/> reference units in <see cref="BorderColor"/> frames it, drawn inside the rectangle.
/// Not a raycast target by default: a map in the corner lets presses through.
/// </summary>
public sealed class RenderTargetImage : UiGraphic
{
    public RenderTargetImage() : base(raycastTarget: false) { }

    /// <summary>The picture shown; nothing is drawn without one.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>Show a disc instead of the whole rectangle (the border follows).</summary>
    public bool Round { get; set; }

    /// <summary>Width of the frame in reference units; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.White;

    internal override void AppendDrawCommands(List<UiDrawCommand> into, in UiFrame frame)
    {
        var rect = frame.Rect;
        if (Target is null || rect.Width <= 0f || rect.Height <= 0f) return;
        var shape = Round ? ImageShape.Circle : ImageShape.Rectangle;
        float bx = BorderWidth * frame.PixelsPerUnit.X, by = BorderWidth * frame.PixelsPerUnit.Y;
        if (bx > 0f && by > 0f && BorderColor.A > 0f)
        {
            into.Add(new UiDrawCommand(UiDrawKind.Image, rect, BorderColor, shape, SourceFraction: new Rect(0, 0, 1, 1)));
            rect = new Rect(rect.X + bx, rect.Y + by, Math.Max(0f, rect.Width - 2f * bx), Math.Max(0f, rect.Height - 2f * by));
        }
        if (Color.A > 0f) into.Add(new UiDrawCommand(UiDrawKind.RenderTarget, rect, Color, shape, RenderTarget: Target));
    }
}
