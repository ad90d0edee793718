/*
 * Builds the map's camera, picture, arrow and HUD element, and lays out, shows, hides and destroys
 * them. Awake calls BuildView once; after that OnEnable and OnDisable switch the parts through
 * ShowView, and OnDestroy ends them through DestroyView. The layout fields hold their values from
 * the start, so properties set before waking take effect when BuildView applies them.
 */
using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class MiniMap
{
    private const int OwnCanvasSortOrder = 50;

    private float _viewRadius = 60f;
    private Vector2 _corner = UiAnchor.TopRight;
    private float _margin = 20f;
    private Vector2 _offset;
    private float _screenSize = 220f;
    private bool _round = true;
    private float _borderWidth = 4f;
    private Color _borderColor = new(0.95f, 0.95f, 0.95f, 0.9f);

    private Camera? _camera;
    private RenderTarget? _picture;
    private RenderTargetImage? _image;
    private UiRect? _frame;
    private Canvas? _ownCanvas;
    private MeshRenderer? _arrow;

    /// <summary>The camera, its picture, the player's arrow and the HUD element (on the given canvas or one of the map's own).</summary>
    private void BuildView()
    {
        _picture = new RenderTarget(Math.Max(16, TextureSize), Math.Max(16, TextureSize), $"{GameObject.Name} Picture");
        _camera = new GameObject($"{GameObject.Name} Camera").AddComponent<Camera>(c =>
        {
            c.TargetTexture = _picture;
            c.TargetRedrawFrames = RedrawFrames;
            c.Orthographic = true;
            c.NearClip = 1f;
            // Measured down from the camera: 150 m to the car's height plus 100 m below it, so 250
            // m.
            c.FarClip = CameraHeight + DepthBelow;
        });
        _arrow = MiniMapIcons.Create($"{GameObject.Name} Player Arrow", MarkerShape.Arrow, PlayerArrowColor, GameObject);

        var parent = Canvas is not null ? Canvas.Transform : (_ownCanvas = Canvas.Create($"{GameObject.Name} Canvas", OwnCanvasSortOrder)).Transform;
        _frame = UiRect.Create(parent, GameObject.Name);
        _image = _frame.GameObject.AddComponent<RenderTargetImage>(i => i.Target = _picture);
        ApplyLayout();
        // Gives the camera a pose over the map's own object, which it keeps until LateUpdate finds
        // something to follow.
        PlaceCamera(Transform);
    }

    /// <summary>Puts the HUD element in its corner, <see cref="Margin"/> in from both edges, then moved by <see cref="Offset"/>.</summary>
    private void ApplyLayout()
    {
        // The property setters can run before BuildView has made these.
        if (_frame is null || _image is null) return;
        // Maps 0..1 to +1..-1, pointing into the screen: X = 1 with margin 20 gives -20, X = 0.5
        // gives no shift.
        var inward = new Vector2(1f - 2f * _corner.X, 1f - 2f * _corner.Y) * _margin;
        _frame.At(_corner, inward + _offset, new Vector2(_screenSize, _screenSize));
        _image.Round = _round;
        _image.BorderWidth = _borderWidth;
        _image.BorderColor = _borderColor;
    }

    private void ShowView(bool shown)
    {
        foreach (var part in ViewParts())
            if (EngineObject.IsAlive(part)) part.SetActive(shown);
    }

    private void DestroyView()
    {
        foreach (var part in ViewParts()) EngineObject.Destroy(part);
    }

    private IEnumerable<GameObject?> ViewParts()
    {
        yield return _camera?.GameObject;
        yield return _arrow?.GameObject;
        // An own canvas takes the frame beneath it along; a canvas supplied from outside is left
        // alone and only the frame is handled.
        yield return _ownCanvas is not null ? _ownCanvas.GameObject : _frame?.GameObject;
    }
}
