/*
 * Runs SelfCrossPromotionHandler against the server and data directory of a PromoFixture, covering
 * download, caching, display and the store button. A test fills the server and, where needed, the
 * cached files, calls Open to build a scene with the handler in it, and steps the engine with
 * RunUntil or RunUntilLogged until the expected state or log line appears. Files have to be in
 * place before Open, because the handler begins its work from there. The handler's
 * randomNumberofApps is the index of the app it picked and stays at -1 until there is one, so many
 * tests wait on it.
 */
using SirenRush.CrossPromo;

namespace SirenRush.Tests.CrossPromo;

public sealed class CrossPromotionHandlerTests : IDisposable
{
    private const string Prefix = "SelfCrossPromo: ";
    /// <summary>
    /// xUnit creates the class anew for each test case, so cached files and server contents are not
    /// shared between cases.
    /// </summary>
    private readonly PromoFixture _f = new();
    private Image _image = null!;
    private Button _button = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fills the handler's fields in the AddComponent callback, so they are set before it awakes. A
    /// null url means the fixture's promo.json. Each call replaces _image and _button, so later
    /// assertions look at the newest scene.
    /// </summary>
    private SelfCrossPromotionHandler Open(string? url = null, float timeout = 5f)
    {
        SelfCrossPromotionHandler handler = null!;
        _f.Test.Load(_ =>
        {
            _image = new GameObject("PromoImage").AddComponent<Image>();
            _button = _image.GameObject.AddComponent<Button>();
            handler = new GameObject("SelfCrossPromo").AddComponent<SelfCrossPromotionHandler>(h =>
            {
                h.configFileUrl = url ?? _f.Server.Url("promo.json");
                h.PromoImage = _image;
                h.PlayBtn = _button;
                h.downloadTimeoutSeconds = timeout;
            });
        });
        return handler;
    }

    /// <summary>
    /// Icons are numbered by their position in the list, not by package id, so a new list reuses
    /// the file names of the old one.
    /// </summary>
    private string Icon(int i) => _f.DataPath("SelfCrossPromo_" + i + ".png");

    /// <summary>
    /// Writes a cache as an earlier run would leave it. The icon text differs from the served "png
    /// of ..." text, so a test can tell a kept file from a downloaded one, and a count below the
    /// list's length leaves icons missing.
    /// </summary>
    private void Cache(string descriptor, int icons)
    {
        File.WriteAllText(_f.DataPath("Nimbra_SelfCrossPromo.json"), descriptor);
        for (int i = 0; i < icons; i++) File.WriteAllText(Icon(i), "old icon " + i);
    }

    [Fact]
    public void First_download_caches_the_text_and_every_icon_and_shows_a_listed_app()
    {
        string served = _f.Descriptor(0, "com.a.one", "com.a.two", "com.a.three");
        _f.Server.Put("promo.json", served);
        _f.ServeIcons("com.a.one", "com.a.two", "com.a.three");

        var handler = Open();
        _f.RunUntil(() => handler.randomNumberofApps >= 0, "the first display");

        Assert.True(_f.Logged(Prefix + "First time file load"));
        Assert.Equal(served, File.ReadAllText(_f.DataPath("Nimbra_SelfCrossPromo.json")));
        string[] ids = ["com.a.one", "com.a.two", "com.a.three"];
        for (int i = 0; i < 3; i++) Assert.Equal("png of " + ids[i], File.ReadAllText(Icon(i)));
        // The pick is random, so the expected id is looked up through the index instead of being
        // fixed.
        Assert.Equal(ids[handler.randomNumberofApps], handler.id);
        Assert.True(_image.GameObject.ActiveSelf);
        Assert.Equal("SelfCrossPromo_" + handler.randomNumberofApps + ".png", _image.Sprite!.Name);

        PromoFixture.Press(_button);
        Assert.Equal("https://example.com/store/apps/details?id=" + handler.id, _f.Test.Urls.Opened.Single().AbsoluteUri);
        Assert.Empty(Directory.GetFiles(_f.Test.DataDirectory, "*.tmp"));
    }

    /// <summary>
    /// The cache holds version 3, so the cases cover an equal and a lower number. The served list
    /// differs, which shows that the version alone decides.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_version_not_higher_than_the_cache_changes_nothing_even_with_another_list(int downloadedVersion)
    {
        string cached = _f.Descriptor(3, "com.a.one", "com.a.two");
        Cache(cached, icons: 2);
        _f.Server.Put("promo.json", _f.Descriptor(downloadedVersion, "com.b.other"));
        _f.ServeIcons("com.b.other");

        Open();
        _f.RunUntilLogged(Prefix + "Downloaded version is not new.");

        Assert.Equal(cached, File.ReadAllText(_f.DataPath("Nimbra_SelfCrossPromo.json")));
        Assert.Equal("old icon 1", File.ReadAllText(Icon(1)));
        // Both cached icons are present and the rejected list's icon is not wanted, so the
        // descriptor is the only request.
        Assert.Equal(["promo.json"], _f.Server.Requests);
    }

