/*
 * Turns a tune's pattern strings into one mono buffer of samples. Render walks the sections in
 * order, and a Placement converts each section's steps into sample positions in the whole loop.
 * Bass, arpeggio, pad and drums are added straight into the mix, while the lead gathers in its own
 * buffer so that its filter and echo touch nothing else. Once the lead has joined, the low end is
 * removed and the level set, in that order, since each stage works on the finished sum before it.
 */
namespace SirenRush.Platform;

/// <summary>
/// Plays a <see cref="MusicTune"/> into a buffer exactly one loop long: whole bars at the tune's tempo. Notes, echoes
/// and filters ringing past the end wrap into the start, so the loop's end joins its start with no jump.
/// </summary>
public static class MusicLoopRenderer
{
    /// <summary>
    /// Only the ratios between these gains and the drum gains matter, because the finished mix is
    /// rescaled to Peak.
    /// </summary>
    private const float BassGain = 0.36f, LeadGain = 0.3f, ArpGain = 0.13f, PadGain = 0.085f, KickGain = 0.45f;
    private const float Peak = 0.7f;   // about -3 dBFS: loud enough to carry, room left for the mix
    private const int EchoSteps = 3;  // a dotted eighth behind the lead

    public static AudioClip RenderClip(MusicTune tune, int sampleRate = AudioSynth.DefaultSampleRate) =>
        new(tune.Name, Render(tune, sampleRate), sampleRate);

    public static float[] Render(MusicTune tune, int sampleRate = AudioSynth.DefaultSampleRate)
    {
        // The length uses the same rounding as the note positions, so the last section's end is
        // exactly the buffer's end.
        var mix = new float[StepStart(tune, tune.StepCount, sampleRate)];
        var lead = new float[mix.Length];
        int firstStep = 0;
        foreach (var section in tune.Sections)
        {
            var at = new Placement(tune, section, firstStep, sampleRate);
            AddNotes(mix, at, section.Bass, BassGain, tune.Voices.BassWave, BassNote, decay: 2.5f, shorten: 0.92);
            AddNotes(lead, at, section.Lead, LeadGain, tune.Voices.LeadWave, (c, chord) => ChordTone(c, chord, 2), decay: 2.5f, shorten: 0.92);
            AddNotes(mix, at, section.Arp, ArpGain, tune.Voices.ArpWave, (c, chord) => ChordTone(c, chord, 1), decay: 9f, shorten: 0.7);
            AddPad(mix, at, section.Pad);
            AddDrums(mix, at, section.Drums);
            firstStep += section.StepCount;
        }
        // The filter comes before the echo, so the repeats are softened along with the notes.
        SynthMath.LowPassLooped(lead, tune.Voices.LeadBrightness);
        var echoed = SynthMath.EchoLooped(lead, StepStart(tune, EchoSteps, sampleRate), tune.Voices.Echo);
        // The echoed buffer already holds the dry lead, so adding it once brings in both the notes
        // and their repeats.
        for (int i = 0; i < mix.Length; i++) mix[i] += echoed[i];
        RemoveRumble(mix, sampleRate);
        // Last, because summed parts can exceed 1 and removing the low end changes the loudest
        // sample.
        SynthMath.Normalize(mix, Peak);
        return mix;
    }

    /// <summary>Takes out what lies below the kick's thump (about 40 Hz): felt more than heard, it would only eat the
    /// loudness the tune is normalised to.</summary>
    private static void RemoveRumble(float[] mix, int sampleRate)
    {
        // The low-pass overwrites its input, so it runs on a copy; subtracting that copy leaves
        // what lies above it.
        var low = (float[])mix.Clone();
        SynthMath.LowPassLooped(low, 1f - MathF.Exp(-2f * MathF.PI * 40f / sampleRate));
        for (int i = 0; i < mix.Length; i++) mix[i] -= low[i];
    }

    /// <summary>Where one section sits in the loop.</summary>
    private readonly record struct Placement(MusicTune Tune, MusicSection Section, int FirstStep, int SampleRate)
    {
        public int Start(int stepInSection) => StepStart(Tune, FirstStep + stepInSection, SampleRate);
    }

    /// <summary>
    /// Rounds from the loop's start rather than adding up rounded steps, so errors never build up.
    /// At 120 BPM and 44100 Hz a step is 5512.5 samples: step 1 starts at 5512, step 2 at 11025.
    /// </summary>
    private static int StepStart(MusicTune tune, int step, int sampleRate) => (int)Math.Round(step * tune.StepSeconds * sampleRate);

