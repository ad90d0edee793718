namespace SirenRush.Platform;

/// <summary>Plays a <see cref="MusicPattern"/> into a buffer exactly one loop long; notes ringing past the end wrap
/// into the start, so the loop repeats seamlessly.</summary>
internal static class MusicLoopRenderer
{
    private const float BassGain = 0.45f, LeadGain = 0.28f;

    public static float[] Render(MusicPattern tune, int sampleRate)
    {
        var samples = new float[StepStart(tune, tune.StepCount, sampleRate)];
        AddVoice(samples, tune, tune.Bass, sampleRate, BassGain, tune.BassWave, BassNote);
        AddVoice(samples, tune, tune.Lead, sampleRate, LeadGain, tune.LeadWave, LeadNote);
        AddDrums(samples, tune, sampleRate);
        SynthMath.Normalize(samples, 0.6f);
        return samples;
    }

    private static int StepStart(MusicPattern tune, int step, int sampleRate) => (int)Math.Round(step * tune.StepSeconds * sampleRate);

    private static int? BassNote(char c, BarChord chord) => c switch
    {
        'R' => chord.Root,
        'O' => chord.Root + 12,
        'F' => chord.Root + 7,
        _ => null,
    };

    private static int? LeadNote(char c, BarChord chord) => c is >= '0' and <= '4' ? chord.Tone(c - '0', octavesUp: 2) : null;

    private static void AddVoice(float[] samples, MusicPattern tune, string pattern, int sampleRate, float gain,
        Waveform wave, Func<char, BarChord, int?> noteFor)
    {
        for (int step = 0; step < tune.StepCount; step++)
        {
            var chord = tune.Chords[step / MusicPattern.StepsPerBar];
            if (noteFor(pattern[step % pattern.Length], chord) is not { } note) continue;
            int steps = 1;
            while (step + steps < tune.StepCount && pattern[(step + steps) % pattern.Length] == '-') steps++;
            int start = StepStart(tune, step, sampleRate);
            int length = (int)((StepStart(tune, step + steps, sampleRate) - start) * 0.92);   // a small gap between notes
            SynthNotes.Add(samples, start, length, SynthMath.NoteHz(note), wave, gain, decayPerSecond: 2.5f,
                attackSeconds: 0.004f, releaseSeconds: 0.04f, sampleRate: sampleRate);
        }
    }

    private static void AddDrums(float[] samples, MusicPattern tune, int sampleRate)
    {
        var kick = SynthNotes.Kick(sampleRate);
        var snare = SynthNotes.Hit(0.14f, 0.5f, 25f, seed: 41, sampleRate);
        var hat = SynthNotes.Hit(0.04f, 1f, 90f, seed: 43, sampleRate);
        for (int step = 0; step < tune.StepCount; step++)
        {
            int start = StepStart(tune, step, sampleRate);
            switch (tune.Drums[step % tune.Drums.Length])
            {
                case 'K': SynthMath.AddWrapped(samples, kick, start, 0.6f); break;
                case 'S': SynthMath.AddWrapped(samples, snare, start, 0.3f); break;
                case 'h': SynthMath.AddWrapped(samples, hat, start, 0.1f); break;
            }
        }
    }
}
