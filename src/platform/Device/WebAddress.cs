using System.Text;

namespace SirenRush.Platform;

/// <summary>The checks an address must pass before the game hands it to the system: an absolute http or https address with a host.</summary>
internal static class WebAddress
{
    private const int LoggedLength = 200;

    /// <summary>
    /// Parses <paramref name="text"/> as a web address. Refuses any whitespace or control character outright,
    /// because the parser would silently trim or drop them and open something other than what was written.
    /// </summary>
    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) || !IsWebAddress(parsed)) return false;
        address = parsed;
        return true;
    }

    /// <summary>True for an absolute http or https address with a non-empty host.</summary>
    public static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(address.Host);

    /// <summary>
    /// <paramref name="text"/> made safe for one log line: control characters shown as \uXXXX (a refused
    /// address must not be able to start a fake log line) and long text cut short.
    /// </summary>
    public static string ForLog(string? text)
    {
        if (text is null) return "(null)";
        var shown = new StringBuilder();
        foreach (char c in text.Length > LoggedLength ? text[..LoggedLength] : text)
        {
            if (char.IsControl(c)) shown.Append($"\\u{(int)c:X4}");
            else shown.Append(c);
        }
        if (text.Length > LoggedLength) shown.Append('…');
        return "\"" + shown + "\"";
    }
}
