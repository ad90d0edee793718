using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The root of a UI tree (a menu, the HUD, a dialog layer). Its children are laid out in reference units on a
/// 1280 x 720 design that is scaled uniformly to fit the window; on other aspect ratios the canvas is wider or
/// taller than 1280 x 720 units, so anchored elements spread to the window's edges. Canvases with a higher
/// <see cref="SortOrder"/> draw on top and are hit first. A canvas inside another canvas's tree is a layer of its own.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private int _sortOrder;

    /// <summary>Order among canvases: higher draws on top and is hit first; equal orders keep creation order.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            GameObject.Engine.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>Window pixels per reference unit: min(width / 1280, height / 720); 0 for an empty window.</summary>
    public float Scale => ScaleFor(GameObject.Engine.Screen);

    /// <summary>Window pixels per reference unit for a window of this size; 0 for an empty window.</summary>
    internal static float ScaleFor(ScreenInfo screen) =>
        screen.Width <= 0 || screen.Height <= 0 ? 0f : MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// <summary>The canvas's size in reference units: the window's size divided by <see cref="Scale"/>.</summary>
    public Vector2 Size
    {
        get
        {
            float scale = Scale;
            var screen = GameObject.Engine.Screen;
            return scale > 0f ? new Vector2(screen.Width / scale, screen.Height / scale) : Vector2.Zero;
        }
    }

    /// <summary>Sequence of registration with the UI, so equal sort orders keep a stable order.</summary>
    internal long RegistrationOrder { get; set; }

    /// <summary>The whole window, in pixels.</summary>
    internal UiFrame Frame
    {
        get
        {
            var screen = GameObject.Engine.Screen;
            float scale = Scale;
            return new UiFrame(new Rect(0, 0, Math.Max(0, screen.Width), Math.Max(0, screen.Height)), new Vector2(scale, scale));
        }
    }

    /// <summary>Makes a root object with a canvas, for scene builders.</summary>
    public static Canvas Create(string name, int sortOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c._sortOrder = sortOrder);

    /// <summary>The canvas on <paramref name="obj"/> (enabled or not), or null.</summary>
    internal static Canvas? On(GameObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Canvas { Destroyed: false } canvas) return canvas;
        return null;
    }

    /// <summary>A copy made with Instantiate takes its own place among equal sort orders.</summary>
    protected override void Awake() => RegistrationOrder = 0;

    protected override void OnEnable() => GameObject.Engine.Ui.Register(this);
    protected override void OnDisable() => GameObject.Engine.Ui.Unregister(this);
}
