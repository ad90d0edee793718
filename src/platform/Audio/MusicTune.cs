namespace SirenRush.Platform;

/// <summary>A chord for one bar: its bass root as a MIDI note number, and whether it is minor.</summary>
public readonly record struct BarChord(int Root, bool Minor)
{
    private static readonly int[] MinorSteps = [0, 3, 7, 12, 15, 19];
    private static readonly int[] MajorSteps = [0, 4, 7, 12, 16, 19];

    /// <summary>Chord tone 0..5 (root, third, fifth, octave, octave's third, octave's fifth), <paramref name="octavesUp"/>
    /// above the root.</summary>
    public int Tone(int index, int octavesUp) => Root + 12 * octavesUp + (Minor ? MinorSteps : MajorSteps)[index];
}

/// <summary>
/// A stretch of a tune on a grid of sixteenth notes, 16 steps to a bar, one chord a bar. Patterns are strings with one
/// character per step that repeat over the section's bars; an empty pattern is silent.
/// <list type="bullet">
/// <item><see cref="Bass"/>: R the chord's root, O its octave, F its fifth.</item>
/// <item><see cref="Lead"/> (two octaves up) and <see cref="Arp"/> (one octave up): 0..5 pick a chord tone.</item>
/// <item><see cref="Pad"/>: C sounds the chord's three lowest tones an octave up.</item>
/// <item><see cref="Drums"/>: K kick, S snare, h closed hat, o open hat.</item>
/// </list>
/// In the note patterns '-' holds the note before; any other character rests. <see cref="Crash"/> opens the section
/// with a cymbal.
/// </summary>
public sealed record MusicSection(int Bars, BarChord[] Chords, string Bass = "", string Lead = "", string Drums = "",
    string Pad = "", string Arp = "", bool Crash = false)
{
    public const int StepsPerBar = 16;
    public int StepCount => Bars * StepsPerBar;

    /// <summary>The chord of a step; the chords repeat when the section has more bars than chords.</summary>
    public BarChord ChordAt(int step) => Chords[step / StepsPerBar % Chords.Length];
}

/// <summary>The instruments a tune is played on.</summary>
/// <param name="LeadBrightness">0..1: how much of the lead's upper harmonics pass (1 = the raw wave).</param>
/// <param name="Echo">0..1: how loud the lead's echo, a dotted eighth behind it, comes back.</param>
public sealed record MusicVoices(Waveform BassWave, Waveform LeadWave, Waveform ArpWave = Waveform.Triangle,
    float LeadBrightness = 1f, float Echo = 0f);

/// <summary>A looping piece of music: a tempo, its instruments and its sections, played in order and then again.</summary>
public sealed record MusicTune(string Name, float Bpm, MusicVoices Voices, MusicSection[] Sections)
{
    public int Bars => Sections.Sum(s => s.Bars);
    public int StepCount => Bars * MusicSection.StepsPerBar;
    public double StepSeconds => 60.0 / Bpm / 4.0;

    /// <summary>Length of one pass through every section, in seconds.</summary>
    public double LoopSeconds => StepCount * StepSeconds;
}
