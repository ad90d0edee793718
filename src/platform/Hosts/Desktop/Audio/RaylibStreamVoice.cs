using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// A looping voice (engine hum, siren, music): an audio stream fed from the clip's samples, wrapping to the start
/// sample-exactly so the loop has no gap. raylib double-buffers a stream; each frame tops up whichever halves it has
/// played. One half lasts <see cref="HalfBufferFrames"/> samples: about 0.19 s of a 22050 Hz clip, 0.05 s at pitch 4
/// of a 44100 Hz clip, which rides out a slow frame.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : RaylibVoice
{
    public const int HalfBufferFrames = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _chunk = new short[HalfBufferFrames];
    private int _cursor;

    private RaylibStreamVoice(RaylibClip clip, AudioStream stream) : base(clip) => _stream = stream;

    public static RaylibStreamVoice? TryStart(RaylibClip clip, float volume, float pitch)
    {
        SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        var stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
        if (!IsAudioStreamValid(stream)) return null;
        var voice = new RaylibStreamVoice(clip, stream);
        voice.Refill();
        SetAudioStreamVolume(stream, volume);
        SetAudioStreamPitch(stream, pitch);
        PlayAudioStream(stream);
        return voice;
    }

    public override bool EndsByItself => false;

    public override void SetPaused(bool paused)
    {
        if (Freed) return;
        if (paused) PauseAudioStream(_stream);
        else ResumeAudioStream(_stream);
    }

    public override void SetVolume(float volume) { if (!Freed) SetAudioStreamVolume(_stream, volume); }
    public override void SetPitch(float pitch) { if (!Freed) SetAudioStreamPitch(_stream, pitch); }
    public override bool IsSounding() => !Freed && IsAudioStreamPlaying(_stream);

    public override void Refill()
    {
        if (Freed) return;
        for (int half = 0; half < 2 && IsAudioStreamProcessed(_stream); half++)
        {
            FillChunk();
            fixed (short* samples = _chunk) UpdateAudioStream(_stream, samples, HalfBufferFrames);
        }
    }

    private void FillChunk()
    {
        var pcm = Clip.Pcm;
        for (int written = 0; written < _chunk.Length;)
        {
            int count = Math.Min(_chunk.Length - written, pcm.Length - _cursor);
            pcm.AsSpan(_cursor, count).CopyTo(_chunk.AsSpan(written));
            written += count;
            _cursor = (_cursor + count) % pcm.Length;
        }
    }

    protected override void Release()
    {
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
    }
}
