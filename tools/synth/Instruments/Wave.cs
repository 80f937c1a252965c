namespace Gloamtide.Synth;

/// <summary>Plays a pitch, in hertz, for some seconds. The result may ring on after them.</summary>
internal delegate float[] Instrument(double pitch, double seconds);

/// <summary>The building blocks of every instrument.</summary>
internal static class Wave
{
    public const int Rate = 44100;

    /// <summary>Overtones above this are left out: they only add harshness.</summary>
    public const double Ceiling = 9000;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Samples a function of time, eased in and out so that it cannot click.</summary>
    public static float[] Render(double seconds, double attack, double release, Func<double, double> signal)
    {
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Rate;
            samples[i] = (float)(signal(time) * Ease(time / attack) * Ease((seconds - time) / release));
        }

        return samples;
    }

    public static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    /// <summary>Falls from 1 to a hundredth in the given time.</summary>
    public static double Decay(double time, double seconds) => Math.Pow(0.01, time / seconds);

    /// <summary>Rises smoothly from 0 to 1 as the amount does.</summary>
    public static double Ease(double amount) => amount >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(amount, 0));

    /// <summary>The pitch part of the way from one to another, moving evenly to the ear.</summary>
    public static double Between(double from, double to, double amount) => from * Math.Pow(to / from, amount);

    /// <summary>A harmonic series in which each overtone is <paramref name="brightness"/> times the last.</summary>
    public static double Harmonics(double cycles, double pitch, double brightness)
    {
        const int MostOvertones = 10;
        var (sum, level) = (0.0, 1.0);
        for (var n = 1; n <= MostOvertones && n * pitch < Ceiling; n++, level *= brightness)
        {
            sum += level * Sine(cycles * n);
        }

        return sum * (1 - brightness / 2);
    }
}
