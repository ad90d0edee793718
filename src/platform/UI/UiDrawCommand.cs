namespace SirenRush.Platform;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled <see cref="ImageShape"/> in <see cref="UiDrawCommand.Color"/>, or a sprite tinted by it.</summary>
    Image,
    /// <summary><see cref="UiDrawCommand.Text"/> in <see cref="UiDrawCommand.Rect"/> at a size, colour and alignment.</summary>
    Text,
    /// <summary>The picture of <see cref="UiDrawCommand.RenderTarget"/> tinted by <see cref="UiDrawCommand.Color"/>, filling the rectangle, or the circle in it when <see cref="UiDrawCommand.Shape"/> is <see cref="ImageShape.Circle"/>.</summary>
    RenderTarget,
    /// <summary>Later commands are clipped to <see cref="UiDrawCommand.Rect"/> (intersected with any outer clip).</summary>
    PushClip,
    PopClip,
}

/// <summary>Drawn shapes for images that have no sprite.</summary>
public enum ImageShape { Rectangle, RoundedRectangle, Circle, Star, TriangleUp, TriangleDown, TriangleLeft, TriangleRight }

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// One step of drawing the UI, in window pixels (Y down). The UI model produces these back to front;
/// the window host draws them in order. Fill is already applied: <see cref="Rect"/> is the visible part
/// and <see cref="SourceFraction"/> the matching part of the sprite (0..1 of its width and height).
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    ImageShape Shape = ImageShape.Rectangle,
    Sprite? Sprite = null,
    Rect SourceFraction = default,
    string? Text = null,
    float FontSize = 0f,
    TextAlignment Alignment = TextAlignment.Center,
    float RotationDegrees = 0f,
    RenderTarget? RenderTarget = null);
