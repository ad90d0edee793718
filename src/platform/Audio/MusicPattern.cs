namespace SirenRush.Platform;

/// <summary>A chord for one bar: its bass root as a MIDI note number, and whether it is minor.</summary>
internal readonly record struct BarChord(int Root, bool Minor)
{
    private static readonly int[] MinorSteps = [0, 3, 7, 12, 15];
    private static readonly int[] MajorSteps = [0, 4, 7, 12, 16];

    /// <summary>Chord tone 0..4 (root, third, fifth, octave, octave's third), <paramref name="octavesUp"/> above the root.</summary>
    public int Tone(int index, int octavesUp) => Root + 12 * octavesUp + (Minor ? MinorSteps : MajorSteps)[index];
}

/// <summary>
/// A short looping tune on a grid of sixteenth notes, 16 steps to a bar. Patterns are strings with one character
/// per step and repeat over the bars: in <see cref="Bass"/> R is the chord's root, O its octave, F its fifth; in
/// <see cref="Lead"/> 0..4 pick a chord tone two octaves up; '-' holds the note before, any other character rests.
/// In <see cref="Drums"/> K is a kick, S a snare, h a hat.
/// </summary>
internal sealed record MusicPattern(float Bpm, BarChord[] Chords, string Bass, string Lead, string Drums,
    Waveform BassWave, Waveform LeadWave)
{
    public const int StepsPerBar = 16;
    public int StepCount => Chords.Length * StepsPerBar;
    public double StepSeconds => 60.0 / Bpm / 4.0;
}
