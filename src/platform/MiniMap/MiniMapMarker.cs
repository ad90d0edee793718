using System.Numerics;
using System.Runtime.CompilerServices;

namespace SirenRush.Platform;

/// <summary>
/// Shows its object on every <see cref="MiniMap"/>: a flat, unlit icon (<see cref="Shape"/>, <see cref="Color"/>,
/// <see cref="Size"/> metres across) kept <see cref="IconLift"/> metres above the object on the map-only layer, so
/// the world view never sees it. <see cref="Hide"/> takes the icon off the map and leaves the object alone;
/// <see cref="RemoveNow"/> ends the marker at once. A marker on a hidden object is not on the map either.
/// Colour, shape, size and visibility can change at any time; the icon follows in the same frame's LateUpdate.
/// </summary>
public sealed class MiniMapMarker : Component
{
    /// <summary>How far above its object an icon floats, in metres: over rooftops, under the map's camera.</summary>
    public const float IconLift = 60f;

    private static readonly ConditionalWeakTable<Engine, List<MiniMapMarker>> LivePerEngine = new();

    private MeshRenderer? _icon;
    private bool _visible = true;

    public Color Color { get; set; } = new(0.9f, 0.15f, 0.15f);

    public MarkerShape Shape { get; set; } = MarkerShape.Disc;

    /// <summary>Width of the icon on the map in metres (the map shows <see cref="MiniMap.ViewRadius"/> metres each way).</summary>
    public float Size { get; set; } = 8f;

    /// <summary>False once hidden: the icon is off the map while the object carries on.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            ShowIcon(value && IsActiveAndEnabled);
        }
    }

    /// <summary>The icon object the map draws; null once the marker is removed or destroyed.</summary>
    public GameObject? Icon => EngineObject.IsAlive(_icon) ? _icon.GameObject : null;

    /// <summary>Takes the icon off the map; the object stays as it is. <see cref="Show"/> brings it back.</summary>
    public void Hide() => Visible = false;

    public void Show() => Visible = true;

    /// <summary>Ends the marker now, not at the end of the frame: its icon is destroyed and it leaves every map's list at once.</summary>
    public void RemoveNow() => EngineObject.DestroyImmediate(this);

    /// <summary>The running markers of an engine, in the order they started (hidden ones included).</summary>
    internal static List<MiniMapMarker> Live(Engine engine) => LivePerEngine.GetValue(engine, _ => new List<MiniMapMarker>());

    // A copy of a marked object gets an icon of its own, never its template's.
    protected override void Awake() =>
        _icon = MiniMapIcons.Create($"{GameObject.Name} Map Icon", Shape, Color, GameObject);

    protected override void OnEnable()
    {
        var live = Live(GameObject.Engine);
        if (!live.Contains(this)) live.Add(this);
        ShowIcon(_visible);
        FollowObject();
    }

    protected override void OnDisable()
    {
        Live(GameObject.Engine).Remove(this);
        ShowIcon(false);
    }

    protected override void LateUpdate()
    {
        if (_visible) FollowObject();
    }

    protected override void OnDestroy()
    {
        Live(GameObject.Engine).Remove(this);
        if (EngineObject.IsAlive(_icon)) EngineObject.DestroyImmediate(_icon.GameObject);
        _icon = null;
    }

    private void ShowIcon(bool shown)
    {
        if (EngineObject.IsAlive(_icon)) _icon.GameObject.SetActive(shown);
    }

    private void FollowObject()
    {
        if (!EngineObject.IsAlive(_icon)) return;
        _icon.Mesh = MiniMapIcons.MeshFor(Shape);
        _icon.Material!.Color = Color;
        var t = _icon.Transform;
        var heading = MiniMapIcons.GroundHeading(Transform, t.Forward);
        MiniMapIcons.Place(t, Transform.Position + new Vector3(0f, IconLift, 0f), heading, Size);
    }
}
