namespace Gloamtide.Synth;

/// <summary>Turns a track into a finished sound: echo, clean edges and a matched loudness.</summary>
internal static class Mastering
{
    private const double MusicLoudness = -29;
    private const double PeakCeiling = 0.7;
    private const double TailFloor = 0.012;
    private const double Rumble = 30;

    public static float[] Effect(Track track, double loudness, double room)
    {
        var sound = Levels.HighPass(Reverb.Apply(track.Left, room, seconds: 0.7, spread: 0), Rumble);
        var floor = Levels.Peak(sound) * TailFloor;
        sound = sound[..Array.FindLastIndex(sound, sample => Math.Abs(sample) > floor)];

        var fade = Math.Min(sound.Length / 4, Wave.Samples(0.08));
        for (var i = 0; i < fade; i++)
        {
            sound[^(i + 1)] *= (float)Wave.Ease((double)i / fade);
        }

        // The encoder smears an attack backwards; a moment of silence keeps that off the first sample.
        sound = [.. new float[Wave.Samples(0.004)], .. sound];
        Scale([sound], loudness - Levels.Loudest(sound));
        return sound;
    }

    public static float[][] Loop(Song song)
    {
        float[][] channels = [Fold(song.Track.Left, spread: 0), Fold(song.Track.Right, spread: 31)];
        Scale(channels, MusicLoudness - channels.Average(Levels.Average));
        return channels;

        // What still rings at the end is laid over the beginning, so the loop has no seam.
        float[] Fold(float[] dry, int spread)
        {
            var wet = Levels.HighPass(Reverb.Apply(dry, amount: 0.22, seconds: 1.6, spread), Rumble);
            var loop = wet[..Wave.Samples(song.Seconds)];
            for (var i = loop.Length; i < wet.Length; i++)
            {
                loop[i - loop.Length] += wet[i];
            }

            return loop;
        }
    }

    private static void Scale(float[][] channels, double decibels)
    {
        var gain = (float)Math.Min(Math.Pow(10, decibels / 20), PeakCeiling / channels.Max(Levels.Peak));
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }
}
