namespace SirenRush.Platform;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, to listen to a synthesised sound outside the game.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = clip.SampleCount * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);                  // format block size
        writer.Write((short)1);            // PCM
        writer.Write((short)1);            // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2); // bytes a second
        writer.Write((short)2);            // bytes a frame
        writer.Write((short)16);           // bits a sample
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
