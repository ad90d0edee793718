/*
 * Checks where promotion addresses come from: the settings file first, then the server override
 * for those the file leaves unset, with the command line parsed separately. ServerOverride is
 * static, so Dispose clears it; otherwise one test's server would fill the addresses of the next.
 */
using SirenRush.CrossPromo;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.CrossPromo;

public sealed class PromoSettingsTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose()
    {
        PromoSettings.ServerOverride = null;
        _test.Dispose();
    }

    private PromoSettings Read(string json)
    {
        string path = Path.Combine(_test.DataDirectory, "settings.json");
        File.WriteAllText(path, json);
        return PromoSettings.Read(path);
    }

    [Fact]
    public void Unset_addresses_stay_empty_and_a_server_fills_only_the_unset_ones()
    {
        // A file without a crossPromo section must equal a default instance, so no address is made
        // up.
        Assert.Equal(new PromoSettings(), Read("{\"packageId\": \"com.sirenrush.game\"}"));

        // The override has no trailing slash, so the expected addresses show that one is put
        // before the file name.
        PromoSettings.ServerOverride = "http://127.0.0.1:9/demo";
        var demo = Read("{\"crossPromo\": {\"moreAppsUrl\": \"https://promo.example/more.json\"}}");
        Assert.Equal("http://127.0.0.1:9/demo/" + PromoSettings.SelfFile, demo.SelfCrossPromoUrl);
        Assert.Equal("http://127.0.0.1:9/demo/" + PromoSettings.VideoFile, demo.VideoCrossPromoUrl);
        Assert.Equal("https://promo.example/more.json", demo.MoreAppsUrl);
        Assert.DoesNotContain(_test.Engine.Log.Lines(), l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_command_line_names_the_promotion_server()
    {
        var options = SirenRush.Hosting.CommandLine.Parse(["--promo-server", "http://127.0.0.1:8917/"], out var error);
        Assert.Null(error);
        Assert.Equal("http://127.0.0.1:8917/", options!.PromoServer);
    }
}