    [Fact]
    public void A_higher_version_with_a_shorter_list_deletes_the_unreached_icons_and_fetches_all_again()
    {
        Cache(_f.Descriptor(1, "com.a.a", "com.a.b", "com.a.c", "com.a.d", "com.a.e"), icons: 5);
        _f.Server.Put("promo.json", _f.Descriptor(2, "com.n.x", "com.n.y", "com.n.z"));
        _f.ServeIcons("com.n.x", "com.n.y", "com.n.z");

        var handler = Open();
        // A request is counted before its icon is necessarily on disk, and an old icon 2 already
        // exists, so the wait also checks the file's new content.
        _f.RunUntil(() => _f.Server.RequestCount("icon/com.n.z.png") == 1 && handler.CurrentDescriptor!.Version == 2 && File.ReadAllText(Icon(2)) == "png of com.n.z", "the replacement");

        // Five icons were cached and the new list has three, so positions 3 and 4 have no app any
        // more.
        Assert.False(File.Exists(Icon(3)));
        Assert.False(File.Exists(Icon(4)));
        Assert.Equal("png of com.n.x", File.ReadAllText(Icon(0)));
        Assert.Equal(2, _button.OnClick.Count);   // the cached display's pick and the new one
        Assert.Equal(1, _f.Server.RequestCount("promo.json"));
    }

    [Fact]
    public void A_cached_display_only_fetches_missing_icons_and_one_download_per_run()
    {
        // Two apps are listed but only icon 0 is on disk, so icon 1 must be fetched although the
        // version does not change.
        Cache(_f.Descriptor(1, "com.a.a", "com.a.b"), icons: 1);
        _f.Server.Put("promo.json", _f.Descriptor(1, "com.a.a", "com.a.b"));
        _f.ServeIcons("com.a.a", "com.a.b");

        Open();
        _f.RunUntilLogged(Prefix + "Downloaded version is not new.");
        // A second handler in the same engine run shows from the cache and must not ask for the
        // descriptor again.
        Open();
        _f.Test.Frames(5);

        Assert.Equal(1, _f.Server.RequestCount("promo.json"));
        Assert.Equal(0, _f.Server.RequestCount("icon/com.a.a.png"));
        Assert.Equal(1, _f.Server.RequestCount("icon/com.a.b.png"));
    }

    [Fact]
    public void Download_errors_are_logged_and_leave_no_cache_and_a_failed_icon_does_not_stop_the_others()
    {
        _f.Server.Failing["promo.json"] = true;
        Open();
        _f.RunUntilLogged(Prefix + "WWW error: HTTP 500");
        Assert.False(File.Exists(_f.DataPath("Nimbra_SelfCrossPromo.json")));

        _f.Test.Engine.Scenes.LoadSceneNow("Empty");
        _f.Server.Failing.Clear();
        _f.Server.Put("promo.json", _f.Descriptor(1, "com.a.a", "com.a.b"));
        // Only the second app's icon is served, so the first one fails and the handler has to
        // carry on to reach the other.
        _f.ServeIcons("com.a.b");
        File.WriteAllText(_f.DataPath("Nimbra_SelfCrossPromo.json"), _f.Descriptor(0, "com.a.a", "com.a.b"));
        var handler = Open();
        _f.RunUntil(() => handler.randomNumberofApps >= 0, "the display");

        // Compares whole log lines, so the handler's spelling has to match to the letter.
        Assert.Contains(Prefix + "Failded to load image", _f.Lines(Prefix));
        Assert.False(File.Exists(Icon(0)));
        Assert.True(File.Exists(Icon(1)));
    }

    [Fact]
    public void An_unparsable_download_keeps_the_cache()
    {
        string cached = _f.Descriptor(1, "com.a.a");
        Cache(cached, icons: 1);
        // Well-formed JSON with text where the version number belongs, so it is the value that
        // fails and not the syntax.
        _f.Server.Put("promo.json", "{\"Version\": \"two\", \"AppsList-Android\": []}");

        Open();
        _f.RunUntilLogged(Prefix + "Error parsing downloaded descriptor file");

        var lines = _f.Lines(Prefix);
        // The parser's own message must come directly before the download's message.
        Assert.Equal(Prefix + "Json parse error", lines[lines.IndexOf(Prefix + "Error parsing downloaded descriptor file") - 1]);
        Assert.Equal(cached, File.ReadAllText(_f.DataPath("Nimbra_SelfCrossPromo.json")));
    }

