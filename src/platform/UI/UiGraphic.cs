namespace SirenRush.Platform;

/// <summary>
/// Something the UI draws in its element's rectangle (an <see cref="Image"/> or a <see cref="Text"/>).
/// Graphics that are raycast targets are what pointers hit; a disabled graphic neither draws nor is hit.
/// </summary>
public abstract class UiGraphic : Component
{
    private protected UiGraphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    /// <summary>Pointers hit this graphic (even when fully transparent) and reach the button or list above it.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Adds this graphic's draw commands for its frame (window pixels).</summary>
    internal abstract void AppendDrawCommands(List<UiDrawCommand> into, in UiFrame frame);
}
