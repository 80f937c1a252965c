namespace Gloamtide.Synth;

/// <summary>A sound that the game plays by name, and how to make its channels.</summary>
internal sealed record Recipe(string Name, bool Loops, Func<float[][]> Render)
{
    /// <summary>The loudness of an effect, in decibels below full scale.</summary>
    public const double Normal = -19;

    /// <summary>For what is heard on most taps, or many at a time.</summary>
    public const double Soft = -24;

    /// <summary>For ticks that repeat for seconds on end.</summary>
    public const double Faint = -36;

    private const double LongestEffect = 6;

    /// <param name="room">How much of the sound comes back as echo.</param>
    public static Recipe Effect(string name, Action<Track> compose, double loudness = Normal, double room = 0.12) =>
        new(name, Loops: false, () =>
        {
            var track = new Track(LongestEffect);
            compose(track);
            return [Mastering.Effect(track, loudness, room)];
        });

    public static Recipe Music(string name, Func<Song> compose) =>
        new(name, Loops: true, () => Mastering.Loop(compose()));
}
