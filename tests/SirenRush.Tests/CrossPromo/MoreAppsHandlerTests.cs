/*
 * Builds a more-apps page in a headless engine beside a local server and checks which rows its
 * list ends up with. A test prepares the server and any cached files, calls Open to load the
 * scene, then lets frames run until a log line, request or row shows how far the handler has come.
 * Open keeps the button and list of the latest scene in fields, so Rows reads the page opened
 * last. Server answers must be in place before Open, because Open already runs a frame.
 */
using SirenRush.CrossPromo;

namespace SirenRush.Tests.CrossPromo;

public sealed class MoreAppsHandlerTests : IDisposable
{
    private const string Prefix = "MoreAppsPage: ";
    private readonly PromoFixture _f = new();
    private GameObject _button = null!;
    private Transform _list = null!;

    public void Dispose() => _f.Dispose();

    private MoreAppsHandler Open(params string[] fixedIds)
    {
        MoreAppsHandler handler = null!;
        _f.Test.Load(_ =>
        {
            _button = new GameObject("MoreAppsButton");
            _list = new GameObject("List").Transform;
            var fitter = new GameObject("Fitter");
            fitter.Transform.SetParent(_list);
            var template = new GameObject("Row");
            var view = template.AddComponent<ItemView>();
            view.icon = template.AddComponent<Image>();
            view.btn = template.AddComponent<Button>();
            view.appName = new GameObject("Name").AddComponent<Text>();
            view.appName.Transform.SetParent(template.Transform);
            template.SetActive(false);
            var page = new GameObject("MoreApps");
            page.AddComponent<MoreAppsScrollController>(s => { s.rowTemplate = template; s.list = _list; s._fitter = fitter; });
            // Without ids the page gets no ItemLoader at all, which differs from one with an empty
            // array.
            if (fixedIds.Length > 0)
                page.AddComponent<ItemLoader>(l => l.AndroidApps = fixedIds.Select(id => new ItemElement { AppId = id, AppName = "Fixed " + id }).ToArray());
            handler = page.AddComponent<MoreAppsHandler>(h => { h.configFileUrl = _f.Server.Url("more.json"); h._moreAppsBtn = _button; });
        });
        _f.Test.Frames(1);
        return handler;
    }

    /// <summary>
    /// Children without an ItemView or name text, such as the fitter, become null and OfType drops
    /// them, so a fitter and two rows give two strings in child order.
    /// </summary>
    private List<string> Rows() => _list.Children.Select(c => c.GameObject.GetComponent<ItemView>()?.appName?.Content).OfType<string>().ToList();

    [Fact]
    public void Without_a_server_the_fixed_set_shows_without_this_game_and_the_button_appears()
    {
        _f.Server.Failing["more.json"] = true;
        Open("com.a.one", PromoFixture.ThisGame);
        _f.RunUntilLogged(Prefix + "WWW error: HTTP 500");

        Assert.Equal(["Fixed com.a.one"], Rows());
        Assert.True(_button.ActiveSelf);
    }

    [Fact]
    public void The_fixed_set_stays_until_a_downloaded_icon_is_available_then_gives_way()
    {
        _f.Server.Put("more.json", _f.Descriptor(0, "com.n.x", PromoFixture.ThisGame, "com.n.y"));
        _f.ServeIcons("com.n.x", PromoFixture.ThisGame, "com.n.y");
        // The delay holds the first icon back long enough to look at the list between the
        // descriptor's arrival and the first usable icon.
        _f.Server.Slow["icon/com.n.x.png"] = TimeSpan.FromMilliseconds(300);

        Open("com.a.one");
        _f.RunUntil(() => _f.Server.RequestCount("icon/com.n.x.png") == 1, "the first icon request");
        Assert.Equal(["Fixed com.a.one"], Rows());

        // The number in the file name is the position in the descriptor, not in the shown list:
        // this game takes 1 and is left out, so com.n.y is 2 although it is the second row.
        _f.RunUntil(() => File.Exists(_f.DataPath("MoreAppIcon_2.png")) && Rows().Count == 2, "the downloaded list");
        Assert.Equal(["Title com.n.x", "Title com.n.y"], Rows());
        Assert.Equal("Fitter", _list.GetChild(0).GameObject.Name);
        // The fitter is child 0 and com.n.x child 1, which puts com.n.y at 2.
        var row = _list.Children[2].GameObject.GetComponent<ItemView>()!;
        PromoFixture.Press(row.btn!);
        Assert.EndsWith("id=com.n.y", _f.Test.Urls.Opened.Single().AbsoluteUri);
    }

    [Fact]
    public void Failed_icons_leave_the_fixed_set_but_icons_already_cached_are_still_listed()
    {
        // The stored descriptor has the same version as the served one, so the download counts as
        // not new. No icons are served, hence one failed load for each of the two apps.
        File.WriteAllText(_f.DataPath("Nimbra_MoreApps.json"), _f.Descriptor(1, "com.n.x", "com.n.y"));
        _f.Server.Put("more.json", _f.Descriptor(1, "com.n.x", "com.n.y"));
        Open("com.a.one");
        _f.RunUntilLogged(Prefix + "Downloaded version is not new.");
        Assert.Equal(2, _f.Lines(Prefix).Count(l => l == Prefix + "Failded to load image"));
        Assert.Equal(["Fixed com.a.one"], Rows());

        // Only position 1 has an icon file now, so reopening lists com.n.y alone and the fixed row
        // gives way.
        File.WriteAllText(_f.DataPath("MoreAppIcon_1.png"), "cached");
        Open("com.a.one");
        _f.Test.Frames(3);
        _f.RunUntil(() => Rows().SequenceEqual(["Title com.n.y"]), "the cached app's row");
    }
}
