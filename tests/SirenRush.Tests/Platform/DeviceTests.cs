/*
 * Checks the platform layer: opening addresses, network reachability, loading device settings from
 * JSON and parsing platform names. The tests share a log, a launcher that records addresses
 * instead of opening them, and a reachability object forced offline, which Service hands to a
 * DeviceService. The reachability tests build their own NetworkReachability around a probe they
 * control, so they decide when an answer comes and what it is. The settings tests load device.json
 * from a temporary folder and compare the result through AssertSame. xUnit makes a new instance
 * for each test case, so no log line or file carries over.
 */
namespace SirenRush.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sirenrush-device-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly NetworkReachability _offline;

    public DeviceTests()
    {
        Directory.CreateDirectory(_folder);
        // Override answers in place of a probe, so a DeviceService built on this does not depend
        // on the machine's network.
        _offline = new NetworkReachability(_ => Task.FromResult(false), _log) { Override = false };
    }

    public void Dispose()
    {
        // The reachability object holds the log, so it is disposed before it.
        _offline.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Arguments left out give default settings on the desktop; the launcher, network and log are
    /// the shared ones, so a test can inspect what the service did to them.
    /// </summary>
    private DeviceService Service(DeviceSettings? settings = null, RuntimePlatform platform = RuntimePlatform.Desktop) =>
        new(settings ?? new DeviceSettings(), platform, _launcher, _offline, _log);

    // ---- opening addresses ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/sirenrush/privacy?from=pause#top", true)]
    [InlineData("HTTPS://Example.COM/Path", true)]
    [InlineData("https://example.com:8443/a%20b", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/privacy", false)]
    [InlineData("privacy.html", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nINFO    Opening address https://fake", false)]
    [InlineData("https://example.com/\t", false)]
    [InlineData("https://exa\u0000mple.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("https://", false)]
    [InlineData("http:///path-without-host", false)]
    public void OnlyAbsoluteWebAddressesReachTheLauncher(string? address, bool accepted)
    {
        var device = Service();

        Assert.Equal(accepted, device.OpenAddress(address!));

        if (accepted)
        {
            Assert.Equal(new Uri(address!), Assert.Single(_launcher.Opened));
            Assert.True(_log.Contains("Opening address "));
        }
        else
        {
            Assert.Empty(_launcher.Opened);
            Assert.Contains(_log.Lines(), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused to open address: "));
        }
        // Whatever was passed in, it cannot forge extra lines in the log.
        Assert.All(_log.Lines(), l => Assert.DoesNotContain(l.Message, char.IsControl));
    }

    [Fact]
    public void SystemOpenerRefusesNonWebAddressesWithoutStartingAnything()
    {
        // A file address is a well-formed absolute Uri, so parsing alone would let it through; the
        // launcher has to check the scheme itself, even when called without DeviceService.
        new ProcessUrlLauncher(_log).Launch(new Uri("file:///etc/passwd"));

        Assert.True(_log.Contains("Refused to open address: "));
    }

    [Theory]
    [InlineData("com.sirenrush.game", "https://example.com/store/apps/details?id=com.sirenrush.game")]
    [InlineData("a b&c=d#e", "https://example.com/store/apps/details?id=a%20b%26c%3Dd%23e")]
    public void StorePageAppendsTheEscapedPackageId(string packageId, string expected)
    {
        // The id is appended to an address that ends in "id=". Unescaped, the & in "a b&c=d#e"
        // would start another parameter and the # a fragment; escaped, they become %26 and %23 and
        // the whole id stays one value.
        var settings = new DeviceSettings { StoreAppDetailsAddress = "https://example.com/store/apps/details?id=" };

        Assert.Equal(expected, Service(settings).StoreAppPageAddress(packageId));
    }

    [Fact]
    public void ToastAndQuitReachTheirListeners()
    {
        var device = Service();
        string? toast = null;
        bool quit = false;
        device.ToastRequested += text => toast = text;
        device.QuitRequested += () => quit = true;

        device.ShowToast("Best lap!");
        device.Quit();

        Assert.Equal("Best lap!", toast);
        Assert.True(_log.Contains("Toast: Best lap!"));
        Assert.True(quit);
    }

    // ---- network reachability -------------------------------------------------------------------------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverrideAnswersWithoutProbing(bool forced)
    {
        int probes = 0;
        // The probe would give the opposite of the forced value, so an answer taken from it would
        // fail the first assertion as well as the count.
        using var network = new NetworkReachability(_ => { probes++; return Task.FromResult(!forced); }, _log) { Override = forced };

        Assert.Equal(forced, network.IsReachable);
        Assert.False(network.IsProbing);
        Assert.Equal(0, probes);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public async Task LinkStateAnswersUntilTheProbeDoes(bool linkUp, bool probeAnswer)
    {
        // Without this option SetResult could run the waiting code inline on the test's own
        // thread, before the call returns.
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var network = new NetworkReachability(_ => answer.Task, _log, hasNetworkLink: () => linkUp);

        // This first read starts the probe and, as that has no answer yet, falls back on the link
        // state.
        Assert.Equal(linkUp, network.IsReachable);
        Assert.True(network.IsProbing);

        // Joins the probe the read started. Awaiting it makes sure the answer is in before the
        // last read, which must then follow the probe even where the link disagrees, as with link
        // up and probe false.
        var probe = network.ProbeAsync();
        answer.SetResult(probeAnswer);
        Assert.Equal(probeAnswer, await probe);
        Assert.Equal(probeAnswer, network.IsReachable);
    }

    [Fact]
    public async Task ProbesAgainOnlyAfterTheIntervalAndOnlyWhenAsked()
    {
        // The clock delegate reads this variable, so the test moves time by assigning to it and
        // needs no real waiting.
        var now = TimeSpan.Zero;
        var gate = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        int probes = 0;
        using var network = new NetworkReachability(
            _ => { Interlocked.Increment(ref probes); return Volatile.Read(ref gate).Task; },
            _log, hasNetworkLink: () => true, clock: () => now);

        var first = network.ProbeAsync();
        Assert.True(network.IsReachable); // joins the probe in flight
        gate.SetResult(false);
        await first;
        Assert.Equal(1, probes);

        // The old gate is already completed and would answer the next probe at once, so a fresh
        // one goes in before the clock moves and keeps that probe in flight for the IsProbing
        // check.
        Volatile.Write(ref gate, new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
        now = TimeSpan.FromSeconds(29);
        // At 29 s the stored answer still holds: the link reports true, so false can come only
        // from the first probe.
        Assert.False(network.IsReachable);
        Assert.False(network.IsProbing);

        now = TimeSpan.FromSeconds(30);
        // At 30 s the read starts a second probe but does not wait for it; until that one answers,
        // the old false is returned and not the link state.
        Assert.False(network.IsReachable);
        Assert.True(network.IsProbing);
        var second = network.ProbeAsync();
        gate.SetResult(true);
        Assert.True(await second);
        Assert.Equal(2, probes);
    }

    [Fact]
    public async Task DisposeCancelsTheProbeInFlight()
    {
        int probes = 0;
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var network = new NetworkReachability(async cancel =>
        {
            Interlocked.Increment(ref probes);
            started.SetResult();
            await Task.Delay(Timeout.Infinite, cancel);
            return true;
        }, _log, hasNetworkLink: () => true);
        var probe = network.ProbeAsync();
        // Waits until the probe is really running, so that Dispose has something to cancel. The
        // time limits here turn a hang into a failure.
        await started.Task.WaitAsync(TimeSpan.FromSeconds(10));

        network.Dispose();

        // The cancelled delay throws inside the probe, yet the caller sees a plain false.
        Assert.False(await probe.WaitAsync(TimeSpan.FromSeconds(10)));
        // With no answer stored, a read would normally start a probe. After Dispose it must not,
        // so the count stays at 1.
        _ = network.IsReachable;
        Assert.False(network.IsProbing);
        Assert.Equal(1, probes);
    }

    [Fact]
    public async Task DisposeRacingTheProbeStartStillAnswers()
    {
        // Whether Dispose lands before or after the background task starts, the caller gets an answer, not an exception.
        for (int attempt = 0; attempt < 50; attempt++)
        {
            // ContinueWith runs after a cancelled delay too and turns it into true, so the
            // expected false must come from the disposal and not from the probe's result. The
            // thread scheduler decides which side wins the race, hence many attempts.
            var network = new NetworkReachability(cancel => Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => true), _log);
            var probe = network.ProbeAsync();
            network.Dispose();
            Assert.False(await probe.WaitAsync(TimeSpan.FromSeconds(10)));
        }
    }

    // ---- settings file -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"networkProbePort\": \"four hundred\"}")]
    public void MissingOrBadSettingsFileGivesDefaultsAndAWarning(string? content)
    {
        string path = Path.Combine(_folder, "device.json");
        // Null leaves the file out altogether, which is the missing-file case.
        if (content is not null) File.WriteAllText(path, content);

        var settings = DeviceSettings.Load(path, _log);

        AssertSame(new DeviceSettings(), settings);
        // The warning has to name the path, so that a player or maintainer can find the file.
        Assert.Contains(_log.Lines(), l => l.Level == LogLevel.Warning && l.Message.Contains(path));
    }

    [Fact]
    public void SettingsFileOverridesWhatItNamesAndBadValuesFallBack()
    {
        string path = Path.Combine(_folder, "device.json");
        // Names match whatever their case, as packageId and PrivacyPolicyAddress show, and the
        // trailing comma is accepted. The empty host and port 70000, above the highest port 65535,
        // fall back to their defaults while the two good values stay.
        File.WriteAllText(path, """
            {
              "packageId": "com.example.other",
              "PrivacyPolicyAddress": "https://example.org/privacy",
              "networkProbeHost": "",
              "networkProbePort": 70000,
            }
            """);

        var settings = DeviceSettings.Load(path, _log);

        AssertSame(new DeviceSettings
        {
            PackageId = "com.example.other",
            PrivacyPolicyAddress = "https://example.org/privacy",
        }, settings);
        Assert.True(_log.Contains("networkProbeHost"));
        Assert.True(_log.Contains("networkProbePort"));
        Assert.Equal("com.example.other", Service(settings).PackageId);
    }

    /// <summary>Each bad value costs only itself, with a warning that names it; a value the file leaves out is no warning.</summary>
    [Theory]
    [InlineData("""{"packageId": "\ud800", "networkProbeHost": "probe.example.org"}""", "packageId")]
    [InlineData("""{"packageId": 12, "networkProbeHost": "probe.example.org"}""", "packageId")]
    [InlineData("""{"packageId": "", "networkProbeHost": "probe.example.org"}""", "packageId")]
    [InlineData("""{"networkProbePort": "four hundred", "networkProbeHost": "probe.example.org"}""", "networkProbePort")]
    [InlineData("""{"networkProbePort": 0, "networkProbeHost": "probe.example.org"}""", "networkProbePort")]
    [InlineData("""{"\udc00": "x", "networkProbeHost": "probe.example.org"}""", "name")]
    [InlineData("""{"networkProbeHost": "probe.example.org", "adIds": {}}""", null)]
    public void ABadSettingIsAWarningAndItsDefaultAndAnAbsentOneIsNoWarning(string content, string? badName)
    {
        string path = Path.Combine(_folder, "device.json");
        File.WriteAllText(path, content);

        var settings = DeviceSettings.Load(path, _log);

        AssertSame(new DeviceSettings { NetworkProbeHost = "probe.example.org" }, settings);
        var warnings = _log.Lines().Where(l => l.Level == LogLevel.Warning).ToList();
        if (badName is null) Assert.Empty(warnings);
        else Assert.Contains(badName, Assert.Single(warnings).Message);
    }

    /// <summary>
    /// Compares one property at a time, so a failure points at the value that differs. A property
    /// added to DeviceSettings needs a line here, or the settings tests will not notice when it
    /// loads wrongly.
    /// </summary>
    private static void AssertSame(DeviceSettings expected, DeviceSettings actual)
    {
        Assert.Equal(expected.PackageId, actual.PackageId);
        Assert.Equal(expected.StoreAppDetailsAddress, actual.StoreAppDetailsAddress);
        Assert.Equal(expected.PublisherPageAddress, actual.PublisherPageAddress);
        Assert.Equal(expected.PrivacyPolicyAddress, actual.PrivacyPolicyAddress);
        Assert.Equal(expected.PausePrivacyPolicyAddress, actual.PausePrivacyPolicyAddress);
        Assert.Equal(expected.NetworkProbeHost, actual.NetworkProbeHost);
        Assert.Equal(expected.NetworkProbePort, actual.NetworkProbePort);
    }

    // ---- platform names ------------------------------------------------------------------------------------

    [Theory]
    [InlineData("desktop", true, RuntimePlatform.Desktop)]
    [InlineData("Android", true, RuntimePlatform.Android)]
    [InlineData("IOS", true, RuntimePlatform.IOS)]
    [InlineData("ios", true, RuntimePlatform.IOS)]
    [InlineData("", false, RuntimePlatform.Desktop)]
    [InlineData(null, false, RuntimePlatform.Desktop)]
    [InlineData("1", false, RuntimePlatform.Desktop)]
    [InlineData("Desktop, Android", false, RuntimePlatform.Desktop)]
    [InlineData(" ios", false, RuntimePlatform.Desktop)]
    [InlineData("iphone", false, RuntimePlatform.Desktop)]
    public void PlatformNamesParse(string? name, bool known, RuntimePlatform expected)
    {
        // Enum.TryParse would accept "1", "Desktop, Android" and " ios", so these cases hold the
        // parser to exact names, case aside. A refused name leaves Desktop in the out value.
        Assert.Equal(known, RuntimePlatformNames.TryParse(name, out var platform));
        Assert.Equal(expected, platform);
    }
}
