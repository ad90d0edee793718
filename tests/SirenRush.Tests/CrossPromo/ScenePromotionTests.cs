/*
 * Drives the full menu scene against a local promotion server and checks what a player would see
 * and click. The constructor points the static ServerOverride at that server before a test opens a
 * scene, and Dispose clears it again. A test serves descriptors, opens the menu, then alternates
 * between running frames and clicking objects by name. Downloads take real time, so RunUntilShown
 * polls the screen, while animations are passed with a fixed span of engine time.
 */
using SirenRush.CrossPromo;
using SirenRush.Scenes.Menus.Promo;
using SirenRush.Tests.Menus;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.CrossPromo;

/// <summary>The real menu and result screen against the local server, as the --promo-server option sets them up.</summary>
public sealed class ScenePromotionTests : IDisposable
{
    private readonly PromoTestServer _server = new();
    private readonly MenuGame _game = new();

    /// <summary>
    /// Field initialisers run before this body, so the server already has its address here.
    /// </summary>
    public ScenePromotionTests() => PromoSettings.ServerOverride = _server.BaseAddress;

    public void Dispose()
    {
        PromoSettings.ServerOverride = null;
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Ids count from 1, so two apps give com.demo.app1 and com.demo.app2. Calls for different
    /// files reuse these ids and simply put the same icons again.
    /// </summary>
    private void Serve(string file, int apps)
    {
        var ids = Enumerable.Range(1, apps).Select(i => $"com.demo.app{i}").ToList();
        _server.Put(file, "{\"Version\":1,\"AppsList-Android\":[" + string.Join(",", ids.Select(id =>
            $"{{\"AppTitle\":\"{id}\",\"IconUrl\":\"{_server.Url(id + ".png")}\",\"Id\":\"{id}\"}}")) + "]}");
        foreach (var id in ids) _server.Put(id + ".png", "png");
    }

    private void RunUntilShown(string name)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!_game.Shown(name))
        {
            // The limit is real time, since a download does not follow the engine's clock. The
            // message carries the promotion and download log lines, which usually tell why nothing
            // appeared.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), $"{name} never showed: " + string.Join(" | ", _game.Engine.Log.Lines().Select(l => l.Message).Where(m => m.Contains("Promo") || m.Contains("WWW"))));
            _game.Test.Frames(1);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_menu_shows_the_promotion_image_opens_the_window_and_lists_more_apps()
    {
        Serve(PromoSettings.SelfFile, 2);
        Serve(PromoSettings.FullscreenFile, 1);
        Serve(PromoSettings.MoreAppsFile, 3);
        Prefs.SetInt(SirenRush.Progress.PrefKeys.FirstTimeBonus, 1);
        _game.Open("Main Menu");
        _game.Test.Seconds(3.2);   // past the start background

        RunUntilShown("SelfCrossPromoImage");
        RunUntilShown(MoreAppsPanel.ButtonName);
        _game.Click("SelfCrossPromoButton");
        // Two apps are served, and the shared start of their ids matches whichever one was on
        // show.
        Assert.Contains("com.demo.app", _game.Test.Urls.Opened.Single().AbsoluteUri);

        _game.Test.Frames(30);
        _game.Click("FeaturedButton");
        Assert.True(_game.Shown(FullscreenPromoWindow.Name + "Window"));
        _game.Click(FullscreenPromoWindow.Name + "Close");
        _game.Test.Seconds(0.7);
        Assert.False(_game.Shown(FullscreenPromoWindow.Name + "Window"));

        _game.Click(MoreAppsPanel.ButtonName);
        Assert.True(_game.Shown(MoreAppsPanel.PageName));
        // Inactive children and the fitter are not rows, so the three served apps must give
        // exactly three.
        Assert.Equal(3, GameObject.Find("MoreAppsList")!.Transform.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.Name != "Fitter"));
    }

    [Fact]
    public void Without_addresses_the_menu_carries_no_promotion_and_makes_no_request()
    {
        // The constructor has set the override, so it must be cleared before the menu opens and
        // reads its addresses.
        PromoSettings.ServerOverride = null;
        _game.Open("Main Menu");
        _game.Test.Seconds(3.5);

        // Inactive objects are included, which proves that the promotion was not created rather
        // than just hidden.
        var names = _game.Engine.Scenes.AllObjects(activeOnly: false).Select(o => o.Name).ToList();
        Assert.DoesNotContain("SelfCrossPromo", names);
        Assert.DoesNotContain(MoreAppsPanel.ButtonName, names);
        Assert.Empty(_server.Requests);
        Assert.DoesNotContain(_game.Engine.Log.Lines(), l => l.Level != LogLevel.Info && l.Message.Contains("Promo"));
    }
}
