/*
 * Plays a recorded phone script through the real scenes without a window, then checks that it
 * ended with 1000 in earnings and no error in the log.
 */
using SirenRush.Ads;
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

public class PhoneAdsScriptTests
{
    [Fact]
    public void The_phone_ads_script_plays_headless_as_it_does_in_the_window()
    {
        using var game = new TestEngine(GameScenes.Registry(), platform: RuntimePlatform.Android);
        File.WriteAllText(Path.Combine(game.DataDirectory, RemoteSettingsService.FileName), """{"AdsAmount": 1}""");
        var runner = game.PlayScript("ads-android.txt");

        // Checked first, so that a script that stalls reports the position it reached.
        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.Null(runner.Failure);
        Assert.Equal(1000, game.Engine.Prefs.GetInt("TotalEarning"));
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
