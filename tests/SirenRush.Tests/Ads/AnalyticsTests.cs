/*
 * Checks the analytics texts, the events written to the data folder, and where the remote ads
 * amount comes from. The text tests call pure functions; the others run a TestEngine and use real
 * files in its data directory. The last class serves a value over local HTTP to show that it takes
 * over from the file.
 */
using System.Text.Json;
using SirenRush.Ads;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

public class AnalyticsTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 stays at 59 seconds. 3725.9 is one hour (3600),
    /// two minutes (120) and 5.9 seconds, hence 1:2:5.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:0:0")]
    [InlineData(59.99f, "0:0:59")]
    [InlineData(3725.9f, "1:2:5")]
    [InlineData(7200f, "2:0:0")]
    [InlineData(86399f, "23:59:59")]
    public void Play_time_reads_as_hours_minutes_seconds_without_leading_zeros(float seconds, string text) =>
        Assert.Equal(text, AnalyticsTexts.ConvertToTime(seconds));

    /// <summary>
    /// The names are compared whole, so any change to their spelling, spacing or separators fails
    /// here. A negative score keeps its sign.
    /// </summary>
    [Fact]
    public void Event_names_join_their_parts_exactly()
    {
        Assert.Equal("MissionComplete_Score:120Mission Status: Successfull", AnalyticsTexts.MissionResult(120, true));
        Assert.Equal("MissionComplete_Score:-5Mission Status: Failed", AnalyticsTexts.MissionResult(-5, false));
        Assert.Equal("ItemPurchased_Name:Turret_ItemPrice:1500", AnalyticsTexts.ItemPurchase("Turret", 1500));
    }

    [Fact]
    public void Both_play_times_stand_still_with_game_time_and_each_object_sends_its_own_texts()
    {
        using var game = new TestEngine();
        game.Load(_ =>
        {
            var host = new GameObject("Services");
            var analytics = host.AddComponent<UAnalytical>();
            host.AddComponent<AdsLoader>(a => a.Analyticals = analytics);
        });
        game.Seconds(2);
        // Three more seconds at time scale 0 must add nothing, so the total stays near 2 and not
        // 5.
        Time.TimeScale = 0f;
        game.Seconds(3);
        var ads = AdsLoader.instance!;
        var own = ads.Analyticals!;
        Assert.InRange(ads.TotalGamePlayTime, 1.9f, 2.1f);
        // Distinct values show which object wrote an event: 1.5 reads as 0:0:1 and 61 as 0:1:1.
        ads.TotalGamePlayTime = 1.5f;
        own.TotalGamePlayTime = 61f;     // the two sums are separate

        ads.MissionOrLevelStartedEventLog(5);
        own.MissionOrLevelStartedEventLog(5);
        ads.PauseEventLog();
        ads.NextFromMissionResultEventLog();
        EngineObject.Destroy(GameObject.Find("Services")!);   // as the game's end takes it
        game.Frames(1);

        var lines = File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsService.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The list is exact and in order. The same call with mission 5 gives a text without the
        // number from the loader and one with it from the analytics component. The quit event
        // appears once, with the component's 0:1:1.
        Assert.Equal(
            [AnalyticsService.GameStartEvent, "MissionStarted_GameTime0:0:1", "MissionStarted_MissionNumber:5_GameTime0:1:1",
             "GamePaused_AtGameTime:0:0:1", "NextMissionFromGameOver_GameTime0:0:1", "GameQuit_GameplayTime: 0:1:1"],
            lines.Select(l => l.GetProperty("name").GetString()));
    }

    /// <summary>
    /// One service instance sees every rewrite of the file, which proves that it does not keep an
    /// earlier value. A missing file, a number written as text and broken JSON all give 0. The
    /// refused address is logged and does not stop the local file from being read.
    /// </summary>
    [Fact]
    public void Ads_amount_comes_from_the_data_folders_file_read_afresh_and_defaults_to_zero()
    {
        using var game = new TestEngine();
        var remote = new RemoteSettingsService(game.DataDirectory, game.Engine.Log, "file:///etc/passwd");
        Assert.Equal(0, remote.GetInt("AdsAmount"));
        string path = Path.Combine(game.DataDirectory, RemoteSettingsService.FileName);
        File.WriteAllText(path, """{"AdsAmount": 3}""");
        Assert.Equal(3, remote.GetInt("AdsAmount"));
        File.WriteAllText(path, """{"AdsAmount": "4"}""");
        Assert.Equal(0, remote.GetInt("AdsAmount"));
        File.WriteAllText(path, "{ broken");
        Assert.Equal(0, remote.GetInt("AdsAmount"));
        Assert.Contains(game.LogMessages, m => m.StartsWith("Remote settings address refused"));
    }
}

public class RemoteSettingsAddressTests
{
    [Fact]
    public async Task A_served_value_replaces_the_local_file_once_it_has_come()
    {
        using var game = new TestEngine();
        File.WriteAllText(Path.Combine(game.DataDirectory, RemoteSettingsService.FileName), """{"AdsAmount": 1}""");
        using var listener = new System.Net.HttpListener();
        int port = 38411;
        for (; port < 38511; port++)   // the first free test port
        {
            try
            {
                listener.Prefixes.Clear();
                listener.Prefixes.Add($"http://127.0.0.1:{port}/");
                listener.Start();
                break;
            }
            catch (System.Net.HttpListenerException) { }
        }
        // The server task waits for one request and is started before the service, so it is ready
        // when the service asks.
        var served = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var body = System.Text.Encoding.UTF8.GetBytes("""{"AdsAmount": 4}""");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

        using var remote = new RemoteSettingsService(game.DataDirectory, game.Engine.Log, $"http://127.0.0.1:{port}/settings");
        await served.WaitAsync(TimeSpan.FromSeconds(10));
        // The server finishing its answer does not mean the service has taken it in, so the value
        // is polled for up to ten seconds. It must turn from the file's 1 into the served 4.
        Assert.True(SpinWait.SpinUntil(() => remote.GetInt("AdsAmount") == 4, TimeSpan.FromSeconds(10)));
    }
}
