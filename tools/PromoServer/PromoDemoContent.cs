using SirenRush.CrossPromo;

namespace SirenRush.PromoServer;

/// <summary>
/// The demonstration's promotions: every descriptor the game asks a promotion server for, three demo apps with their
/// icons, and a small promotion video (6 s of a moving test pattern, 192 × 108 at 12 frames a second, made with
/// ffmpeg's testsrc) with a still colour-bar image for its end screen.
/// </summary>
public static class PromoDemoContent
{
    public const string VideoPath = "video/promo.mp4", StillPath = "video/still.png";

    public static readonly string[] Apps = ["com.demo.app1", "com.demo.app2", "com.demo.app3"];

    /// <summary>Where the content files are copied beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "promo-demo");

    public static byte[] Video => File.ReadAllBytes(Path.Combine(ContentFolder, "promo.mp4"));

    public static byte[] Still => File.ReadAllBytes(Path.Combine(ContentFolder, "still.png"));

    /// <summary>Folder of the more-apps page's icons, apart from the others so they can be slowed down alone.</summary>
    public const string MoreAppsIcons = "more/";

    /// <summary>
    /// Puts every descriptor, icon, video and still image on <paramref name="server"/>. With <paramref name="slowMoreApps"/>
    /// the first more-apps icon comes that late, so the page's fixed set shows until then.
    /// </summary>
    public static void ServeAll(PromoTestServer server, TimeSpan? slowMoreApps = null)
    {
        for (int i = 0; i < Apps.Length; i++)
        {
            var icon = File.ReadAllBytes(Path.Combine(ContentFolder, $"icon-{i + 1}.png"));
            server.Put(IconPath(Apps[i]), icon);
            server.Put(MoreAppsIcons + IconPath(Apps[i]), icon);
        }
        if (slowMoreApps is { } delay) server.Slow[MoreAppsIcons + IconPath(Apps[0])] = delay;
        server.Put(PromoSettings.SelfFile, IconDescriptor(server, Apps[..2]));
        server.Put(PromoSettings.NativeAdsFile, IconDescriptor(server, Apps[1..]));
        server.Put(PromoSettings.FullscreenFile, IconDescriptor(server, Apps[2..]));
        server.Put(PromoSettings.MoreAppsFile, IconDescriptor(server, Apps, MoreAppsIcons));
        server.Put(PromoSettings.VideoFile, VideoDescriptor(server));
        server.Put(VideoPath, Video);
        server.Put(StillPath, Still);
    }

    public static string IconPath(string app) => "icon/" + app + ".png";

    public static string IconDescriptor(PromoTestServer server, IEnumerable<string> apps, string folder = "") =>
        "{\"Version\":1,\"AppsList-Android\":[" + string.Join(",", apps.Select(id =>
            $"{{\"AppTitle\":\"Demo {id[^4..]}\",\"IconUrl\":\"{server.Url(folder + IconPath(id))}\",\"Id\":\"{id}\"}}")) + "]}";

    /// <summary>The first app plays in the small frame only, the second full screen only, both from the same video.</summary>
    public static string VideoDescriptor(PromoTestServer server)
    {
        string App(string id, string fullScreen) =>
            $"{{\"AppTitle\":\"Demo {id[^4..]}\",\"VideoURL\":\"{server.Url(VideoPath)}\",\"ImageURL\":\"{server.Url(StillPath)}\",\"Id\":\"{id}\",\"IsFullScreen\":\"{fullScreen}\"}}";
        return "{\"Version\":1,\"AppsList-Android\":[" + App(Apps[0], "No") + "," + App(Apps[1], "Yes") + "]}";
    }
}
