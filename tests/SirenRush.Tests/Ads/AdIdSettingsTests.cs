/*
 * Checks how ad ids are read from a settings file: each row writes its JSON to disk, applies it to
 * a fresh component, then compares the ids and whether a warning was logged.
 */
using SirenRush.Ads;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

/// <summary>
/// The surrogate escapes sit in raw strings, so they reach the file as JSON escapes. Half a
/// surrogate pair is not valid text; one row spoils a value with it, another a property name.
/// </summary>
public sealed class AdIdSettingsTests
{
    /// <summary>A file naming some ids; every bad one is empty with a warning, the good ones are kept.</summary>
    [Theory]
    [InlineData("""{"adIds":{"networkAAppId":"\ud800","networkCAdId":"c-1"}}""", "", "c-1", true)]
    [InlineData("""{"adIds":{"networkAAppId":7,"networkCAdId":"c-1"}}""", "", "c-1", true)]
    [InlineData("""{"adIds":{"networkAAppId":"a-1","\udc00":"x"}}""", "a-1", "", true)]
    [InlineData("""{"adIds":["a-1"]}""", "", "", true)]
    [InlineData("""{ not json""", "", "", true)]
    [InlineData("""{"adIds":{"networkAAppId":"a-1"}}""", "a-1", "", false)]
    [InlineData("""{"packageId":"com.example.other"}""", "", "", false)]
    public void ABadIdIsAWarningAndEmptyAndAnAbsentOneIsQuietlyEmpty(string content, string networkA, string networkC, bool warns)
    {
        using var game = new TestEngine();
        string path = Path.Combine(game.DataDirectory, "settings.json");
        File.WriteAllText(path, content);
        var ids = new GameObject("Ads").AddComponent<AdIds>();

        AdIdSettings.Apply(ids, path);

        Assert.Equal(networkA, ids.NetworkAAppId);
        Assert.Equal(networkC, ids.NetworkCAdId);
        // No row names this id, so it must stay empty throughout.
        Assert.Equal("", ids.NetworkDAdId);
        // Only a warning that contains the file's path counts.
        Assert.Equal(warns, game.Engine.Log.Lines().Any(l => l.Level == LogLevel.Warning && l.Message.Contains(path)));
    }
}
