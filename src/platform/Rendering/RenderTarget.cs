namespace SirenRush.Platform;

/// <summary>
/// A picture a <see cref="Camera"/> draws into instead of the window (<see cref="Camera.TargetTexture"/>), for the
/// mini-map and other views inside the HUD; a <see cref="RenderTargetImage"/> shows it. The window host keeps the
/// matching picture on the graphics card and draws every camera with a target before the main view each frame;
/// headless it is only a size. Its size is fixed: make a new one to change it.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "Render Target")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render target '{name}' needs a positive size, not {width} x {height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Pixels across.</summary>
    public int Width { get; }

    /// <summary>Pixels down.</summary>
    public int Height { get; }

    /// <summary>Width / height.</summary>
    public float Aspect => (float)Width / Height;

    public override string ToString() => $"RenderTarget '{Name}' ({Width} x {Height})";
}
