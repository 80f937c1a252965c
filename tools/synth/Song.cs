using System.Globalization;

namespace Gloamtide.Synth;

/// <summary>A loop in four-four time over one chord a bar. Positions and lengths are in beats.</summary>
internal sealed class Song
{
    private const int BeatsPerBar = 4;
    private const double TailSeconds = 6;

    /// <summary>
    /// Each chord's bass notes (root, fifth, octave) and its voicing, kept close so that parts move little.
    /// </summary>
    private static readonly Dictionary<string, (string Bass, string Voicing)> Chords = new()
    {
        ["C"] = ("C2 G2 C3", "G3 C4 E4 G4"),
        ["Cmaj7"] = ("C2 G2 C3", "G3 B3 E4 G4"),
        ["Dm7"] = ("D2 A2 D3", "A3 C4 F4 A4"),
        ["Em7"] = ("E2 B2 E3", "G3 B3 D4 G4"),
        ["F"] = ("F2 C3 F3", "A3 C4 F4 A4"),
        ["Fmaj7"] = ("F2 C3 F3", "A3 C4 E4 A4"),
        ["G"] = ("G2 D3 G3", "G3 B3 D4 G4"),
        ["Am"] = ("A2 E3 A3", "A3 C4 E4 A4"),
        ["Am7"] = ("A2 E3 A3", "G3 C4 E4 G4"),
    };

    private readonly double _beat;
    private readonly double _swing;
    private readonly string[] _bars;
    private readonly Random _touch = new(1);

    /// <param name="swing">How late the off-beats come, in beats.</param>
    public Song(double beatsPerMinute, string chords, double swing = 0)
    {
        _beat = 60 / beatsPerMinute;
        _swing = swing;
        _bars = Words(chords);
        Track = new Track(Seconds + TailSeconds);
    }

    public Track Track { get; }

    public double Seconds => _bars.Length * BeatsPerBar * _beat;

    /// <summary>
    /// A tune such as "E5:1.5 D5:.5 -:2 | C5:4", where "-" rests and a note without a length lasts a beat.
    /// </summary>
    public Song Melody(int firstBar, Instrument instrument, string tune, double level, double pan = 0)
    {
        foreach (var (index, bar) in tune.Split('|').Index())
        {
            var beat = 0.0;
            foreach (var note in Words(bar).Select(word => word.Split(':')))
            {
                var beats = note.Length > 1 ? double.Parse(note[1], CultureInfo.InvariantCulture) : 1;
                if (note[0] != "-")
                {
                    Add(firstBar + index, beat, instrument(Hz(note[0]), beats * _beat * 0.92), level, pan);
                }

                beat += beats;
            }

            if (beat != BeatsPerBar)
            {
                throw new FormatException($"The bar \"{bar.Trim()}\" has {beat} beats.");
            }
        }

        return this;
    }

    /// <summary>
    /// Chord notes by a pattern of eighths: a digit picks one, "x" strums all, "=" holds and "." rests.
    /// </summary>
    public Song Harmony(Range bars, Instrument instrument, string pattern, double level, double pan = 0) =>
        Repeat(bars, pattern, (bar, beat, symbol, seconds) =>
        {
            var voicing = Pitches(Chords[_bars[bar]].Voicing);
            foreach (var (index, pitch) in (symbol == 'x' ? voicing : [voicing[symbol - '1']]).Index())
            {
                Add(bar, beat + 0.02 * index, instrument(pitch, seconds), level, pan + 0.15 * (index % 2));
            }
        });

    /// <summary>The bass by a pattern of eighths: "1" is the root, "5" the fifth and "8" the octave.</summary>
    public Song BassLine(Range bars, string pattern, double level) =>
        Repeat(bars, pattern, (bar, beat, symbol, seconds) =>
            Add(bar, beat, Bass(Pitches(Chords[_bars[bar]].Bass)["158".IndexOf(symbol)], seconds), level, 0));

    /// <summary>A drum by a pattern of eighths: "X" is a full hit and "x" a light one.</summary>
    public Song Drum(Range bars, float[] hit, string pattern, double level, double pan = 0) =>
        Repeat(bars, pattern, (bar, beat, symbol, _) => Add(bar, beat, hit, symbol == 'X' ? level : level / 2, pan));

    private Song Repeat(Range bars, string pattern, Action<int, double, char, double> play)
    {
        var (first, count) = bars.GetOffsetAndLength(_bars.Length);
        var step = (double)BeatsPerBar / pattern.Length;
        foreach (var bar in Enumerable.Range(first, count))
        {
            foreach (var (index, symbol) in pattern.Index().Where(entry => entry.Item is not ('.' or '=')))
            {
                var steps = 1 + pattern.Skip(index + 1).TakeWhile(next => next == '=').Count();
                play(bar, index * step, symbol, steps * step * _beat);
            }
        }

        return this;
    }

    /// <summary>Places a note, a little uneven in strength as a player's would be.</summary>
    private void Add(int bar, double beat, float[] sound, double level, double pan)
    {
        var late = beat % 1 >= 0.5 ? _swing : 0;
        Track.Add((bar * BeatsPerBar + beat + late) * _beat, sound, level * (1 - 0.2 * _touch.NextDouble()), pan);
    }
}
