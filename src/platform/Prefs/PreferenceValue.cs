namespace SirenRush.Platform;

/// <summary>The three kinds of value a preference key can hold.</summary>
internal enum PreferenceKind { Int, Float, String }

/// <summary>One stored preference: its kind and the value of that kind (the other fields are unused).</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string String)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, "");
    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, "");
    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>
    /// Same kind and same stored bits. Floats compare by bit pattern so NaN equals itself and -0 differs from 0:
    /// re-setting an unchanged value must not trigger a save, and a real change must.
    /// </summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
