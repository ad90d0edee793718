using System.Diagnostics;
using SirenRush.Sound;

namespace SirenRush.Bench;

/// <summary>
/// Renders every tune and interface sound, writes them as WAV files to a folder (a new temporary one unless given) to
/// listen to, and prints what a listener would check: render time, length, peak and RMS level, tempo, the loop seam.
/// </summary>
public static class MusicReport
{
    public static void Run(string? folder)
    {
        folder ??= Directory.CreateTempSubdirectory("sirenrush-music-").FullName;
        Directory.CreateDirectory(folder);
        Console.WriteLine($"writing to {folder}");
        foreach (var tune in MusicTracks.Tunes)
        {
            var watch = Stopwatch.StartNew();
            var clip = MusicLoopRenderer.RenderClip(tune);
            double renderMs = watch.Elapsed.TotalMilliseconds;
            var s = clip.Samples;
            WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            Console.WriteLine($"{clip.Name}: {tune.Bars} bars at {tune.Bpm} bpm = {clip.LengthSeconds:0.00} s, rendered in {renderMs:0} ms; " +
                $"peak {AudioAnalysis.Decibels(AudioAnalysis.Peak(s)):0.0} dBFS, RMS {AudioAnalysis.Decibels(AudioAnalysis.Rms(s)):0.0} dBFS; " +
                $"tempo {AudioAnalysis.EstimateBpm(s, clip.SampleRate, tune.Bpm * 0.8, tune.Bpm * 1.25):0.00} bpm " +
                $"(unguided {AudioAnalysis.EstimateBpm(s, clip.SampleRate):0.0}); " +
                $"seam jump {AudioAnalysis.SeamJump(s):0.00000} vs typical (median) step within 50 ms {AudioAnalysis.TypicalStepNearSeam(s, clip.SampleRate / 20):0.00000}");
            // Three passes back to back, to hear the seam twice.
            var thrice = new float[s.Length * 3];
            for (int i = 0; i < 3; i++) s.CopyTo(thrice.AsSpan(i * s.Length));
            WavFile.Write(Path.Combine(folder, clip.Name + "-x3.wav"), new AudioClip(clip.Name + " x3", thrice, clip.SampleRate));
        }
        foreach (var clip in new[] { InterfaceSounds.Click(), InterfaceSounds.Back(), InterfaceSounds.Popup(), InterfaceSounds.LevelSelection(),
                     InterfaceSounds.TruckSelection(), InterfaceSounds.GameStart(), InterfaceSounds.Success(), InterfaceSounds.Failed(),
                     InterfaceSounds.Purchase(), InterfaceSounds.Reward(), InterfaceSounds.Locked() })
        {
            WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            Console.WriteLine($"{clip.Name}: {clip.LengthSeconds:0.000} s, peak {AudioAnalysis.Decibels(AudioAnalysis.Peak(clip.Samples)):0.0} dBFS, " +
                $"RMS {AudioAnalysis.Decibels(AudioAnalysis.Rms(clip.Samples)):0.0} dBFS, ends {clip.Samples[0]:0.000} / {clip.Samples[^1]:0.000}");
        }
    }
}
