using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>What a still picture's pixels depend on besides the scenery: drawn again from scratch when any of it changes.</summary>
internal readonly record struct StillPictureLook(QualityProfile Quality, float PixelsPerMetre, Color Background, Vector3 SunDirection,
    Vector3 SunColor, Vector3 AmbientColor);

/// <summary>
/// The still scenery (<see cref="StillScenery"/>) under a camera looking straight down, drawn north up into square
/// tiles of colour and depth at <see cref="Oversample"/> times the view's pixels per metre, each tile once, and
/// laid under the view each time it is drawn: the view then draws only its live renderers over it. The depth picture
/// keeps each pixel's height, so a car under a bridge stays hidden as before. Tiles are drawn as the view reaches
/// them (one ahead of it per redraw), again where the scenery changed, and let go of when far behind.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>Clears <paramref name="tile"/> and draws the still scenery into it through <paramref name="view"/>, clipped from <paramref name="near"/> to <paramref name="far"/> metres below <paramref name="eye"/>.</summary>
    public delegate void TileDrawer(StillPictureTile tile, in RenderView view, Rl.Camera3D eye, float near, float far);

    public const int TilePixels = 512;

    /// <summary>Pixels of the picture per pixel of the view: the view turns over the picture without blurring it.</summary>
    public const float Oversample = 2f;

    /// <summary>Pixels drawn around each tile beyond its square, so its smoothed edge matches its neighbour's.</summary>
    private const int BorderPixels = 2;

    private const int MaxTiles = 16;

    /// <summary>Redraws the look must hold before tiles are drawn in it.</summary>
    private const int SteadyRedraws = 2;

    /// <summary>Height kept above and below the scenery's box, in metres.</summary>
    private const float HeightMargin = 10f;

    private readonly Dictionary<(int X, int Z), StillPictureTile> _tiles = new();
    private readonly List<(int X, int Z)> _far = new();
    private readonly StillPictureShader _shader;
    private StillPictureLook _look;
    private float _top, _bottom;
    private int _redrawsSinceRestart;

    public StillPicture(StillPictureShader shader) => _shader = shader;

    public StillScenery Scenery { get; } = new();

    public long LastUsedFrame { get; set; }

    /// <summary>A square's side in metres, without its border.</summary>
    private float TileMetres => (TilePixels - 2 * BorderPixels) / _look.PixelsPerMetre;

    /// <summary>
    /// Marks the tiles the scenery changed under, then draws (through <paramref name="drawTile"/>) every tile that the view
    /// at <paramref name="centre"/>, reaching <paramref name="reach"/> metres, needs, and one more just beyond it. True when
    /// the tiles cover the view; false: draw the whole view as usual this time.
    /// </summary>
    public bool Prepare(StillPictureLook look, Vector3 centre, float reach, TileDrawer drawTile)
    {
        if (Scenery.StillBounds is not { } still) return false;
        if (look != _look || still.Max.Y > _top || still.Min.Y < _bottom) Restart(look, still);
        // A look that keeps changing (a sun that moves) would have every tile drawn again each time: draw live until it holds.
        if (++_redrawsSinceRestart <= SteadyRedraws) return false;
        var changes = Scenery.Changed;
        for (int i = 0; i < changes.Count; i++) MarkStale(changes[i]);

        bool covered = true;
        var needed = TilesAround(centre, reach);
        for (int x = needed.X0; x <= needed.X1; x++)
            for (int z = needed.Z0; z <= needed.Z1; z++)
                covered &= Ready((x, z), drawTile);
        DrawOneAhead(TilesAround(centre, reach + 0.5f * TileMetres), drawTile);
        LetGoFarTiles(centre);
        return covered;
    }

    /// <summary>The first missing or stale tile of <paramref name="ahead"/>: the view reaches it soon, and it costs one tile now instead of several then.</summary>
    private void DrawOneAhead(TileRange ahead, TileDrawer drawTile)
    {
        for (int x = ahead.X0; x <= ahead.X1; x++)
            for (int z = ahead.Z0; z <= ahead.Z1; z++)
                if (!_tiles.TryGetValue((x, z), out var tile) || tile.Stale)
                {
                    Ready((x, z), drawTile);
                    return;
                }
    }

    /// <summary>
    /// Lays the tiles within <paramref name="reach"/> metres under a view looking straight down from <paramref name="eye"/>,
    /// which draws from <paramref name="near"/> to <paramref name="far"/> metres below it; inside the view's 3D mode.
    /// </summary>
    public void DrawTiles(Vector3 eye, float near, float far, float reach)
    {
        _shader.Begin(eye.Y, near, far, PictureEyeHeight, PictureNear, PictureFar);
        float side = TileMetres;
        // Halfway down the view's depth: inside its clip planes; the shader puts each pixel at its own depth.
        float y = eye.Y - 0.5f * (near + far);
        float border = BorderPixels / (float)TilePixels;
        var shown = TilesAround(eye, reach);
        for (int x = shown.X0; x <= shown.X1; x++)
            for (int z = shown.Z0; z <= shown.Z1; z++)
                if (_tiles.TryGetValue((x, z), out var tile) && !tile.Stale)
                    _shader.DrawQuad(tile, new Vector3(x * side, y, z * side), side, border, 1f - border);
        _shader.End();
    }

    public void Dispose()
    {
        foreach (var tile in _tiles.Values) tile.Dispose();
        _tiles.Clear();
    }

    private float PictureNear => 1f;
    private float PictureEyeHeight => _top + PictureNear;
    private float PictureFar => PictureNear + (_top - _bottom);

    private void Restart(StillPictureLook look, Bounds still)
    {
        _redrawsSinceRestart = 0;
        _look = look;
        _top = still.Max.Y + HeightMargin;
        _bottom = still.Min.Y - HeightMargin;
        foreach (var tile in _tiles.Values) tile.Stale = true;
    }

    /// <summary>Marks the tiles whose squares, with their borders, overlap <paramref name="changed"/>.</summary>
    private void MarkStale(Bounds changed)
    {
        var range = TilesOver(changed.Min.X, changed.Max.X, changed.Min.Z, changed.Max.Z, BorderPixels / _look.PixelsPerMetre);
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
                if (_tiles.TryGetValue((x, z), out var tile)) tile.Stale = true;
    }

    /// <summary>The tiles a square of <paramref name="reach"/> metres each way from <paramref name="centre"/> touches.</summary>
    private TileRange TilesAround(Vector3 centre, float reach) => TilesOver(centre.X - reach, centre.X + reach, centre.Z - reach, centre.Z + reach, 0f);

    private TileRange TilesOver(float minX, float maxX, float minZ, float maxZ, float margin)
    {
        float side = TileMetres;
        return new TileRange((int)MathF.Floor((minX - margin) / side), (int)MathF.Floor((maxX + margin) / side),
            (int)MathF.Floor((minZ - margin) / side), (int)MathF.Floor((maxZ + margin) / side));
    }

    /// <summary>Tiles X0..X1 (west to east) by Z0..Z1 (north to south), ends included.</summary>
    private readonly record struct TileRange(int X0, int X1, int Z0, int Z1);

    /// <summary>Draws the tile if it is missing or stale; false when the card gives no tile.</summary>
    private bool Ready((int X, int Z) key, TileDrawer drawTile)
    {
        if (!_tiles.TryGetValue(key, out var tile))
        {
            if (StillPictureTile.Make(TilePixels) is not { } made) return false;
            _tiles.Add(key, tile = made);
        }
        if (!tile.Stale) return true;
        var (view, eye) = TileView(key);
        drawTile(tile, view, eye, PictureNear, PictureFar);
        tile.Stale = false;
        return true;
    }

    /// <summary>The view a tile is drawn through: from above the scenery's top, north up, its square and border filling the picture.</summary>
    private (RenderView View, Rl.Camera3D Eye) TileView((int X, int Z) key)
    {
        float side = TileMetres, extent = TilePixels / _look.PixelsPerMetre;
        var position = new Vector3((key.X + 0.5f) * side, PictureEyeHeight, (key.Z + 0.5f) * side);
        var north = -Vector3.UnitZ;
        var viewMatrix = Matrix4x4.CreateLookAt(position, position - Vector3.UnitY, north);
        var projection = Matrix4x4.CreateOrthographic(extent, extent, PictureNear, PictureFar);
        // Culling measures from the eye: the square's corners lie farther than its depth.
        float reach = MathF.Sqrt(PictureFar * PictureFar + 0.5f * extent * extent);
        var view = new RenderView(position, viewMatrix, projection, reach, _look.Quality.DetailedMeshes);
        var eye = new Rl.Camera3D { Position = position, Target = position - Vector3.UnitY, Up = north, FovY = extent, Projection = Rl.CameraProjection.Orthographic };
        return (view, eye);
    }

    /// <summary>Beyond the tile budget, the tiles farthest from the view go first.</summary>
    private void LetGoFarTiles(Vector3 centre)
    {
        if (_tiles.Count <= MaxTiles) return;
        float side = TileMetres;
        _far.Clear();
        _far.AddRange(_tiles.Keys);
        _far.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        for (int i = MaxTiles; i < _far.Count; i++)
        {
            _tiles[_far[i]].Dispose();
            _tiles.Remove(_far[i]);
        }

        float Distance((int X, int Z) k) => Vector2.DistanceSquared(new Vector2((k.X + 0.5f) * side, (k.Z + 0.5f) * side), new Vector2(centre.X, centre.Z));
    }
}
