namespace SirenRush.Platform;

/// <summary>A clip as loaded into a sound output. <see cref="None"/> (id 0) means "not loaded": it plays silently.</summary>
public readonly record struct AudioClipHandle(int Id)
{
    public static readonly AudioClipHandle None = default;
    public bool IsValid => Id > 0;
}

/// <summary>One playing sound in a sound output. <see cref="None"/> (id 0) means "no voice": nothing is heard.</summary>
public readonly record struct AudioVoiceHandle(int Id)
{
    public static readonly AudioVoiceHandle None = default;
    public bool IsValid => Id > 0;
}
