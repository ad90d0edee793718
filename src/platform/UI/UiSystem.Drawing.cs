namespace SirenRush.Platform;

public sealed partial class UiSystem
{
    /// <summary>Thickness of the focus outline in reference units.</summary>
    private const float FocusOutlineUnits = 3f;

    private static readonly Color FocusOutlineColor = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// Appends what the UI shows this frame, back to front, in window pixels: every visible graphic (canvases by
    /// sort order, then hierarchy order, images with their fill applied), scroll lists' clips, the focus outline,
    /// and the toast last. The window host calls it once per frame after the frame ran; it appends to
    /// <paramref name="into"/>, which the host clears and reuses.
    /// </summary>
    public void CollectDrawCommands(List<UiDrawCommand> into)
    {
        RebuildDisplayList();
        _display.AppendDrawCommands(into);
        AppendFocusOutline(into);
        AppendToast(into);
    }

    private void AppendFocusOutline(List<UiDrawCommand> into)
    {
        if (_focused is null || !IsReachable(_focused, rebuild: false) || !UiFrame.TryFind(_focused.GameObject, out var frame)) return;
        var r = frame.Rect;
        float t = FocusOutlineUnits * frame.PixelsPerUnit.Y;
        // Four edges just outside the control, so the outline never hides its label.
        AddEdge(into, new Rect(r.X - t, r.Y - t, r.Width + 2 * t, t));
        AddEdge(into, new Rect(r.X - t, r.YMax, r.Width + 2 * t, t));
        AddEdge(into, new Rect(r.X - t, r.Y, t, r.Height));
        AddEdge(into, new Rect(r.XMax, r.Y, t, r.Height));
    }

    private static void AddEdge(List<UiDrawCommand> into, Rect edge) =>
        into.Add(new UiDrawCommand(UiDrawKind.Image, edge, FocusOutlineColor, SourceFraction: new Rect(0, 0, 1, 1)));
}
