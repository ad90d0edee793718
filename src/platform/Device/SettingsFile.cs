using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// One object of a JSON settings file, read value by value: an absent value quietly keeps its default, and a bad
/// one (wrong type, text that is not proper UTF-8, out of range) costs only itself, with a warning naming it.
/// Names match without regard to case. The whole file is parsed once, when it is loaded.
/// </summary>
public sealed class SettingsFile
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, JsonElement> _values;
    private readonly string _where;
    private readonly DebugLog _log;

    private SettingsFile(Dictionary<string, JsonElement> values, string where, DebugLog log)
    {
        _values = values;
        _where = where;
        _log = log;
    }

    /// <summary>
    /// Reads <paramref name="path"/>. A missing or unreadable file, or one that is not a JSON object, gives an
    /// empty settings object (every value its default) and one warning. Never throws on file problems.
    /// </summary>
    public static SettingsFile Load(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), Lenient);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return new SettingsFile(ValuesOf(document.RootElement, path, log), "Settings file " + path, log);
            log.Warning($"Settings file {path} holds no settings object; using defaults.");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"Settings file {path} not found; using defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"Settings file {path} is unusable ({e.Message}); using defaults.");
        }
        return new SettingsFile(new(), "Settings file " + path, log);
    }

    /// <summary>The object under <paramref name="name"/>; an empty one when absent, or (with a warning) not an object.</summary>
    public SettingsFile Section(string name)
    {
        string where = $"{_where}, section \"{name}\"";
        if (!_values.TryGetValue(name, out var value)) return new SettingsFile(new(), where, _log);
        if (value.ValueKind == JsonValueKind.Object) return new SettingsFile(ValuesOf(value, where, _log), where, _log);
        _log.Warning($"{_where}: {name} is not a settings object; using its defaults.");
        return new SettingsFile(new(), where, _log);
    }

    /// <summary>The text under <paramref name="name"/>, or <paramref name="fallback"/> when absent or bad (or empty, unless <paramref name="emptyAllowed"/>).</summary>
    public string Text(string name, string fallback, bool emptyAllowed = false)
    {
        if (!_values.TryGetValue(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && TryGetText(value, out var text) && (emptyAllowed || !string.IsNullOrWhiteSpace(text)))
            return text;
        return Refused(name, value.ValueKind == JsonValueKind.String ? "is empty or not proper text" : "is not a text", fallback);
    }

    /// <summary>The whole number under <paramref name="name"/>, or <paramref name="fallback"/> when absent or outside <paramref name="min"/>..<paramref name="max"/>.</summary>
    public int Int(string name, int fallback, int min, int max)
    {
        if (!_values.TryGetValue(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= min && number <= max)
            return number;
        return Refused(name, $"is not a whole number from {min} to {max}", fallback);
    }

    private T Refused<T>(string name, string problem, T fallback)
    {
        _log.Warning($"{_where}: {name} {problem}; using the default.");
        return fallback;
    }

    private static Dictionary<string, JsonElement> ValuesOf(JsonElement settings, string where, DebugLog log)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in settings.EnumerateObject())
        {
            string name;
            try { name = property.Name; }
            catch (InvalidOperationException)
            {
                log.Warning($"{where}: a setting's name is not proper text; skipped it.");
                continue;
            }
            // Clone: the values outlive the parsed document.
            values[name] = property.Value.Clone();
        }
        return values;
    }

    /// <summary>The reader checks UTF-8 and escapes only when it makes the text: a lone surrogate fails there.</summary>
    private static bool TryGetText(JsonElement value, out string text)
    {
        try { text = value.GetString() ?? ""; return true; }
        catch (InvalidOperationException) { text = ""; return false; }
    }
}
