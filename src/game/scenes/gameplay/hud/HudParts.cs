/*
 * Builds the small pieces the level's screens are put together from, each as a new child of the
 * parent it is given. Panel puts an image on an Area, Button adds a button component and a caption
 * to a Panel, and HoldButton adds press and release handlers to a Button. Label and LabelAt make
 * the same text, filling the parent or at a place of its own. Nothing but fixed colours is shared
 * between calls, so a caller that wants to change a piece later has to keep what is returned.
 */
using System.Numerics;
using SirenRush.Sound;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The level HUD's building blocks: panels, labels, buttons and gauges in reference units.</summary>
internal static class HudParts
{
    public static readonly Color PanelBlue = new(0.05f, 0.08f, 0.16f, 0.82f);
    /// <summary>
    /// Opaque, unlike PanelBlue, so nothing below shows through a dialog box.
    /// </summary>
    public static readonly Color DialogBlue = new(0.06f, 0.09f, 0.19f, 1f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color TrackGrey = new(0.08f, 0.08f, 0.1f, 0.75f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f, 1f);
    public static readonly Color Go = new(0.2f, 0.72f, 0.3f, 0.95f);
    public static readonly Color Stop = new(0.82f, 0.18f, 0.18f, 0.95f);
    public static readonly Color Steel = new(0.25f, 0.32f, 0.45f, 0.92f);
    public static readonly Color Nitro = new(0.15f, 0.55f, 0.95f, 0.92f);

    /// <summary>An empty rectangle at one point of the parent.</summary>
    public static UiRect Area(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiRect.Create(parent, name).At(anchor, position, size);

    /// <summary>A coloured rectangle at one point of the parent.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = Area(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Shape = shape;
        return image;
    }

    /// <summary>A full-screen dimmer that also keeps clicks off what lies below.</summary>
    public static GameObject Screen(Transform parent, string name, Color colour)
    {
        // The layer covers its parent, so the parent has to span the screen. The image must stay a
        // raycast target, because it is what catches the clicks.
        var rect = UiRect.Create(parent, name).Fill();
        rect.GameObject.AddComponent<Image>(i => i.Color = colour);
        return rect.GameObject;
    }

    /// <summary>
    /// The text takes the parent's whole rectangle, so the alignment places it within the parent
    /// and no size is needed.
    /// </summary>
    public static Text Label(Transform parent, string name, string content, float fontSize, Color colour,
        TextAlignment alignment = TextAlignment.Center)
    {
        var text = UiRect.Create(parent, name).Fill().GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }

    public static Text LabelAt(Transform parent, string name, string content, float fontSize, Color colour,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Area(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A labelled button; <paramref name="onClick"/> runs on each click, after the click sound.</summary>
    public static Button Button(Transform parent, string name, string label, Color colour, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick = null, ImageShape shape = ImageShape.RoundedRectangle, float fontSize = 28f)
    {
        // The image comes first because the button component shares its object and the caption
        // becomes its child.
        var image = Panel(parent, name, anchor, position, size, colour, shape);
        var button = image.GameObject.AddComponent<Button>();
        // With a null action the button gets neither the click sound nor a listener, and the
        // caller has to attach its own behaviour to the returned button.
        if (onClick is not null) button.WithSound(UiSound.Click).AddListener(onClick);
        Label(image.Transform, name + "Label", label, fontSize, Color.White);
        return button;
    }

    /// <summary>A hold button: <paramref name="down"/> when pressed, <paramref name="up"/> when let go.</summary>
    public static Button HoldButton(Transform parent, string name, string label, Color colour, Vector2 anchor, Vector2 position,
        Vector2 size, Action down, Action up, ImageShape shape = ImageShape.Circle, float fontSize = 26f)
    {
        // The null action keeps the click sound and click listener off, so the button answers only
        // through the two handlers added below.
        var button = Button(parent, name, label, colour, anchor, position, size, null, shape, fontSize);
        button.OnPress.Add(down);
        button.OnRelease.Add(up);
        return button;
    }

    /// <summary>A thin frame around the parent's rectangle, drawn over what it holds.</summary>
    public static void Outline(Transform parent, Color colour, float thickness = 2f)
    {
        // Vertical anchors run from 0 at the top to 1 at the bottom. Each edge's pivot lies on the
        // side it follows, so the thickness grows inwards and the frame never exceeds the parent.
        Edge(parent, "EdgeTop", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, thickness), colour);
        Edge(parent, "EdgeBottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, thickness), colour);
        Edge(parent, "EdgeLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(thickness, 0f), colour);
        Edge(parent, "EdgeRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(thickness, 0f), colour);
    }

    /// <summary>
    /// The two anchors stretch the edge along one side, and the size adds only to that span: (0, 2)
    /// means the parent's full width and 2 units of height. Presses pass through, so a frame does
    /// not block what it surrounds.
    /// </summary>
    private static void Edge(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Color colour)
    {
        var rect = UiRect.Create(parent, name);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        rect.GameObject.AddComponent<Image>(i => { i.Color = colour; i.RaycastTarget = false; });
    }

    /// <summary>A bar on a dark track: the returned image is the fill, the track is its parent.</summary>
    public static Image Bar(Transform parent, string name, string trackName, Vector2 anchor, Vector2 position, Vector2 size,
        Color fillColour, FillMethod method = FillMethod.LeftToRight)
    {
        var track = Panel(parent, trackName, anchor, position, size, TrackGrey, ImageShape.Rectangle);
        track.RaycastTarget = false;
        // The 3-unit inset leaves a rim of the track visible even around a full bar.
        var fill = UiRect.Create(track.Transform, name).Fill(3f).GameObject.AddComponent<Image>();
        fill.Color = fillColour;
        fill.FillMethod = method;
        fill.RaycastTarget = false;
        return fill;
    }
}
