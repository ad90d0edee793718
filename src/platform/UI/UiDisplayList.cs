using System.Numerics;

namespace SirenRush.Platform;

internal enum UiElementKind { Graphic, PushClip, PopClip }

/// <summary>One step of the display list: a graphic in its frame, or the start or end of a scroll list's clip.</summary>
/// <param name="Clip">The area (window pixels) the element can be seen and hit in; null when nothing clips it.</param>
internal readonly record struct UiElement(UiElementKind Kind, UiGraphic? Graphic, UiFrame Frame, Rect? Clip);

/// <summary>
/// Every visible graphic of every canvas, back to front: canvases by sort order, then the hierarchy (parents
/// before children, earlier siblings first). Drawing walks it forwards and hit testing backwards, so what is
/// drawn on top is what a pointer hits. Rebuilt when asked for; the list is reused so frames allocate nothing.
/// </summary>
internal sealed class UiDisplayList
{
    private readonly List<UiElement> _elements = new();

    public IReadOnlyList<UiElement> Elements => _elements;

    public void Build(IReadOnlyList<Canvas> canvasesBackToFront)
    {
        _elements.Clear();
        for (int i = 0; i < canvasesBackToFront.Count; i++)
        {
            var canvas = canvasesBackToFront[i];
            if (canvas.IsActiveAndEnabled) AddContents(canvas.GameObject, canvas.Frame, clip: null);
        }
    }

    /// <summary>The topmost raycast-target graphic's object under <paramref name="point"/> (window pixels), or null.</summary>
    public GameObject? HitAt(Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            if (element.Kind != UiElementKind.Graphic || !element.Graphic!.RaycastTarget) continue;
            var rect = element.Frame.Rect;
            if (rect.Width <= 0f || rect.Height <= 0f || !rect.Contains(point)) continue;
            if (element.Clip is { } clip && !clip.Contains(point)) continue;
            return element.Graphic.GameObject;
        }
        return null;
    }

    public void AppendDrawCommands(List<UiDrawCommand> into)
    {
        foreach (var element in _elements)
        {
            switch (element.Kind)
            {
                case UiElementKind.Graphic:
                    // Rows scrolled far out of a list cost nothing to draw.
                    if (element.Clip is { } clip && IsEmpty(clip.Intersect(element.Frame.Rect))) break;
                    element.Graphic!.AppendDrawCommands(into, element.Frame);
                    break;
                case UiElementKind.PushClip:
                    into.Add(new UiDrawCommand(UiDrawKind.PushClip, element.Frame.Rect, Color.White));
                    break;
                case UiElementKind.PopClip:
                    into.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color.White));
                    break;
            }
        }
    }

    private void Add(GameObject obj, in UiFrame parentFrame, Rect? clip)
    {
        var rect = obj.GetComponent<UiRect>();
        AddContents(obj, rect is null ? parentFrame : rect.Resolve(parentFrame), clip);
    }

    private void AddContents(GameObject obj, UiFrame frame, Rect? clip)
    {
        ScrollList? list = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.Destroyed) continue;
            if (component is UiGraphic graphic) _elements.Add(new UiElement(UiElementKind.Graphic, graphic, frame, clip));
            else if (component is ScrollList scrollList) list = scrollList;
        }

        if (list is not null)
        {
            _elements.Add(new UiElement(UiElementKind.PushClip, null, frame, clip));
            clip = clip is { } outer ? outer.Intersect(frame.Rect) : frame.Rect;
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A canvas inside the tree is a layer of its own, drawn in its sort order (or hidden when disabled).
            if (!child.ActiveSelf || child.Destroyed || Canvas.On(child) is not null) continue;
            Add(child, frame, clip);
        }

        if (list is not null) _elements.Add(new UiElement(UiElementKind.PopClip, null, frame, clip));
    }

    private static bool IsEmpty(Rect r) => r.Width <= 0f || r.Height <= 0f;
}
