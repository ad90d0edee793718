using System.Text;

namespace SirenRush.Platform;

/// <summary>
/// Outside text (a script's words, an error's message) made safe to show on one line of the terminal or the
/// log: control characters and line breaks escaped, so they cannot move the cursor or forge a log line, and
/// anything past a length cut short with a note of how much was left out.
/// </summary>
public static class ShownText
{
    /// <summary>Characters of outside text shown before it is cut short.</summary>
    public const int DefaultMaxLength = 80;

    public static string OneLine(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var shown = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        int used = 0;
        for (; used < text.Length && shown.Length < maxLength; used++) Append(shown, text[used]);
        if (used < text.Length) shown.Append($"... ({text.Length - used} more characters)");
        return shown.ToString();
    }

    private static void Append(StringBuilder shown, char c)
    {
        switch (c)
        {
            case '\n': shown.Append("\\n"); break;
            case '\r': shown.Append("\\r"); break;
            case '\t': shown.Append("\\t"); break;
            case '\\': shown.Append('\\'); break;
            default:
                // C0 and C1 controls (escape sequences start with them), and lone halves of surrogate pairs.
                if (char.IsControl(c) || char.IsSurrogate(c)) shown.Append($"\\u{(int)c:x4}");
                else shown.Append(c);
                break;
        }
    }
}