    [Fact]
    public void An_unparsable_cache_shows_nothing_and_is_mended_by_the_download()
    {
        Cache("{ not json", icons: 0);
        string served = _f.Descriptor(0, "com.a.a");
        _f.Server.Put("promo.json", served);
        _f.ServeIcons("com.a.a");

        var handler = Open();
        // With a single app listed, the only possible pick is index 0.
        _f.RunUntil(() => handler.randomNumberofApps == 0, "the mended display");

        var lines = _f.Lines(Prefix);
        Assert.True(lines.IndexOf(Prefix + "Json parse error") < lines.IndexOf(Prefix + "desciptor is NULL"));
        Assert.Equal(served, File.ReadAllText(_f.DataPath("Nimbra_SelfCrossPromo.json")));
    }

    [Fact]
    public void The_game_never_shows_itself_but_its_button_still_opens_its_page()
    {
        _f.Server.Put("promo.json", _f.Descriptor(0, PromoFixture.ThisGame));
        _f.ServeIcons(PromoFixture.ThisGame);

        var handler = Open();
        _f.RunUntil(() => handler.randomNumberofApps == 0, "the display");

        // The pick is still made, which is why the wait above ends, but the picture is hidden.
        Assert.False(_image.GameObject.ActiveSelf);
        PromoFixture.Press(_button);
        Assert.EndsWith("id=" + PromoFixture.ThisGame, _f.Test.Urls.Opened.Single().AbsoluteUri);
    }

    [Theory]
    [InlineData("com.evil&x=1")]
    [InlineData("../../etc")]
    [InlineData("")]
    public void A_bad_package_id_opens_nothing(string id)
    {
        // Written out by hand so that the icon address does not depend on the id: the icon loads,
        // the display is reached, and the id is judged only when the button is pressed.
        _f.Server.Put("promo.json", "{\"Version\":0,\"AppsList-Android\":[{\"AppTitle\":\"x\",\"IconUrl\":\"" + _f.Server.Url("i.png") + "\",\"Id\":\"" + id + "\"}]}");
        _f.Server.Put("i.png", "png");

        var handler = Open();
        _f.RunUntil(() => handler.randomNumberofApps == 0, "the display");
        PromoFixture.Press(_button);

        Assert.Empty(_f.Test.Urls.Opened);
        Assert.True(_f.Logged(Prefix + "Refused store page"));
    }

    [Fact]
    public void An_empty_list_hides_the_picture_without_a_pick()
    {
        _f.Server.Put("promo.json", _f.Descriptor(0));
        var handler = Open();
        // No pick is made from an empty list, so the test waits for the log line and not for an
        // index.
        _f.RunUntilLogged(Prefix + "no app to promote");

        Assert.False(_image.GameObject.ActiveSelf);
        Assert.Empty(_button.OnClick);
        Assert.Equal(-1, handler.randomNumberofApps);
    }

    [Fact]
    public void Oversized_and_slow_responses_fail_as_download_errors()
    {
        // One byte over the limit is the smallest size that has to be refused.
        _f.Server.Files["promo.json"] = new byte[SelfCrossPromotionHandler.MaxDescriptorBytes + 1];
        Open();
        _f.RunUntilLogged(Prefix + "WWW error: response larger than");

        _f.Test.Engine.Scenes.LoadSceneNow("Empty");
        File.WriteAllText(_f.DataPath("Nimbra_SelfCrossPromo.json"), _f.Descriptor(0, "com.a.a"));
        _f.ServeIcons("com.a.a");
        // The icon takes 5 s against a timeout of 0.3 s. The cached descriptor has no icon beside
        // it, so this download is certain to be needed.
        _f.Server.Slow["icon/com.a.a.png"] = TimeSpan.FromSeconds(5);
        Open(timeout: 0.3f);
        _f.RunUntilLogged(Prefix + "WWW error: no answer within 0.3 s");
        Assert.False(File.Exists(Icon(0)));
    }

    [Fact]
    public void Addresses_other_than_http_are_refused_without_a_request()
    {
        Open(url: "file:///etc/passwd");
        // A refused address is reported with the same "WWW error" wording as a failed download,
        // though nothing is requested.
        _f.RunUntilLogged(Prefix + "WWW error: refused address");
        Assert.Empty(_f.Server.Requests);
    }
}
