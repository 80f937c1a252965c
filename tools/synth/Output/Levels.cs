/*
 * Supplies the loudness that mastering matches and the report prints, as the root mean square of a
 * sound with its bass filtered out.
 */
namespace Gloamtide.Synth;

/// <summary>Measures sounds. Loudness is in decibels below full scale and discounts bass, as the ear does.</summary>
internal static class Levels
{
    private const double BassCutoff = 150;
    private const double WindowSeconds = 0.1;

    /// <summary>
    /// The floor of 1e-6 makes silence read -120 dB instead of minus infinity.
    /// </summary>
    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-6));

    public static double Peak(float[] sound) => sound.Max(Math.Abs);

    public static double Average(float[] sound) =>
        Decibels(Math.Sqrt(HighPass(sound, BassCutoff).Average(sample => (double)sample * sample)));

    /// <summary>The loudness of the loudest tenth of a second.</summary>
    public static double Loudest(float[] sound)
    {
        var heard = HighPass(sound, BassCutoff);
        var window = Wave.Samples(WindowSeconds);
        var (energy, most) = (0.0, 0.0);
        for (var i = 0; i < heard.Length; i++)
        {
            // Each sample enters the running sum as the one 4410 samples back leaves it. A shorter
            // sound is still divided by the whole window, so 0.05 s of steady tone reads 3 dB low.
            energy += heard[i] * heard[i] - (i < window ? 0 : heard[i - window] * heard[i - window]);
            most = Math.Max(most, energy);
        }

        return Decibels(Math.Sqrt(most / window));
    }

    public static float[] HighPass(float[] sound, double cutoff)
    {
        // What a one-pole low-pass filter lets through is subtracted, leaving the input array
        // unchanged.
        var share = 1 - Math.Exp(-Math.Tau * cutoff / Wave.Rate);
        var low = 0.0;
        return Array.ConvertAll(sound, sample => (float)(sample - (low += share * (sample - low))));
    }
}
