using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>One voice in raylib. Once freed, every call does nothing, so a freed sound never reaches raylib again.</summary>
internal abstract class RaylibVoice(RaylibClip clip)
{
    public RaylibClip Clip { get; } = clip;
    protected bool Freed { get; private set; }

    /// <summary>True for a voice that falls silent at the end of its clip (it may be left to finish).</summary>
    public abstract bool EndsByItself { get; }

    public abstract void SetPaused(bool paused);
    public abstract void SetVolume(float volume);
    public abstract void SetPitch(float pitch);
    public abstract bool IsSounding();

    /// <summary>Once per frame: streamed voices top up their buffers.</summary>
    public virtual void Refill() { }

    public void Free()
    {
        if (Freed) return;
        Freed = true;
        Release();
    }

    protected abstract void Release();
}

/// <summary>A non-looping voice: an alias of the clip's sound, so voices of one clip overlap instead of restarting it.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly Sound _alias;

    private RaylibSoundVoice(RaylibClip clip, Sound alias) : base(clip) => _alias = alias;

    public static RaylibSoundVoice? TryStart(RaylibClip clip, float volume, float pitch)
    {
        // An alias of an invalid sound crashes raylib: only ever alias a sound that checked valid.
        if (!clip.TryGetSound(out var sound)) return null;
        var alias = LoadSoundAlias(sound);
        if (!IsSoundValid(alias)) return null;
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        return new RaylibSoundVoice(clip, alias);
    }

    public override bool EndsByItself => true;

    public override void SetPaused(bool paused)
    {
        if (Freed) return;
        if (paused) PauseSound(_alias);
        else ResumeSound(_alias);
    }

    public override void SetVolume(float volume) { if (!Freed) SetSoundVolume(_alias, volume); }
    public override void SetPitch(float pitch) { if (!Freed) SetSoundPitch(_alias, pitch); }
    public override bool IsSounding() => !Freed && IsSoundPlaying(_alias);

    protected override void Release()
    {
        StopSound(_alias);
        UnloadSoundAlias(_alias);
    }
}
