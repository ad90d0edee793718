/*
 * Makes the game's sounds by name and checks their samples against a table of expected lengths.
 * The theory passes a name, GameClips turns it into the method that makes the clip, and the
 * samples then go to one of two edge checks. Loops go to LoopChecks, which looks at how the end
 * runs into the start; the others go to AudioSynthTests, which wants both ends near zero.
 * LoopChecks also serves the music tests.
 */
using SirenRush.Sound;

namespace SirenRush.Tests.Audio;

/// <summary>The game's own sounds: their lengths, their range, and for loops their seams.</summary>
public class GameSoundTests
{
    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory passes names and looks the methods
    /// up here. A row whose name is missing here fails with KeyNotFoundException, and an entry
    /// without a row is never tested, so a new sound needs both.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> GameClips = new()
    {
        [nameof(VehicleSounds.SirenWail)] = VehicleSounds.SirenWail,
        [nameof(VehicleSounds.SirenYelp)] = VehicleSounds.SirenYelp,
        [nameof(VehicleSounds.EngineHum)] = VehicleSounds.EngineHum,
        [nameof(VehicleSounds.Skid)] = VehicleSounds.Skid,
        [nameof(VehicleSounds.BoostWhoosh)] = VehicleSounds.BoostWhoosh,
        [nameof(ImpactSounds.Explosion)] = ImpactSounds.Explosion,
        [nameof(ImpactSounds.Crash)] = ImpactSounds.Crash,
        [nameof(InterfaceSounds.Click)] = InterfaceSounds.Click,
        [nameof(InterfaceSounds.Back)] = InterfaceSounds.Back,
        [nameof(InterfaceSounds.Popup)] = InterfaceSounds.Popup,
        [nameof(InterfaceSounds.LevelSelection)] = InterfaceSounds.LevelSelection,
        [nameof(InterfaceSounds.TruckSelection)] = InterfaceSounds.TruckSelection,
        [nameof(InterfaceSounds.GameStart)] = InterfaceSounds.GameStart,
        [nameof(InterfaceSounds.Success)] = InterfaceSounds.Success,
        [nameof(InterfaceSounds.Failed)] = InterfaceSounds.Failed,
        [nameof(InterfaceSounds.Purchase)] = InterfaceSounds.Purchase,
        [nameof(InterfaceSounds.Reward)] = InterfaceSounds.Reward,
        [nameof(InterfaceSounds.Locked)] = InterfaceSounds.Locked,
        [nameof(InterfaceSounds.PickupChime)] = InterfaceSounds.PickupChime,
        [nameof(MissionSounds.Gunshot)] = MissionSounds.Gunshot,
        [nameof(MissionSounds.Refuel)] = MissionSounds.Refuel,
        [nameof(MissionSounds.LevelFailSting)] = MissionSounds.LevelFailSting,
        [nameof(MissionSounds.LevelCompleteFanfare)] = MissionSounds.LevelCompleteFanfare,
    };

    [Theory]
    // clip, length in seconds, whether it is a loop
    [InlineData(nameof(VehicleSounds.SirenWail), 2.0, true)]
    [InlineData(nameof(VehicleSounds.SirenYelp), 1.2, true)]
    [InlineData(nameof(VehicleSounds.EngineHum), 1.0, true)]
    [InlineData(nameof(VehicleSounds.Skid), 1.0, true)]
    [InlineData(nameof(VehicleSounds.BoostWhoosh), 0.9, false)]
    [InlineData(nameof(ImpactSounds.Explosion), 1.5, false)]
    [InlineData(nameof(ImpactSounds.Crash), 0.7, false)]
    [InlineData(nameof(InterfaceSounds.Click), 0.06, false)]
    [InlineData(nameof(InterfaceSounds.Back), 0.16, false)]
    [InlineData(nameof(InterfaceSounds.Popup), 0.14, false)]
    [InlineData(nameof(InterfaceSounds.LevelSelection), 0.22, false)]
    [InlineData(nameof(InterfaceSounds.TruckSelection), 0.2, false)]
    [InlineData(nameof(InterfaceSounds.GameStart), 0.7, false)]
    [InlineData(nameof(InterfaceSounds.Success), 0.8, false)]
    [InlineData(nameof(InterfaceSounds.Failed), 0.9, false)]
    [InlineData(nameof(InterfaceSounds.Purchase), 0.6, false)]
    [InlineData(nameof(InterfaceSounds.Reward), 0.5, false)]
    [InlineData(nameof(InterfaceSounds.Locked), 0.3, false)]
    [InlineData(nameof(InterfaceSounds.PickupChime), 0.55, false)]
    [InlineData(nameof(MissionSounds.Gunshot), 0.14, false)]
    [InlineData(nameof(MissionSounds.Refuel), 0.35, false)]
    [InlineData(nameof(MissionSounds.LevelFailSting), 1.1, false)]
    [InlineData(nameof(MissionSounds.LevelCompleteFanfare), 1.02, false)]
    public void A_game_clip_has_its_length_stays_within_range_and_is_not_silent(string name, double seconds, bool loops)
    {
        var clip = GameClips[name]();
        var samples = clip.Samples.ToArray();

        // The clip's own name must equal the method's name; other tests identify played sounds by
        // it.
        Assert.Equal(name, clip.Name);
        // A second call has to hand back the same object, so the samples are not built again for
        // each use.
        Assert.Same(clip, GameClips[name]());
        // The tolerance is one sample's duration, because a length can only be a whole number of
        // samples.
        Assert.Equal(seconds, clip.LengthSeconds, 1.0 / clip.SampleRate);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // The floor of 0.3 also catches a clip that is not quite silent but far too faint.
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 1f);
        // A loop may start and end away from zero as long as the ends meet; a one-shot doing so
        // would click.
        if (loops) LoopChecks.AssertSeamless(samples);
        else AudioSynthTests.AssertStartsAndEndsQuietly(samples);
    }
}

/// <summary>Checks of a looping clip's seam.</summary>
internal static class LoopChecks
{
    /// <summary>Played round, the clip bends across its seam no more sharply than it does just before and after it
    /// (a jump or a kink there is a click on every loop).</summary>
    public static void AssertSeamless(float[] samples)
    {
        int n = samples.Length;
        // The second difference of three neighbours, with indexes wrapped round the clip. A
        // straight run such as 0.1, 0.2, 0.3 gives 0, while 0.1, 0.2, 0.6 gives 0.3. Adding n
        // before the remainder keeps the index from going negative at i = 0.
        float Bend(int i) => MathF.Abs(samples[(i + 1) % n] - 2f * samples[i] + samples[(i - 1 + n) % n]);
        float nearby = 0f;
        // Takes the sharpest bend among 200 samples on either side, leaving out the seam samples 0
        // and n - 1 so that a click cannot raise its own limit. The clip needs more than 201
        // samples for this.
        for (int i = 1; i <= 200; i++) nearby = MathF.Max(nearby, MathF.Max(Bend(i), Bend(n - 1 - i)));
        // A nearby bend of 0.01 allows 0.021 at the seam; the added 0.001 keeps very smooth clips,
        // whose nearby bend is almost zero, from failing on rounding.
        Assert.InRange(MathF.Max(Bend(0), Bend(n - 1)), 0f, 2f * nearby + 1e-3f);
    }
}
