/*
 * Feeds the sound through four delay lines whose damped outputs are mixed back into one another,
 * then adds a share of them to the dry sound. The result is as long as the input, so echoes past
 * its end are lost unless the caller leaves silence there.
 */
namespace Gloamtide.Synth;

/// <summary>A small room: four damped echoes that feed one another.</summary>
internal static class Reverb
{
    private const float Damping = 0.45f;
    private static readonly int[] Delays = [1049, 1433, 1867, 2351];

    /// <param name="spread">Added to every delay, in samples, to tell the two ears apart.</param>
    public static float[] Apply(float[] dry, double amount, double seconds, int spread)
    {
        var lines = Array.ConvertAll(Delays, delay => new float[delay + spread]);
        // An echo falls by 60 dB in the given seconds whichever line it takes: at 0.7 s, 1049
        // samples keep 0.79 per pass and 2351 keep 0.59.
        var feedback = Array.ConvertAll(lines, line => (float)Math.Pow(0.001, line.Length / (seconds * Wave.Rate)));
        var echoes = new float[lines.Length];
        var result = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            var sum = 0f;
            for (var n = 0; n < lines.Length; n++)
            {
                echoes[n] += Damping * (lines[n][i % lines[n].Length] * feedback[n] - echoes[n]);
                sum += echoes[n];
            }

            for (var n = 0; n < lines.Length; n++)
            {
                // Taking off half the sum keeps the energy unchanged only for four lines: 1, 0, 0,
                // 0 becomes 0.5, -0.5, -0.5, -0.5. It needs the finished sum, hence the second
                // loop.
                lines[n][i % lines[n].Length] = (n % 2 == 0 ? dry[i] : -dry[i]) + echoes[n] - sum / 2;
            }

            result[i] = dry[i] + (float)amount * sum / 2;
        }

        return result;
    }
}
