/*
 * Draws a PNG by correlating the sound, at each column's moment, with a short windowed wave for
 * each row's pitch.
 */
using System.Numerics;
using SkiaSharp;

namespace Gloamtide.Synth;

/// <summary>Pictures a sound: time runs right, pitch runs up from A1 over eight octaves, and bright is loud.</summary>
internal static class Spectrogram
{
    private const int Height = 192;
    private const int RowsPerOctave = 24;
    private const double LowestPitch = 55;
    private const double RangeDecibels = 75;
    private const double CyclesPerWindow = 24;

    public static void Save(string path, float[] sound, int width)
    {
        using var bitmap = new SKBitmap(width, Height);
        for (var row = 0; row < Height; row++)
        {
            var probe = Probe(LowestPitch * Math.Pow(2, (double)row / RowsPerOctave));
            for (var x = 0; x < width; x++)
            {
                // The window is centred on the column's moment, so it may overhang either end; the
                // loop bounds skip those parts. The product is a long because 1800 columns would
                // overflow an int after about 27 s of sound.
                var start = (int)((long)x * sound.Length / width) - probe.Length / 2;
                var sum = Complex.Zero;
                for (var i = Math.Max(0, -start); i < Math.Min(probe.Length, sound.Length - start); i++)
                {
                    sum += probe[i] * sound[start + i];
                }

                // Full scale gives 1, -37.5 dB gives 0.5, and -75 dB or less gives 0, which is
                // black.
                var heat = (float)Math.Clamp(1 + Levels.Decibels(sum.Magnitude) / RangeDecibels, 0, 1);
                bitmap.SetPixel(x, Height - 1 - row, SKColor.FromHsl((260 + 180 * heat) % 360, 90, 90 * heat));
            }
        }

        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private static Complex[] Probe(double pitch)
    {
        // A window holds 24 cycles between 300 and 3000 Hz. Lower pitches are capped at 80 ms and
        // higher ones get at least 8 ms.
        var length = Wave.Samples(Math.Clamp(CyclesPerWindow / pitch, 0.008, 0.08));
        // The bell-shaped weights add up to 2, so a full-scale sine at the probe's pitch measures
        // 1, or 0 dB.
        return
        [
            .. Enumerable.Range(0, length).Select(i => Complex.FromPolarCoordinates(
                (1 - Math.Cos(Math.Tau * i / length)) * 2 / length, Math.Tau * pitch * i / Wave.Rate)),
        ];
    }
}
