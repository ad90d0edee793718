/*
 * Checks the mini map through the draw commands the UI collects, without rendering pixels. Scene
 * loads a map with optional settings and runs a frame; Drawn then gathers the current commands,
 * whose kind, shape and rectangle are compared with expected screen positions.
 */
using System.Numerics;
using SirenRush.Tests.Support;
using Map = SirenRush.Platform.MiniMap;

namespace SirenRush.Tests.MiniMap;

/// <summary>Where the map shows on the HUD and what the UI hands the window to draw.</summary>
public sealed class MiniMapDisplayTests : IDisposable
{
    private readonly TestEngine _game = new();
    private readonly List<UiDrawCommand> _commands = new();

    public void Dispose() => _game.Dispose();

    private Map Scene(Action<Map>? configure = null)
    {
        _game.Load(_ => new GameObject("Map").AddComponent<Map>(m => configure?.Invoke(m)));
        _game.Frames(1);
        return Map.instance!;
    }

    /// <summary>
    /// The same list is cleared and refilled on each call, so a result is valid until the next
    /// call; the tests keep single commands, not the list.
    /// </summary>
    private List<UiDrawCommand> Drawn()
    {
        _commands.Clear();
        _game.Engine.Ui.CollectDrawCommands(_commands);
        return _commands;
    }

    /// <summary>
    /// The figures come from a 1280 by 720 screen, a 220 map and a 20 margin: 1280 - 20 - 220 =
    /// 1040 and 720 - 20 - 220 = 480.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1040f, 20f)]     // top right, the default
    [InlineData(0f, 1f, 20f, 480f)]      // bottom left
    public void TheMapSitsInItsCornerAndShowsItsCamerasPicture(float cornerX, float cornerY, float x, float y)
    {
        var map = Scene(m => m.Corner = new Vector2(cornerX, cornerY));

        var picture = Assert.Single(Drawn(), c => c.Kind == UiDrawKind.RenderTarget);
        var border = Assert.Single(Drawn(), c => c.Kind == UiDrawKind.Image);

        Assert.Same(map.Picture, picture.RenderTarget);
        Assert.Same(map.Picture, map.MapCamera!.TargetTexture);
        Assert.Equal((256, 256), (map.Picture!.Width, map.Picture.Height));
        Assert.Equal(ImageShape.Circle, picture.Shape);
        Assert.Equal(new Rect(x, y, 220f, 220f), border.Rect);
        // The border takes 4 on each side, so the picture starts 4 further in and is 220 - 8 = 212
        // wide.
        Assert.Equal(new Rect(x + 4f, y + 4f, 212f, 212f), picture.Rect);
    }

    [Fact]
    public void ASquareMapWithoutBorderFillsItsRectAndADisabledMapNeitherDrawsNorShows()
    {
        var map = Scene(m => { m.Round = false; m.BorderWidth = 0f; m.ScreenSize = 300f; });

        var picture = Assert.Single(Drawn());
        Assert.Equal(ImageShape.Rectangle, picture.Shape);
        Assert.Equal(new Rect(960f, 20f, 300f, 300f), picture.Rect);

        // No frame is run after this, so disabling must take the drawing, the camera and the arrow
        // away at once.
        map.Enabled = false;

        Assert.Empty(Drawn());
        Assert.False(map.MapCamera!.IsActiveAndEnabled);
        Assert.False(map.PlayerArrow!.ActiveSelf);
    }
}
