/*
 * Gives script words their meaning for three uses: typed store values, assignment to members and
 * comparison with live values. Literal decides what a word stands for, and both TryConvert and
 * Compare start from it, so quoting has the same effect in each. Compare treats two numbers by
 * value with a tolerance and everything else by equality alone. Parsing and formatting use the
 * invariant culture, so a script reads the same on every machine.
 */
using System.Globalization;

namespace SirenRush.Platform;

/// <summary>Script literals: parsing, converting to a member's type, and comparing with a live value.</summary>
public static class ScriptValue
{
    public static readonly HashSet<string> Operators = ["==", "!=", "<", "<=", ">", ">="];
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Refuses negative numbers, NaN and infinity, any of which would make an end time meaningless.
    /// </summary>
    public static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out seconds) && double.IsFinite(seconds) && seconds >= 0;

    /// <summary>Parses a store value of the named type ("int", "float", "string"; strings are double-quoted).</summary>
    public static bool TryParsePref(string type, ScriptToken token, out object value, out string? error)
    {
        value = 0;
        error = null;
        switch (type)
        {
            // A quoted "5", or a number too large for an int such as 3000000000, fails this guard
            // and falls through to the error case below.
            case "int" when !token.Quoted && int.TryParse(token.Value, NumberStyles.Integer, Invariant, out int i): value = i; return true;
            case "float" when !token.Quoted && float.TryParse(token.Value, NumberStyles.Float, Invariant, out float f): value = f; return true;
            case "string" when token.Quoted: value = token.Value; return true;
            case "int" or "float": error = $"'{ShownText.OneLine(token.ToString())}' is not a{(type == "int" ? "n" : "")} {type}"; return false;
            case "string": error = $"string values are double-quoted: \"{ShownText.OneLine(token.Value)}\""; return false;
            default: error = $"unknown value type '{ShownText.OneLine(type)}' (use int, float or string)"; return false;
        }
    }

    /// <summary>A literal as the script wrote it: a quoted string, true/false, null, a number, or a bare word.</summary>
    public static object? Literal(ScriptToken token)
    {
        if (token.Quoted) return token.Value;
        if (token.Value == "null") return null;
        if (bool.TryParse(token.Value, out bool b)) return b;
        // Whole numbers are tried first: 2 becomes a long, while 2.0 and 1e3 become doubles.
        // TryConvert relies on the difference.
        if (long.TryParse(token.Value, NumberStyles.Integer, Invariant, out long l)) return l;
        if (double.TryParse(token.Value, NumberStyles.Float, Invariant, out double d)) return d;
        return token.Value;
    }

    /// <summary>Converts a literal to <paramref name="target"/>: numbers, bools, strings and enum names.</summary>
    public static bool TryConvert(ScriptToken token, Type target, out object? converted)
    {
        converted = null;
        var literal = Literal(token);
        var type = Nullable.GetUnderlyingType(target) ?? target;
        try
        {
            // Null fits reference types and nullable value types; type differs from target only
            // when a Nullable was unwrapped.
            if (literal is null) return !type.IsValueType || type != target;
            // Takes the text as written, not the parsed literal, so a bare 007 stays "007".
            if (type == typeof(string)) { converted = token.Value; return true; }
            if (type.IsEnum)
            {
                if (literal is string name && Enum.TryParse(type, name, ignoreCase: true, out var e)) { converted = e; return true; }
                // A number is accepted even if the enum has no name for it.
                if (literal is long number) { converted = Enum.ToObject(type, number); return true; }
                return false;
            }
            if (type == typeof(bool)) { converted = literal as bool?; return converted is not null; }
            if (literal is long or double && IsNumeric(type))
            {
                // Refuses any double for a whole-number type, even 2.0, instead of rounding it.
                if (literal is double && IsIntegral(type)) return false;
                // A value out of range, such as 300 for a byte, throws here and is turned into a
                // false result by the catch.
                converted = Convert.ChangeType(literal, type, Invariant);
                return true;
            }
            if (type.IsInstanceOfType(literal)) { converted = literal; return true; }
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException) { }
        return false;
    }

    /// <summary>Compares a live value with an expected literal. Floats are equal within a small relative tolerance.</summary>
    public static bool Compare(object? actual, string op, ScriptToken expectedToken, out string? problem)
    {
        problem = null;
        var expected = Literal(expectedToken);
        // A destroyed engine object counts as null, so a check for "== null" holds after its
        // destruction.
        if (actual is EngineObject obj && !EngineObject.IsAlive(obj)) actual = null;

        // A quoted number skips this path: a live 5 still equals "5" as text below, but cannot be
        // ordered against it.
        if (AsDouble(actual) is { } a && !expectedToken.Quoted && AsDouble(expected) is { } e)
            return CompareNumbers(a, op, e);
        if (op is not ("==" or "!="))
        {
            problem = $"'{op}' compares numbers, and {Describe(actual)} or {expectedToken} is not one";
            return false;
        }
        // Enums match by name in any letter case, other text must match exactly, and a bool needs
        // a bare true or false.
        bool equal = actual switch
        {
            null => expected is null,
            bool b => expected is bool eb && b == eb,
            Enum en => string.Equals(en.ToString(), expectedToken.Value, StringComparison.OrdinalIgnoreCase),
            _ => expected is not null && string.Equals(Convert.ToString(actual, Invariant), expectedToken.Value, StringComparison.Ordinal),
        };
        // For "!=" the left side is false, so the result is the opposite of equal.
        return (op == "==") == equal;
    }

    /// <summary>
    /// Arm order matters: the destroyed-object case must come before the general ones. "R" prints
    /// floats with enough digits to read back the same value.
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        float f => f.ToString("R", Invariant),
        double d => d.ToString("R", Invariant),
        EngineObject o when !EngineObject.IsAlive(o) => "null (destroyed)",
        IFormattable f => f.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    private static bool CompareNumbers(double a, string op, double e)
    {
        // The tolerance is 0.00001 up to size 1 and grows with the larger number. At 100 it is
        // about 0.001, so 100 and 100.0005 are equal, and "<" between them is false.
        bool close = Math.Abs(a - e) <= 1e-5 * Math.Max(1.0, Math.Max(Math.Abs(a), Math.Abs(e)));
        return op switch
        {
            "==" => close,
            "!=" => !close,
            "<" => a < e && !close,
            "<=" => a <= e || close,
            ">" => a > e && !close,
            ">=" => a >= e || close,
            _ => false,
        };
    }

    /// <summary>
    /// Enums, bools and strings give null here, which sends Compare to its equality rules.
    /// </summary>
    private static double? AsDouble(object? v) => v switch
    {
        int or long or short or byte or sbyte or uint or ulong or ushort or float or double or decimal => Convert.ToDouble(v, Invariant),
        _ => null,
    };

    private static bool IsIntegral(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);
    private static bool IsNumeric(Type t) => IsIntegral(t) || t == typeof(float) || t == typeof(double) || t == typeof(decimal);
}
