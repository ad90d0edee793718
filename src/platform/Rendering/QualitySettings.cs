namespace SirenRush.Platform;

/// <summary>Graphics quality: 0 low, 1 medium, 2 high. The renderer reads it every frame.</summary>
public sealed class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];
    private int _level = 1;

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, Names.Length - 1);
    }
}
