/*
 * Describes four tunes as data and turns them into looping clips on demand. Each tune is a name, a
 * tempo, its voices and a list of sections, and each section sets four chords against step
 * patterns of 16 or 32 characters. Menu and Game send their tunes through Clip, which renders only
 * what the cache lacks, while reading Tunes renders nothing. Static initializers run from top to
 * bottom, so Tunes has to stay below the four tune fields or its list would hold nulls.
 */
namespace SirenRush.Sound;

/// <summary>
/// The game's music: calm loops for the menus and driving ones for the levels, each long enough (half a minute to a
/// minute, in sections) not to tire on repeat. Rendered on first use and cached by name.
/// </summary>
public static class MusicTracks
{
    /// <summary>
    /// The root passes through unchanged and only the flag differs, so Minor(40) in NightChase and
    /// Major(40) in Pursuit share one root.
    /// </summary>
    private static BarChord Minor(int root) => new(root, Minor: true);
    private static BarChord Major(int root) => new(root, Minor: false);

    // ---- menus ----

    private static readonly MusicTune Showroom = new("MenuShowroom", 96,
        new MusicVoices(Waveform.Triangle, Waveform.Triangle, LeadBrightness: 0.6f, Echo: 0.3f),
        [
            new(4, [Minor(45), Major(41), Major(48), Major(43)], Bass: "R-------R-------", Pad: "C---------------",
                Arp: "0...1...2...1..."),
            new(8, [Minor(45), Major(41), Major(48), Major(43)], Bass: "R-----R-O-----R-", Lead: "2---1---0-1-2---3---2---1-0-----",
                Drums: "K.h.....K.h.....", Pad: "C---------------", Crash: true),
            new(8, [Major(41), Major(48), Major(43), Minor(45)], Bass: "R-----R-O---F---", Lead: "4---3---2-------1---2---3---4---",
                Drums: "K.h.S.h.K.h.S.h.", Pad: "C---------------", Arp: "0..2..1..2..0.2.", Crash: true),
            new(4, [Minor(45), Major(41), Major(48), Major(43)], Bass: "R-----R-O-----R-", Lead: "2-3-4---3-2-1---0---1---2-------",
                Drums: "K.h.....K.h...h.", Pad: "C---------------"),
        ]);

    /// <summary>
    /// The closing section repeats the opening's chords, bass, drums and pad without the arpeggio,
    /// so the loop returns to matching material; change the two together. Read as bars of four
    /// beats, 8 + 8 + 4 = 20 bars are 80 beats, about 46 s at 104 a minute.
    /// </summary>
    private static readonly MusicTune Cruise = new("MenuCruise", 104,
        new MusicVoices(Waveform.Triangle, Waveform.Sine, Waveform.Sine, LeadBrightness: 0.8f, Echo: 0.35f),
        [
            new(8, [Major(48), Major(43), Minor(45), Major(41)], Bass: "R.....R.O.....F.", Lead: "0-2-4---3-2-----1-2-3---2-1-0---",
                Drums: "K...S..hK.h.S...", Pad: "C-------C-------", Arp: "0.2.4.2.0.2.4.2."),
            new(8, [Minor(38), Major(43), Major(48), Minor(45)], Bass: "R.....R.O...R...", Lead: "5---4---3---2---1---2---3-------",
                Drums: "K.h.S.h.K.hKS.h.", Pad: "C---------------", Arp: "0.2.4.2.0.2.4.2.", Crash: true),
            new(4, [Major(48), Major(43), Minor(45), Major(41)], Bass: "R.....R.O.....F.", Lead: "4-3-2---0-------",
                Drums: "K...S..hK.h.S...", Pad: "C-------C-------", Crash: true),
        ]);

    // ---- levels ----

    private static readonly MusicTune Pursuit = new("GamePursuit", 138,
        new MusicVoices(Waveform.Saw, Waveform.Square, LeadBrightness: 0.3f, Echo: 0.25f),
        [
            new(8, [Minor(45), Major(41), Major(48), Major(43)], Bass: "R.R.O.R.R.R.O.F.", Lead: "0.2.3.2.4-3-2---0.2.3.2.1-0-----",
                Drums: "K.h.S.h.K.hKS.h.", Crash: true),
            new(8, [Minor(38), Major(41), Major(43), Major(40)], Bass: "R.R.O.R.R.R.O.R.", Lead: "4-4-3-2-3---2---1-1-2-3-4-------",
                Drums: "K.hKS.h.K.hKS.h.K.hKS.h.K.hKSSSS", Arp: "0.1.2.0.1.2.0.1.", Crash: true),
            new(8, [Minor(45), Major(41), Major(48), Major(43)], Bass: "R.R.O.R.R.R.O.F.", Lead: "0.2.3.2.4-3-2---5.4.3.2.1-0-----",
                Drums: "K.h.S.h.K.hKS.ho", Arp: "0...2...1...2...", Crash: true),
        ]);

    /// <summary>
    /// The first and last sections share chords, bass and arpeggio. The last has a new lead and
    /// drums of 32 steps instead of 16: the first half is the opening's pattern, the second ends in
    /// a run of S that leads back to the start. At four beats a bar, 24 bars last 38.4 s at 150 a
    /// minute.
    /// </summary>
    private static readonly MusicTune NightChase = new("GameNightChase", 150,
        new MusicVoices(Waveform.Saw, Waveform.Saw, Waveform.Square, LeadBrightness: 0.4f, Echo: 0.3f),
        [
            new(8, [Minor(40), Major(36), Major(38), Minor(40)], Bass: "R.RRO.R.R.RRO.RF", Lead: "3...2...0.2.3...5...4...3.2.0...",
                Drums: "K.h.S.hKK.h.S.h.", Arp: "0.2.4.2.0.2.4.2.", Crash: true),
            new(8, [Minor(45), Minor(40), Major(48), Major(38)], Bass: "R.R.O.R.R.R.O.R.", Lead: "0-2-3-4-5---4-3-2---3---0-------",
                Drums: "K.hKS.h.K.hKS.ho", Arp: "0.1.2.1.0.1.2.1.", Crash: true),
            new(8, [Minor(40), Major(36), Major(38), Minor(40)], Bass: "R.RRO.R.R.RRO.RF", Lead: "3-2-0---2-3-5---4-3-2-0-2-------",
                Drums: "K.h.S.hKK.h.S.h.K.h.S.hKK.hSSSSS", Arp: "0.2.4.2.0.2.4.2.", Crash: true),
        ]);

    /// <summary>The menus' tunes, in the order they take turns.</summary>
    public static AudioClip[] Menu() => [Clip(Showroom), Clip(Cruise)];

    /// <summary>The levels' tunes, in the order they take turns.</summary>
    public static AudioClip[] Game() => [Clip(Pursuit), Clip(NightChase)];

    /// <summary>Every tune with its tempo, for the checks of tempo and loop length.</summary>
    public static IReadOnlyList<MusicTune> Tunes { get; } = [Showroom, Cruise, Pursuit, NightChase];

    /// <summary>
    /// The tune's name is the cache key, in the same cache as the sound effects, so it must be
    /// unique there: a second tune under a used name would get the clip already stored.
    /// </summary>
    private static AudioClip Clip(MusicTune tune) => AudioSynth.GetOrMake(tune.Name, () => MusicLoopRenderer.RenderClip(tune));
}
