using static Gloamtide.Synth.Wave;

namespace Gloamtide.Synth;

/// <summary>Drums and noises. Frequencies are in hertz.</summary>
internal static class Percussion
{
    /// <summary>A soft drum that drops an octave onto its pitch.</summary>
    public static float[] Thump(double pitch, double seconds)
    {
        var cycles = 0.0;
        return Render(seconds, 0.003, seconds / 4, t =>
        {
            cycles += pitch * (1 + Decay(t, seconds / 2)) / Rate;
            return Harmonics(cycles, pitch, 0.3) * Decay(t, seconds);
        });
    }

    /// <summary>Noise that starts at once and dies away while its colour moves.</summary>
    public static float[] Burst(double from, double to, double seconds)
    {
        var noise = Noise(from, to, seconds);
        return Render(seconds, 0.004, seconds / 4, t => noise(t) * Decay(t, seconds));
    }

    /// <summary>Noise that swells and falls, loudest at the given share of its length.</summary>
    public static float[] Whoosh(double from, double to, double seconds, double crest = 0.5) =>
        Render(seconds, seconds * crest, seconds * (1 - crest), Noise(from, to, seconds));

    public static float[] Shaker() => Whoosh(5500, 6500, 0.07, crest: 0.2);

    /// <summary>A band of noise, sweeping between two frequencies at an even loudness. The same on every run.</summary>
    private static Func<double, double> Noise(double from, double to, double seconds)
    {
        const double Damping = 0.7;
        var random = new Random((int)(from + 3 * to));
        var (low, band, smooth) = (0.0, 0.0, 0.0);
        return t =>
        {
            var tuning = 2 * Math.Sin(Math.PI * Between(from, to, t / seconds) / Rate);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - Damping * band);
            smooth += Math.Min(1, tuning) * (band - smooth);
            return smooth * 0.8 / Math.Sqrt(tuning);
        };
    }
}