    private static int? BassNote(char c, BarChord chord) => c switch
    {
        'R' => chord.Root,
        'O' => chord.Root + 12,
        'F' => chord.Root + 7,
        _ => null,
    };

    /// <summary>
    /// A minor chord with root 33 turns '4' at two octaves up into 33 + 24 + 15 = 72. Holds and
    /// rests give null, which AddNotes skips.
    /// </summary>
    private static int? ChordTone(char c, BarChord chord, int octavesUp) =>
        c is >= '0' and <= '5' ? chord.Tone(c - '0', octavesUp) : null;

    private static void AddNotes(float[] target, Placement at, string pattern, float gain, Waveform wave,
        Func<char, BarChord, int?> noteFor, float decay, double shorten)
    {
        // An empty pattern must leave here, as the modulo below would divide by zero.
        if (pattern.Length == 0) return;
        var section = at.Section;
        for (int step = 0; step < section.StepCount; step++)
        {
            if (noteFor(pattern[step % pattern.Length], section.ChordAt(step)) is not { } note) continue;
            int steps = HeldSteps(pattern, step, section.StepCount);
            int start = at.Start(step);
            // A one-step note of 5512 samples at 0.92 sounds for 5071.
            int length = (int)((at.Start(step + steps) - start) * shorten);   // a small gap between notes
            SynthNotes.Add(target, start, length, SynthMath.NoteHz(note), wave, gain, decayPerSecond: decay,
                attackSeconds: 0.004f, releaseSeconds: 0.04f, sampleRate: at.SampleRate);
        }
    }

    private static void AddPad(float[] target, Placement at, string pattern)
    {
        if (pattern.Length == 0) return;
        var section = at.Section;
        for (int step = 0; step < section.StepCount; step++)
        {
            if (pattern[step % pattern.Length] != 'C') continue;
            var chord = section.ChordAt(step);
            int start = at.Start(step), length = at.Start(step + HeldSteps(pattern, step, section.StepCount)) - start;
            for (int tone = 0; tone < 3; tone++)
                SynthNotes.Add(target, start, length, SynthMath.NoteHz(chord.Tone(tone, 1)), Waveform.Sine, PadGain,
                    decayPerSecond: 0.4f, attackSeconds: 0.12f, releaseSeconds: 0.25f, sampleRate: at.SampleRate);
        }
    }

    /// <summary>
    /// Counts the step itself plus the '-' steps after it: "R--." gives 3 at step 0. A hold may run
    /// on into the pattern's next repeat but stops at the section's end.
    /// </summary>
    private static int HeldSteps(string pattern, int step, int stepCount)
    {
        int steps = 1;
        while (step + steps < stepCount && pattern[(step + steps) % pattern.Length] == '-') steps++;
        return steps;
    }

    private static void AddDrums(float[] target, Placement at, string pattern)
    {
        var kit = DrumKit.For(at.SampleRate);
        // Placed before the empty-pattern check, so a section without drums can still open with a
        // cymbal.
        if (at.Section.Crash) SynthMath.AddWrapped(target, kit.Crash, at.Start(0), 0.12f);
        if (pattern.Length == 0) return;
        for (int step = 0; step < at.Section.StepCount; step++)
        {
            var (hit, gain) = pattern[step % pattern.Length] switch
            {
                'K' => (kit.Kick, KickGain),
                'S' => (kit.Snare, 0.3f),
                'h' => (kit.Hat, 0.08f),
                'o' => (kit.OpenHat, 0.09f),
                _ => (null, 0f),
            };
            // A hit rings for its full length whatever follows; '-' has no meaning here.
            if (hit is not null) SynthMath.AddWrapped(target, hit, at.Start(step), gain);
        }
    }

    private sealed record DrumKit(float[] Kick, float[] Snare, float[] Hat, float[] OpenHat, float[] Crash)
    {
        /// <summary>
        /// Fixed seeds make each render of a tune identical.
        /// </summary>
        public static DrumKit For(int sampleRate) => new(
            SynthNotes.Kick(sampleRate),
            SynthNotes.Hit(0.14f, 0.5f, 25f, seed: 41, sampleRate),
            SynthNotes.Hit(0.04f, 1f, 90f, seed: 43, sampleRate),
            SynthNotes.Hit(0.25f, 1f, 14f, seed: 47, sampleRate),
            SynthNotes.Hit(1.2f, 0.9f, 3.5f, seed: 53, sampleRate));
    }
}
