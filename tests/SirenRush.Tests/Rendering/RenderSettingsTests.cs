/*
 * Checks that render settings belong to an engine and that Reset restores their starting values,
 * using two engines alive at once.
 */
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void EachEngineHasItsOwnLookAndResetBringsBackTheDefaults()
    {
        using var first = new TestEngine();
        var defaults = (RenderSettings.For(first.Engine).FogEnabled, RenderSettings.For(first.Engine).SkyColor);
        RenderSettings.Current.FogEnabled = true;
        RenderSettings.Current.SkyColor = Color.Black;

        // Creating a second engine makes Current refer to its settings, so the first engine's are
        // reached through For from here on.
        using var second = new TestEngine();
        Assert.Equal(defaults, (RenderSettings.Current.FogEnabled, RenderSettings.Current.SkyColor));
        Assert.True(RenderSettings.For(first.Engine).FogEnabled);

        RenderSettings.For(first.Engine).Reset();
        Assert.Equal(defaults, (RenderSettings.For(first.Engine).FogEnabled, RenderSettings.For(first.Engine).SkyColor));
    }
}
