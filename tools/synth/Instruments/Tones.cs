/*
 * Turns a pitch and a length into samples by handing Render a function of time that mixes decaying
 * sines. Struck bodies pass a table of overtones to Struck; the others build on Harmonics or bare
 * sines. Those functions take a phase in cycles, not hertz: a steady pitch can use pitch * t, but
 * Slide adds its phase up sample by sample, so it relies on Render calling the function once per
 * sample in time order.
 */
using static Gloamtide.Synth.Wave;

namespace Gloamtide.Synth;

/// <summary>The pitched instruments. Each fits <see cref="Instrument"/>.</summary>
internal static class Tones
{
    public static float[] Marimba(double pitch, double seconds) =>
        Struck(pitch, seconds + 0.35, (1, 1, 1), (4, 0.22, 0.25), (9.2, 0.04, 0.08));

    public static float[] Kalimba(double pitch, double seconds) =>
        Struck(pitch, seconds + 0.9, (1, 1, 1), (2, 0.14, 0.6), (3, 0.05, 0.3), (5.9, 0.09, 0.07));

    public static float[] Bell(double pitch, double seconds) =>
        Struck(pitch, seconds + 0.6, (1, 1, 1), (2, 0.3, 0.6), (3, 0.1, 0.4), (4.16, 0.06, 0.2));

    public static float[] Glass(double pitch, double seconds) =>
        Struck(pitch, seconds + 0.1, (1, 1, 1), (2.32, 0.35, 0.6), (4.25, 0.12, 0.3));

    /// <summary>
    /// No ring is added here, so zero seconds gives an empty array, where Bell or Kalimba would
    /// still sound.
    /// </summary>
    public static float[] Wood(double pitch, double seconds) =>
        Struck(pitch, seconds, (1, 1, 1), (2.57, 0.35, 0.5), (4.64, 0.1, 0.3));

    public static float[] SteelPan(double pitch, double seconds) =>
        Struck(pitch, seconds + 0.6, (1, 0.8, 1), (2.004, 0.5, 0.8), (3.01, 0.18, 0.45), (4.02, 0.05, 0.3));

    /// <summary>A nylon string, which dulls as it fades.</summary>
    public static float[] Pluck(double pitch, double seconds) =>
        Render(
            seconds + 0.25, 0.004, 0.2, t => Harmonics(pitch * t, pitch, 0.2 + 0.45 * Decay(t, 0.6)) * Decay(t, 1.8));

    /// <summary>
    /// The sine bends its own phase, by up to 0.26 cycles at the start and 0.062 after a second, so
    /// the tone begins bright and mellows.
    /// </summary>
    public static float[] ElectricPiano(double pitch, double seconds) =>
        Render(seconds + 0.2, 0.005, 0.2, t =>
            Sine(pitch * t + (0.06 + 0.2 * Decay(t, 1)) * Sine(pitch * t)) * Decay(t, 3.5));

    public static float[] Bass(double pitch, double seconds) =>
        Render(seconds, 0.008, 0.06, t => Harmonics(pitch * t, pitch, 0.35 + 0.2 * Decay(t, 0.4)) * Decay(t, 3.5));

    public static float[] Flute(double pitch, double seconds) =>
        Render(seconds + 0.06, 0.04, 0.12, t => Harmonics(Vibrato(pitch, t), pitch, 0.2) * 0.6 * Decay(t, 12));

    /// <summary>
    /// Brightness climbs from 0.25 to about 0.53 in the first 0.06 s, then sinks back, which gives
    /// the note its brassy attack.
    /// </summary>
    public static float[] Horn(double pitch, double seconds) =>
        Render(seconds + 0.08, 0.02, 0.12, t =>
            Harmonics(Vibrato(pitch, t), pitch, 0.25 + 0.3 * Ease(t / 0.06) * Decay(t, 5)) * 0.6 * Decay(t, 4));

    /// <summary>Two strings a little out of tune with each other, swelling slowly.</summary>
    public static float[] Pad(double pitch, double seconds) =>
        Render(seconds + 0.5, 0.45, 0.7, t =>
            0.6 * Harmonics(pitch * 0.9985 * t, pitch, 0.35) + 0.3 * Harmonics(pitch * 1.003 * t, pitch, 0.35));

    /// <summary>A drop of water: it slides up into its pitch.</summary>
    public static float[] Bubble(double pitch, double seconds) =>
        Render(seconds, 0.003, 0.02, t => Sine(pitch * (t - 0.004 * (1 - Decay(t, 0.05)))) * Decay(t, seconds));

    /// <summary>A tone that slides between two notes, wavering by a share of its pitch.</summary>
    public static float[] Slide(string from, string to, double seconds, double waver = 0, double brightness = 0.25)
    {
        const double WaverRate = 18;
        var (start, end, cycles) = (Hz(from), Hz(to), 0.0);
        return Render(seconds, Math.Min(0.03, seconds / 5), seconds / 2, t =>
        {
            // The glide reaches its last note at seconds / 1.3, about 77% of the way through, and
            // holds it from there.
            cycles += Between(start, end, Ease(t / seconds * 1.3)) * (1 + waver * Sine(WaverRate * t)) / Rate;
            // The higher note sets the number of overtones, so none switches on or off during the
            // slide.
            return Harmonics(cycles, Math.Max(start, end), brightness);
        });
    }

    /// <summary>A struck body: overtones given as a pitch ratio, a level and a share of the ringing time.</summary>
    private static float[] Struck(double pitch, double ring, params (double Ratio, double Level, double Life)[] modes)
    {
        // For a marimba at 1760 Hz, the overtone at 9.2 would be 16192 Hz and is dropped, while
        // the one at 4, 7040 Hz, stays.
        var audible = modes.Where(mode => mode.Ratio * pitch < Ceiling).ToArray();
        return Render(ring, 0.002, ring / 5, t =>
            audible.Sum(mode => mode.Level * Sine(pitch * mode.Ratio * t) * Decay(t, ring * mode.Life)));
    }

    /// <summary>
    /// Returns a phase in cycles, ready for Harmonics. The swing grows over half a second to about
    /// 0.46% of the pitch either way.
    /// </summary>
    private static double Vibrato(double pitch, double time) =>
        pitch * (time + 0.00014 * Ease(time / 0.5) * Sine(5.2 * time));
}
