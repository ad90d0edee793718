using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A top-down map in a corner of the HUD. Its own orthographic camera hangs above the followed car and draws
/// into a square <see cref="RenderTarget"/> (<see cref="TextureSize"/> pixels), which a <see cref="RenderTargetImage"/>
/// shows at <see cref="Corner"/>; the player's arrow sits at the centre, over every <see cref="MiniMapMarker"/>.
/// It follows <see cref="Target"/> when set, otherwise the car of <see cref="Cars"/> that the int preference
/// <see cref="FollowCarKey"/> names (index 0 when the key is absent), or the first shown car while that one is
/// hidden; the choice is made again every frame, so a garage swap or a hidden car is followed at once.
/// The still city under the map (see <see cref="Camera.StillLayers"/>) is drawn once into a kept picture; each redraw
/// lays that picture and draws only what moves or changes over it.
/// Everything but the pixels works headless: the camera's pose, the followed car and the markers can be read
/// by tests and scripts. Disabling the component takes the map off screen and stops its drawing.
/// </summary>
public sealed partial class MiniMap : Component
{
    /// <summary>The preference the map reads by default: the index of the player's car.</summary>
    public const string DefaultFollowCarKey = "SelectedCar";

    /// <summary>The map most recently woken, for scripts ("MiniMap.VisibleMarkerCount").</summary>
    public static MiniMap? instance;

    /// <summary>Follow this transform, whatever the preference says; null follows the selected car.</summary>
    public Transform? Target { get; set; }

    /// <summary>The int preference holding the followed car's index in <see cref="Cars"/>.</summary>
    public string FollowCarKey { get; set; } = DefaultFollowCarKey;

    /// <summary>The scene's player cars, in the order the preference counts them.</summary>
    public List<GameObject> Cars { get; set; } = new();

    /// <summary>Turn with the car, or keep north up.</summary>
    public MiniMapOrientation Orientation { get; set; } = MiniMapOrientation.HeadingUp;

    /// <summary>The zoom: metres from the map's centre to its edge (10..2000).</summary>
    public float ViewRadius { get => _viewRadius; set => _viewRadius = Math.Clamp(value, 10f, 2000f); }

    /// <summary>Pixels across the map's picture; read when the map wakes.</summary>
    public int TextureSize { get; set; } = 256;

    /// <summary>The map is redrawn every this-many frames (2: 30 times a second at 60 frames), read when the map wakes.</summary>
    public int RedrawFrames { get; set; } = 2;

    /// <summary>Which <see cref="MeshRenderer.Layer"/>s the map draws (see <see cref="RenderLayers"/>); by default all but detail.</summary>
    public int CullingMask { get; set; } = RenderLayers.MapView;

    /// <summary>What the map shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.16f, 0.2f, 0.18f);

    public Color PlayerArrowColor { get; set; } = new(1f, 0.85f, 0.15f);

    /// <summary>The player's arrow across, as a share of the map's width.</summary>
    public float PlayerArrowShare { get; set; } = 0.09f;

    /// <summary>The HUD canvas to sit on; null (the default) gives the map a canvas of its own above the others.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The corner (or edge point) of the screen the map keeps to: a <see cref="UiAnchor"/> point.</summary>
    public Vector2 Corner { get => _corner; set { _corner = value; ApplyLayout(); } }

    /// <summary>Distance from the screen's edges, in reference units (1280 x 720 design).</summary>
    public float Margin { get => _margin; set { _margin = value; ApplyLayout(); } }

    /// <summary>A further shift from the corner, in reference units (x right, y down): clear of other HUD parts there.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; ApplyLayout(); } }

    /// <summary>The map's width and height on screen, in reference units.</summary>
    public float ScreenSize { get => _screenSize; set { _screenSize = value; ApplyLayout(); } }

    /// <summary>Round map (true) or square.</summary>
    public bool Round { get => _round; set { _round = value; ApplyLayout(); } }

    /// <summary>Frame around the map, in reference units.</summary>
    public float BorderWidth { get => _borderWidth; set { _borderWidth = value; ApplyLayout(); } }

    public Color BorderColor { get => _borderColor; set { _borderColor = value; ApplyLayout(); } }

    /// <summary>The transform the map follows this frame, or null when there is nothing to follow (the map then stays put).</summary>
    public Transform? Followed { get; private set; }

    /// <summary>The map's camera (orthographic, drawing into <see cref="Picture"/>); null before the map wakes.</summary>
    public Camera? MapCamera => _camera;

    /// <summary>The picture the map's camera draws into.</summary>
    public RenderTarget? Picture => _picture;

    /// <summary>The HUD element showing the map.</summary>
    public RenderTargetImage? Image => _image;

    /// <summary>The player's arrow icon, at the followed car.</summary>
    public GameObject? PlayerArrow => EngineObject.IsAlive(_arrow) ? _arrow.GameObject : null;

    /// <summary>Every running marker, hidden ones included (see <see cref="MiniMapMarker.Visible"/>).</summary>
    public IReadOnlyList<MiniMapMarker> Markers => MiniMapMarker.Live(GameObject.Engine);

    /// <summary>How many markers the map shows now.</summary>
    public int VisibleMarkerCount
    {
        get
        {
            int count = 0;
            foreach (var marker in MiniMapMarker.Live(GameObject.Engine))
                if (marker.Visible) count++;
            return count;
        }
    }

    /// <summary>
    /// Where a world point shows on the map, as fractions of its width and height (0,0 top-left, 0.5,0.5 the
    /// centre; outside 0..1 it is off the map). Valid once the map has followed something.
    /// </summary>
    public Vector2 MapPosition(Vector3 world)
    {
        if (_camera is null || _picture is null) return new Vector2(0.5f, 0.5f);
        var p = _camera.WorldToScreenPoint(world, _picture.Width, _picture.Height);
        return new Vector2(p.X / _picture.Width, p.Y / _picture.Height);
    }

    protected override void Awake()
    {
        instance = this;
        BuildView();
    }

    protected override void OnEnable() => ShowView(true);

    protected override void OnDisable() => ShowView(false);

    protected override void LateUpdate()
    {
        Followed = ChooseFollowed();
        if (Followed is null) return;
        PlaceCamera(Followed);
        PlaceArrow(Followed);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        DestroyView();
    }
}
