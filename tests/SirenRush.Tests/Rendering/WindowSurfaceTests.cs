namespace SirenRush.Tests.Rendering;

/// <summary>The window's surface and start quality are chosen once, before it opens.</summary>
public class WindowSurfaceTests
{
    [Theory]
    // software renderer: never a multisampled surface; Low unless the player chose a quality
    [InlineData(true, null, false, 0)]
    [InlineData(true, 2, false, 1)]
    [InlineData(true, 1, false, 1)]
    // hardware: multisampled only for a player who chose High, the quality that smooths edges
    [InlineData(false, null, false, 1)]
    [InlineData(false, 1, false, 1)]
    [InlineData(false, 2, true, 1)]
    public void Multisampling_only_for_High_on_a_hardware_renderer_and_a_software_one_starts_low(bool software, int? chosen, bool multisampled, int startLevel)
    {
        var quality = new QualitySettings();
        var log = new DebugLog();

        var surface = WindowSurface.Choose(software, software ? "llvmpipe (LLVM 15.0.6, 256 bits)" : "a graphics card", chosen, quality, log);

        Assert.Equal(multisampled, surface.Multisampled);
        Assert.Equal(startLevel, quality.StartLevel);
        Assert.Equal(software && chosen is null, log.Contains("starting at Low quality"));
    }

    [Theory]
    [InlineData(true, 4, 4, true)]
    [InlineData(true, 0, 0, false)]     // asked for samples and got none: no smoothing pass is switched on
    [InlineData(false, 0, 0, false)]
    [InlineData(true, null, 4, true)]   // cannot be asked: taken as asked for
    public void Edges_are_smoothed_only_where_the_opened_surface_really_has_samples(bool asked, int? reported, int samples, bool smooth)
    {
        var log = new DebugLog();
        var surface = WindowSurface.Choose(false, "a graphics card", asked ? 2 : 1, new QualitySettings(), log);

        surface.Opened("a graphics card", reported, log);

        Assert.Equal((samples, smooth), (surface.Samples, surface.CanSmoothEdges));
        Assert.True(log.Contains($"the window surface has {samples} samples per pixel"));
    }
}
