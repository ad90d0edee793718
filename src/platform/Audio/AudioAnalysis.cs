namespace SirenRush.Platform;

/// <summary>Measurements of a clip for checking synthesised sound by numbers: level, loudness, loop seam and tempo.</summary>
public static class AudioAnalysis
{
    /// <summary>Level relative to full scale (1.0 = 0 dBFS); silence gives negative infinity.</summary>
    public static double Decibels(double amplitude) => 20.0 * Math.Log10(amplitude);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root mean square: the clip's average loudness.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The jump from the last sample to the first, which a loop makes every time round.</summary>
    public static float SeamJump(ReadOnlySpan<float> loop) => MathF.Abs(loop[0] - loop[^1]);

    /// <summary>The typical (median) step between neighbouring samples within <paramref name="window"/> samples either
    /// side of the seam, the seam itself not counted: how far the music moves from one sample to the next there anyway.</summary>
    public static float TypicalStepNearSeam(ReadOnlySpan<float> loop, int window)
    {
        var steps = new List<float>(2 * window);
        for (int i = 1; i < window; i++)
        {
            steps.Add(MathF.Abs(loop[i] - loop[i - 1]));
            steps.Add(MathF.Abs(loop[^i] - loop[^(i + 1)]));
        }
        steps.Sort();
        return steps[steps.Count / 2];
    }

    /// <summary>
    /// The beat rate, in beats a minute, between <paramref name="minBpm"/> and <paramref name="maxBpm"/>: the lag at which
    /// the rises in loudness (drum hits, note starts) best line up with themselves, read round the loop.
    /// </summary>
    public static double EstimateBpm(ReadOnlySpan<float> loop, int sampleRate, double minBpm = 70, double maxBpm = 180)
    {
        // Loudness over 20 ms windows (longer than a bass note's wave, so its ripple does not read as hits), every 2.5 ms.
        int hop = Math.Max(1, (int)(0.0025 * sampleRate)), window = Math.Max(hop, (int)(0.02 * sampleRate));
        int frames = loop.Length / hop;
        var loudness = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double energy = 0;
            for (int i = 0; i < window; i++)
            {
                float s = loop[(f * hop + i) % loop.Length];
                energy += (double)s * s;
            }
            loudness[f] = Math.Sqrt(energy / window);
        }
        var onset = new double[frames];
        for (int f = 0; f < frames; f++) onset[f] = Math.Max(0, loudness[f] - loudness[(f - 1 + frames) % frames]);
        double frameSeconds = (double)hop / sampleRate;
        int shortest = (int)(60.0 / maxBpm / frameSeconds), longest = (int)Math.Ceiling(60.0 / minBpm / frameSeconds);
        var score = new double[longest + 2];
        for (int lag = shortest - 1; lag <= longest + 1; lag++)
            for (int f = 0; f < frames; f++) score[lag] += onset[f] * onset[(f + lag) % frames];
        int best = shortest;
        for (int lag = shortest; lag <= longest; lag++) if (score[lag] > score[best]) best = lag;
        // A parabola through the best lag and its neighbours finds the peak between frames.
        double a = score[best - 1], b = score[best], c = score[best + 1], denominator = a - 2 * b + c;
        double refined = best + (denominator == 0 ? 0 : 0.5 * (a - c) / denominator);
        return 60.0 / (refined * frameSeconds);
    }
}
