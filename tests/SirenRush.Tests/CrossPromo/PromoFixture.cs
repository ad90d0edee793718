using System.Diagnostics;
using SirenRush.CrossPromo;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.CrossPromo;

/// <summary>A headless engine beside a local promotion server, with helpers to write descriptors and wait for downloads.</summary>
public sealed class PromoFixture : IDisposable
{
    public const string ThisGame = "com.sirenrush.game";

    public PromoFixture(IVideoDecoder? video = null) => Test = new TestEngine(video: video);

    public TestEngine Test { get; }
    public PromoTestServer Server { get; } = new();

    public string DataPath(string file) => Path.Combine(Test.DataDirectory, file);

    /// <summary>A descriptor listing <paramref name="ids"/>, each with the icon "icon/{id}.png" on the server.</summary>
    public string Descriptor(int version, params string[] ids) =>
        "{\"Version\":" + version + ",\"AppsList-Android\":[" +
        string.Join(",", ids.Select(id => $"{{\"AppTitle\":\"Title {id}\",\"IconUrl\":\"{Server.Url("icon/" + id + ".png")}\",\"Id\":\"{id}\"}}")) +
        "]}";

    /// <summary>Serves an icon for every id, its bytes naming the id, so a test can tell which file came from where.</summary>
    public void ServeIcons(params string[] ids)
    {
        foreach (var id in ids) Server.Put("icon/" + id + ".png", "png of " + id);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a few real seconds.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(8)) throw new Xunit.Sdk.XunitException("timed out waiting for " + what);
            Test.Frames(1);
            Thread.Sleep(1);
        }
        Test.Frames(2);
    }

    public void RunUntilLogged(string text) => RunUntil(() => Logged(text), $"log line \"{text}\"");

    public bool Logged(string text) => Test.LogMessages.Any(m => m.Contains(text));

    public List<string> Lines(string prefix) => Test.LogMessages.Where(m => m.StartsWith(prefix)).ToList();

    public static void Press(Button button)
    {
        foreach (var action in button.OnClick.ToList()) action();
    }

    public void Dispose()
    {
        Server.Dispose();
        Test.Dispose();
    }
}
