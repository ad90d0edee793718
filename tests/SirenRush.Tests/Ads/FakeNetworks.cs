/*
 * Stands in for the ad networks so that tests can check which client the loader asks, and in what
 * order. The networks and the banner client all append to one shared call list, so its order is
 * the order in which they were asked. The wrapper builds a test engine, puts the fakes on an ads
 * loader inside a scene and runs a frame before handing the loader out.
 */
using SirenRush.Ads;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

/// <summary>A network client that notes every show call and answers as told.</summary>
internal sealed class FakeNetwork(string name, List<string> calls) : IAdNetworkClient
{
    public bool Fills;
    public bool Throws;

    public bool ShowInterstitial() => Note("I");
    public bool ShowRewarded() => Note("R");

    private bool Note(string kind)
    {
        // Noted before the throw, so a failing network still leaves its entry, such as "AI" for an
        // interstitial asked of A.
        calls.Add(name + kind);
        if (Throws) throw new InvalidOperationException($"network {name} down");
        return Fills;
    }
}

internal sealed class FakeBanner(List<string> calls) : IBannerClient
{
    public void ShowBanner(BannerPosition? position) => calls.Add($"Banner {position?.ToString() ?? "here"}");
    public void HideBanner() => calls.Add("HideBanner");
    public void DestroyBanner() => calls.Add("DestroyBanner");
}

/// <summary>An orchestrator over four fake networks, with "AdsAmount" from the data folder's remote settings file.</summary>
internal sealed class FakeAds : IDisposable
{
    public readonly TestEngine Game;
    public readonly AdsLoader Ads;
    public readonly List<string> Calls = new();
    public readonly FakeNetwork A, B, C, D;

    public FakeAds(RuntimePlatform platform = RuntimePlatform.Android, int? adsAmount = null)
    {
        Game = new TestEngine(platform: platform);
        A = new("A", Calls); B = new("B", Calls); C = new("C", Calls); D = new("D", Calls);
        // Written before the settings service and the scene exist; with null, no file is written
        // here.
        if (adsAmount is { } n) AdsAmount = n;
        var remote = new RemoteSettingsService(Game.DataDirectory, Game.Engine.Log);
        Game.Load(_ => new GameObject("Ads").AddComponent<AdsLoader>(a =>
        {
            a.NetworkA = A; a.NetworkB = B; a.NetworkC = C; a.NetworkD = D;
            a.BannerNetwork = new FakeBanner(Calls);
            a.RemoteSettings = remote;
        }));
        Game.Frames(1);
        Ads = AdsLoader.instance!;
    }

    public int AdsAmount
    {
        // In this raw string only the doubled braces interpolate: 3 gives {"AdsAmount": 3}.
        set => File.WriteAllText(Path.Combine(Game.DataDirectory, RemoteSettingsService.FileName), $$"""{"AdsAmount": {{value}}}""");
    }

    public void Dispose() => Game.Dispose();
}
