using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>A clip loaded into raylib: a sound for aliases to play, and its 16-bit samples for looping streams.</summary>
internal sealed unsafe class RaylibClip
{
    private Sound _sound;
    private bool _freed;

    private RaylibClip(Sound sound, short[] pcm, int sampleRate)
    {
        _sound = sound;
        Pcm = pcm;
        SampleRate = sampleRate;
    }

    public short[] Pcm { get; }
    public int SampleRate { get; }

    /// <summary>The clip's sound, for making aliases; only while it is valid and not freed.</summary>
    public bool TryGetSound(out Sound sound)
    {
        sound = _sound;
        return !_freed && IsSoundValid(_sound);
    }

    /// <summary>Null when raylib could not make a valid sound (no device, out of memory).</summary>
    public static RaylibClip? TryLoad(AudioClip clip)
    {
        var pcm = Pcm16.From(clip.Samples);
        var sound = SoundFromPcm(pcm, clip.SampleRate);
        return IsSoundValid(sound) ? new RaylibClip(sound, pcm, clip.SampleRate) : null;
    }

    public void Free()
    {
        if (_freed) return;
        _freed = true;
        UnloadSound(_sound);
    }

    private static Sound SoundFromPcm(short[] pcm, int sampleRate)
    {
        // raylib frees the wave's data with its own allocator, so the samples go into memory it allocated.
        void* data = MemAlloc((uint)(pcm.Length * sizeof(short)));
        if (data == null) return default;
        pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
        var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }
}

/// <summary>Converts float samples to 16-bit PCM for the sound device.</summary>
internal static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }
}
