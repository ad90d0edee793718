/*
 * Reads a line from left to right with one index, which the quoted-word reader shares and leaves
 * just past the closing quote. Each token records whether it was quoted, so that later "5" in
 * quotes stays text while a bare 5 becomes a number.
 */
using System.Text;

namespace SirenRush.Platform;

/// <summary>Splits a script line into words; "double-quoted" words may hold spaces, \n (line break), \" and \\.</summary>
public static class ScriptTokenizer
{
    /// <exception cref="FormatException">An unterminated string or an unknown escape.</exception>
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // A # starts a comment only where a word could begin; a#b stays one word.
            if (line[i] == '#') break;
            if (line[i] == '"') tokens.Add(new ScriptToken(ReadQuoted(line, ref i), Quoted: true));
            else
            {
                // Quotes inside a bare word are ordinary characters.
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                tokens.Add(new ScriptToken(line[start..i], Quoted: false));
            }
        }
        return tokens;
    }

    private static string ReadQuoted(string line, ref int i)
    {
        var text = new StringBuilder();
        i++;   // opening quote
        while (i < line.Length)
        {
            char c = line[i++];
            if (c == '"') return text.ToString();
            if (c != '\\') { text.Append(c); continue; }
            // A backslash that ends the line has nothing to escape, so it is reported as a missing
            // closing quote.
            if (i >= line.Length) break;
            char escaped = line[i++];
            text.Append(escaped switch
            {
                'n' => '\n',
                '"' => '"',
                '\\' => '\\',
                _ => throw new FormatException($"unknown escape \\{escaped} in a string"),
            });
        }
        throw new FormatException("a string is missing its closing quote");
    }
}
