using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// Our own analytics service: every event is appended as one JSON line to "analytics.jsonl" in the data folder,
/// with its name and the real time it was sent. A file that cannot be written costs the event and one warning,
/// never the game.
/// </summary>
public sealed class AnalyticsService(string dataDirectory, DebugLog log)
{
    public const string FileName = "analytics.jsonl";
    public const string GameStartEvent = "game_start";

    private bool _warned;

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    public static AnalyticsService ForCurrentEngine() => new(Engine.Current.DataDirectory, Engine.Current.Log);

    /// <summary>The service's standard event for a new session.</summary>
    public void GameStart() => Send(GameStartEvent, "standard");

    /// <summary>A custom event whose name is the whole message.</summary>
    public void CustomEvent(string name) => Send(name ?? "", "custom");

    private void Send(string name, string kind)
    {
        string line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["kind"] = kind,
            ["name"] = name,
            ["time"] = DateTime.UtcNow.ToString("O"),
        });
        try { File.AppendAllText(FilePath, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            log.Warning($"Analytics events cannot be written to {FilePath}: {e.Message}");
        }
    }
}
