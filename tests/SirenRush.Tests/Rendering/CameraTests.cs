/*
 * Checks which camera Camera.Main picks, where WorldToScreenPoint puts points, how FieldOfView is
 * limited and when a target camera redraws. The tests load a small scene into a TestEngine, mostly
 * through AddCamera, then change the cameras while it is live. Camera.Main is read again straight
 * after a change, with no frame run between, so the choice has to follow at once.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    private static Camera AddCamera(string name, float depth, bool enabled = true)
    {
        var camera = new GameObject(name).AddComponent<Camera>(c => c.Depth = depth);
        camera.Enabled = enabled;
        return camera;
    }

    [Fact]
    public void TheDeepestRunningCameraIsTheOneDrawn()
    {
        Camera menu = null!, chase = null!, disabled = null!;
        _game.Load(_ =>
        {
            menu = AddCamera("menu", 0);
            chase = AddCamera("chase", 5);
            disabled = AddCamera("disabled", 9, enabled: false);
        });

        // The disabled camera is the deepest at 9, yet the one at 5 wins, because only running
        // cameras compete.
        Assert.Same(chase, Camera.Main);

        // Deactivating the object takes its camera out just as disabling the component does.
        chase.GameObject.SetActive(false);
        Assert.Same(menu, Camera.Main);

        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);
    }

    [Fact]
    public void AmongEqualDepthsTheFirstStartedWinsAndNoCameraMeansNone()
    {
        Camera first = null!, second = null!;
        _game.Load(_ =>
        {
            first = AddCamera("first", 1);
            second = AddCamera("second", 1);
        });

        Assert.Same(first, Camera.Main);

        // DestroyImmediate removes the object at once, so Camera.Main can be read without running
        // a frame.
        EngineObject.DestroyImmediate(first.GameObject);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// 5.7735 is 10 × tan 30° and 10.264 is that × 16/9, so these points fall on pixel row 0 and
    /// column 0. The last point is behind the camera: only its negative depth is checked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 640, 360, 10)]
    [InlineData(0, 5.7735f, -10, 640, 0, 10)]      // on the top edge of a 60° view
    [InlineData(-10.264f, 0, -10, 0, 360, 10)]     // on the left edge at 16:9
    [InlineData(0, 0, 10, float.NaN, float.NaN, -10)]
    public void WorldPointsLandWhereTheCameraSeesThem(float x, float y, float z, float screenX, float screenY, float depth)
    {
        Camera camera = null!;
        _game.Load(_ => camera = AddCamera("eye", 0));
        // Camera and point are shifted alike, so a result that ignored the camera's position would
        // fail.
        camera.Transform.Position = new Vector3(100, 2, 50);

        var p = camera.WorldToScreenPoint(new Vector3(100 + x, 2 + y, 50 + z), 1280, 720);

        Assert.Equal(depth, p.Z, precision: 3);
        if (!float.IsNaN(screenX))
        {
            Assert.Equal(screenX, p.X, precision: 0);
            Assert.Equal(screenY, p.Y, precision: 0);
        }
    }

    [Fact]
    public void ATurnedCameraLooksAlongItsForward()
    {
        Camera camera = null!;
        _game.Load(_ => camera = AddCamera("eye", 0));
        camera.Transform.LookAt(new Vector3(20, 0, 0));

        var p = camera.WorldToScreenPoint(new Vector3(20, 0, 0), 1280, 720);

        // The camera looks straight at the point 20 m away, so it lands in the middle of 1280 ×
        // 720 at depth 20.
        Assert.Equal(new Vector3(640, 360, 20), p, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void ACameraDrawingIntoATargetIsNeverTheMainOneHoweverDeep()
    {
        Camera chase = null!, map = null!;
        _game.Load(_ =>
        {
            chase = AddCamera("chase", 0);
            map = AddCamera("map", 100);
            map.TargetTexture = new RenderTarget(256, 256);
        });

        Assert.Same(chase, Camera.Main);

        chase.Enabled = false;
        // The map camera is now the only one enabled and still is not chosen: drawing into a
        // target excludes it rather than ranking it lower.
        Assert.Null(Camera.Main);

        map.TargetTexture = null;
        Assert.Same(map, Camera.Main);
    }

    [Fact]
    public void AnOrthographicCameraShowsTheSameSizeAtAnyDistance()
    {
        Camera camera = null!;
        _game.Load(_ => camera = AddCamera("map", 0));
        camera.Orthographic = true;
        camera.OrthographicSize = 50f;
        // No screen size is passed below, so the target's 200 × 100 is used. An OrthographicSize
        // of 50 is half the height, which makes one pixel per metre.
        camera.TargetTexture = new RenderTarget(200, 100);

        // 50 m up from the centre is the top edge; 100 m right (aspect 2) the right edge, near or far.
        Assert.Equal(new Vector3(100, 0, 10), camera.WorldToScreenPoint(new Vector3(0, 50, -10)), new Vector3Tolerance(0.01f));
        Assert.Equal(new Vector3(200, 50, 300), camera.WorldToScreenPoint(new Vector3(100, 0, -300)), new Vector3Tolerance(0.01f));
    }

    /// <summary>
    /// 0 is raised to 1 and 200 lowered to 179; a value between the limits is kept as given.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(200f, 179f)]
    [InlineData(75f, 75f)]
    public void FieldOfViewStaysWithinWhatAProjectionCanShow(float asked, float kept)
    {
        Camera camera = null!;
        _game.Load(_ => camera = AddCamera("eye", 0));

        camera.FieldOfView = asked;

        Assert.Equal(kept, camera.FieldOfView);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// The same hash for all vectors keeps the rule that equal values share a hash, which
        /// rounding coordinates could break near a rounding step.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The first frame asked about is drawn, whatever its number: with 3 that is 10 and then 13,
    /// where multiples of three would give 12.
    /// </summary>
    [Theory]
    [InlineData(1, new long[] { 10, 11, 12, 13, 14 })]
    [InlineData(2, new long[] { 10, 12, 14 })]
    [InlineData(3, new long[] { 10, 13 })]
    public void ATargetCameraRedrawsItsPictureEveryNthFrameStartingAtOnce(int every, long[] drawn)
    {
        Camera camera = null!;
        _game.Load(_ => camera = new GameObject("Map Camera").AddComponent<Camera>(c => c.TargetRedrawFrames = every));

        // Asks about frames 10 to 14 once each and in rising order, as a running game would;
        // ToArray keeps the answers.
        var frames = Enumerable.Range(10, 5).Select(f => (long)f).Where(camera.TargetDueForRedraw).ToArray();

        Assert.Equal(drawn, frames);
    }
}
