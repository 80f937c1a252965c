namespace Gloamtide.Synth;

/// <summary>Note names such as "C5" and "F#4". Everything in the game is in C major or its relative, A minor.</summary>
internal static class Notes
{
    private const string Letters = "C D EF G A B";
    private const int ConcertA = 57;
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static double Hz(string note) =>
        Pitch(Letters.IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + 12 * (note[^1] - '0'));

    public static double[] Pitches(string notes) => [.. Words(notes).Select(Hz)];

    /// <summary>The pitch some steps above C4 on the five-note scale, whose notes all sound well together.</summary>
    public static double Step(int steps) => Pitch(48 + 12 * (steps / 5) + Pentatonic[steps % 5]);

    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static double Pitch(int semitonesAboveC0) => 440 * Math.Pow(2, (semitonesAboveC0 - ConcertA) / 12.0);
}
