namespace SirenRush.Platform;

/// <summary>A line or block of text in its element's rectangle. Not a raycast target by default, so labels never block buttons.</summary>
public sealed class Text : UiGraphic
{
    public Text() : base(raycastTarget: false) { }

    public string Content { get; set; } = "";

    /// <summary>Letter height in reference units (scaled with the canvas when drawn).</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override void AppendDrawCommands(List<UiDrawCommand> into, in UiFrame frame)
    {
        if (string.IsNullOrEmpty(Content) || Color.A <= 0f || FontSize <= 0f) return;
        into.Add(new UiDrawCommand(UiDrawKind.Text, frame.Rect, Color, Text: Content,
            FontSize: FontSize * frame.PixelsPerUnit.Y, Alignment: Alignment));
    }
}
