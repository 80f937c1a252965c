namespace Gloamtide.Synth;

/// <summary>A stereo timeline that recipes add sounds to. Times are in seconds.</summary>
internal sealed class Track(double seconds)
{
    public float[] Left { get; } = new float[Wave.Samples(seconds)];

    public float[] Right { get; } = new float[Wave.Samples(seconds)];

    /// <param name="pan">From -1, left, to 1, right.</param>
    public Track Add(double at, float[] sound, double level = 1, double pan = 0)
    {
        var angle = (pan + 1) * Math.PI / 4;
        var (left, right) = ((float)(level * Math.Cos(angle)), (float)(level * Math.Sin(angle)));
        var start = Wave.Samples(at);
        for (var i = 0; i < sound.Length; i++)
        {
            Left[start + i] += sound[i] * left;
            Right[start + i] += sound[i] * right;
        }

        return this;
    }

    /// <summary>Notes one after another, <paramref name="gap"/> apart.</summary>
    public Track Run(double at, Instrument instrument, string notes, double gap, double hold = 0.1, double level = 1)
    {
        foreach (var (index, pitch) in Pitches(notes).Index())
        {
            Add(at + index * gap, instrument(pitch, hold), level);
        }

        return this;
    }

    /// <summary>One note, or several lightly strummed.</summary>
    public Track Play(double at, Instrument instrument, string notes, double hold = 0.1, double level = 1) =>
        Run(at, instrument, notes, gap: 0.008, hold, level / Math.Sqrt(Words(notes).Length));

    /// <summary>High notes of the scale scattered over some time, each quieter than the last.</summary>
    public Track Sparkle(double at, int count, double seconds, double level = 0.25)
    {
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var share = (double)i / count;
            Add(at + share * seconds, Glass(Step(random.Next(11, 17)), 0.12), level * (1 - 0.7 * share));
        }

        return this;
    }

    /// <summary>A round explosion: a drum on the note under a puff of noise.</summary>
    public Track Boom(double at, string note, double seconds, double level = 1) =>
        Add(at, Thump(Hz(note), seconds), level).Add(at, Burst(Hz(note) * 16, Hz(note) * 2, seconds), level);
}
