/*
 * Pipes raw 16-bit samples into an oggenc process, and decodes a finished file with NVorbis.
 */
using System.Diagnostics;
using NVorbis;

namespace Gloamtide.Synth;

/// <summary>Writes Ogg Vorbis with oggenc, and reads it back with the decoder that the game uses.</summary>
internal static class OggFile
{
    public static void Write(string path, float[][] channels)
    {
        // A fixed serial number makes the same recipe give the same file.
        string[] arguments =
        [
            "--quiet", "--raw", $"--raw-chan={channels.Length}", $"--raw-rate={Wave.Rate}",
            "--quality=4", "--serial=1", $"--output={path}", "-",
        ];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        // Leaving this block closes the encoder's input, which tells it that the sound is over.
        // Waiting for its exit before that would hang.
        using (var writer = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            for (var i = 0; i < channels[0].Length; i++)
            {
                // Raw audio is interleaved, one sample from each channel in turn, so no channel
                // may be shorter than the first.
                foreach (var channel in channels)
                {
                    // Samples must stay within -1 to 1 to fit a short; 0.5 becomes 16384.
                    writer.Write((short)Math.Round(channel[i] * short.MaxValue));
                }
            }
        }

        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
        {
            throw new IOException($"oggenc could not write {path}.");
        }
    }

    public static float[] ReadFirstChannel(string path)
    {
        using var reader = new VorbisReader(path);
        // TotalSamples counts per channel, while ReadSamples fills and counts interleaved values.
        var samples = new float[reader.TotalSamples * reader.Channels];
        var count = reader.ReadSamples(samples, 0, samples.Length);
        return [.. samples.Take(count).Where((_, index) => index % reader.Channels == 0)];
    }
}
