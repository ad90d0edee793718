using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// Integers set from outside the game, read by name with a default. They come from "remote-settings.json" in the
/// data folder, read afresh at every question, or, when the game's settings give an http(s) address, from that
/// address, fetched once in the background (until it answers, the local file stands). A missing, broken or
/// non-integer value gives the default.
/// </summary>
public sealed class RemoteSettingsService : IDisposable
{
    public const string FileName = "remote-settings.json";
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly DebugLog _log;
    private readonly HttpClient? _http;
    private volatile string? _fetched;
    private volatile string? _fetchError;   // set by the fetch, logged on the main thread

    public RemoteSettingsService(string dataDirectory, DebugLog log, string? address = null)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _log = log;
        if (string.IsNullOrEmpty(address)) return;
        if (!WebAddress.TryParse(address, out var uri))
        {
            log.Warning($"Remote settings address refused: {WebAddress.ForLog(address)}");
            return;
        }
        _http = new HttpClient { Timeout = FetchTimeout };
        _ = FetchAsync(uri);
    }

    public int GetInt(string name, int fallback = 0)
    {
        if (_fetchError is { } error)
        {
            _fetchError = null;
            _log.Warning($"Remote settings could not be fetched: {error}");
        }
        string? json = _fetched ?? ReadLocal();
        if (json is null) return fallback;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(name, out var value)
                && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : fallback;
        }
        catch (JsonException) { return fallback; }
    }

    public void Dispose() => _http?.Dispose();

    private string? ReadLocal()
    {
        try { return File.Exists(_path) ? File.ReadAllText(_path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private async Task FetchAsync(Uri uri)
    {
        try { _fetched = await _http!.GetStringAsync(uri).ConfigureAwait(false); }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            _fetchError = e.Message;
        }
    }
}
