using System.Text.Encodings.Web;
using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// Reads and writes the preferences file:
/// <c>{"format":1,"entries":{"Music":{"type":"float","value":0.8}, ...}}</c>.
/// Floats that JSON cannot hold as numbers (NaN, ±Infinity) are written as the strings
/// "NaN", "Infinity" and "-Infinity"; finite floats use the shortest text that reads back to the same 32-bit value.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int CurrentFormat = 1;

    /// <summary>A real file holds a few kilobytes; anything past this is not the game's and is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Longest key and longest string value kept; longer ones in a file count as damaged entries.</summary>
    public const int MaxKeyLength = 1024, MaxStringLength = 64 * 1024;

    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Players hand-edit this file; forgive the usual slips rather than throw their settings away.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>What was read: the good entries, and how many entries had to be dropped.</summary>
    public sealed record ReadResult(Dictionary<string, PreferenceValue> Entries, int BadEntries);

    /// <summary>
    /// Parses a whole file. Returns null when the file as a whole is unusable (not JSON, wrong shape, unknown format,
    /// too large). Never throws on bad content.
    /// </summary>
    public static ReadResult? Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes) return null;
        // Some editors put a UTF-8 byte order mark in front; the JSON reader refuses it.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];

        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, ReadOptions); }
        catch (JsonException) { return null; }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version != CurrentFormat) return null;
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object) return null;

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            int bad = 0;
            foreach (var property in entries.EnumerateObject())
            {
                if (!TryReadKey(property, out var key)) { bad++; continue; }
                // A repeated key means someone's edit went wrong; keep the last like JSON readers do, but count it.
                if (result.ContainsKey(key)) bad++;
                if (TryReadEntry(property.Value, out var value)) result[key] = value;
                else { result.Remove(key); bad++; }
            }
            return new ReadResult(result, bad);
        }
    }

    private static bool TryReadKey(JsonProperty property, out string key)
    {
        key = "";
        if (!TryGetText(() => property.Name, out var name) || name.Length > MaxKeyLength) return false;
        key = name;
        return true;
    }

    /// <summary>
    /// The reader checks a string's UTF-8 and escapes only when it is turned into text: a Latin-1 byte left by a
    /// hand edit, or a lone surrogate escape, fails there. Such a string makes its entry unusable, not the file.
    /// </summary>
    private static bool TryGetText(Func<string?> read, out string text)
    {
        try { text = read() ?? ""; return true; }
        catch (InvalidOperationException) { text = ""; return false; }
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !TryGetText(type.GetString, out var typeName)
            || !entry.TryGetProperty("value", out var raw)) return false;

        switch (typeName)
        {
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.OfInt(i);
                return true;
            case "float" when TryReadFloat(raw, out var f):
                value = PreferenceValue.OfFloat(f);
                return true;
            case "string" when raw.ValueKind == JsonValueKind.String && TryGetText(raw.GetString, out var text)
                               && text.Length <= MaxStringLength:
                value = PreferenceValue.OfString(text);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        if (raw.ValueKind == JsonValueKind.Number)
        {
            // The reader turns numbers beyond float range into infinity; that is not what was written, so refuse it.
            return raw.TryGetSingle(out value) && float.IsFinite(value);
        }
        if (raw.ValueKind != JsonValueKind.String || !TryGetText(raw.GetString, out var text)) return false;
        switch (text)
        {
            case NaNText: value = float.NaN; return true;
            case PositiveInfinityText: value = float.PositiveInfinity; return true;
            case NegativeInfinityText: value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>The file's bytes for <paramref name="entries"/>, keys in ordinal order so the file stays diff-friendly.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // Names typed by the player stay readable in the file; it is never embedded in a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", CurrentFormat);
            writer.WriteStartObject("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("type", "float");
                        WriteFloat(writer, value.Float);
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) { writer.WriteNumber("value", value); return; }
        string text = float.IsNaN(value) ? NaNText
            : float.IsPositiveInfinity(value) ? PositiveInfinityText
            : NegativeInfinityText;
        writer.WriteString("value", text);
    }
}
