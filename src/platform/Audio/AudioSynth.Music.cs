namespace SirenRush.Platform;

public static partial class AudioSynth
{
    // A minor, F, C, G: one chord a bar, four bars a loop.
    private static readonly BarChord[] Progression = [new(45, Minor: true), new(41, Minor: false), new(48, Minor: false), new(43, Minor: false)];

    private static readonly MusicPattern MenuTune = new(
        Bpm: 96, Chords: Progression,
        Bass: "R-----R-O-----R-",
        Lead: "2---1---0-1-2---3---2---1-0-----",
        Drums: "K.h.....K.h.....",
        BassWave: Waveform.Triangle, LeadWave: Waveform.Triangle);

    private static readonly MusicPattern LevelTune = new(
        Bpm: 138, Chords: Progression,
        Bass: "R.R.O.R.R.R.O.F.",
        Lead: "0.2.3.2.4-3-2---0.2.3.2.1-0-----",
        Drums: "K.h.S.h.K.hKS.h.",
        BassWave: Waveform.Saw, LeadWave: Waveform.Square);

    /// <summary>A calm four-bar loop for the menus (10 s at 96 beats a minute).</summary>
    public static AudioClip MenuMusic() => GetOrMake(nameof(MenuMusic), () => Music(nameof(MenuMusic), MenuTune));

    /// <summary>A driving four-bar loop for the chase (about 7 s at 138 beats a minute).</summary>
    public static AudioClip LevelMusic() => GetOrMake(nameof(LevelMusic), () => Music(nameof(LevelMusic), LevelTune));

    private static AudioClip Music(string name, MusicPattern tune) =>
        new(name, MusicLoopRenderer.Render(tune, DefaultSampleRate), DefaultSampleRate);
}
