/*
 * Composes four loops, each a Song of 24 bars: a verse of eight, a middle of eight, and the verse
 * again. The chord string sets the length, and the melodies start at bars 0, 8 and 16 to fit it.
 * Harmony and bass look up each bar's chord, so every name must be in Song's table. Each call adds
 * to the same track and draws from one seeded random sequence for the strength of its notes, so
 * reordering the calls slightly changes how they sound.
 */
using static Gloamtide.Synth.Recipe;

namespace Gloamtide.Synth;

/// <summary>The music. Each piece states a tune, answers it, and returns to it on another instrument.</summary>
internal static class MusicLoops
{
    public static IEnumerable<Recipe> All =>
    [
        Music("BGM_Lobby", Lanterns),
        Music("BGM_Stage1", TidePools),
        Music("BGM_Stage2", Boardwalk),
        Music("BGM_Stage3", Lighthouse),
    ];

    /// <summary>
    /// Built anew on each read, but Drum takes the finished array and adds it at every hit, so one
    /// call builds it once.
    /// </summary>
    private static float[] Kick => Thump(Hz("C2"), 0.2);

    private static float[] Rim => Wood(Hz("G5"), 0.05);

    /// <summary>Slow and warm, with the surf behind it.</summary>
    private static Song Lanterns()
    {
        // The blank at the end keeps the last chord apart from the one joined on after it;
        // "GFmaj7" would not be found.
        const string Verse = "Cmaj7 Am7 Fmaj7 G Cmaj7 Am7 Dm7 G ";
        // Every bar must add up to exactly four beats, or Melody throws. The last bar has no "|"
        // after it, since that would start an empty ninth bar.
        const string Tune = """
            E5:1.5 G5:.5 E5 D5 | C5:1.5 D5:.5 E5:2 | A4 C5 E5:1.5 C5:.5 | D5:3 - |
            E5:1.5 G5:.5 E5 D5 | C5:1.5 E5:.5 A5:2 | F5 E5:.5 D5:.5 A4 C5 | D5:2 B4 G4
            """;
        const string Answer = """
            A5:1.5 G5:.5 E5 C5 | G5:1.5 E5:.5 D5 B4 | F5:1.5 E5:.5 D5 A4 | E5:3 - |
            A5:1.5 G5:.5 A5 C6 | B5 G5 E5:2 | F5 A5 F5 E5 | D5:3 -
            """;
        // Eight symbols to a bar make each half a beat, and "=" lengthens the note before it: the
        // bass "1====5=." holds the root for 2.5 beats and the fifth for one. The fifth falls on
        // an off-beat, so the swing moves it from beat 2.5 to 2.56. The surf, 2.6 seconds in a bar
        // of about 2.73, gives way to the shaker at bar 8.
        return new Song(88, Verse + "Fmaj7 Em7 Dm7 Cmaj7 Fmaj7 Em7 Dm7 G " + Verse, swing: 0.06)
            .Melody(0, Kalimba, Tune, 0.6, 0.1)
            .Melody(8, Flute, Answer, 0.42, -0.1)
            .Melody(16, ElectricPiano, Tune, 0.42, 0.1)
            .Harmony(.., Pluck, "1=23432=", 0.2, -0.4)
            .Harmony(8.., Pad, "x=======", 0.06, 0.3)
            .BassLine(.., "1====5=.", 0.4)
            .Drum(8.., Shaker(), "xXxXxXxX", 0.05, 0.5)
            .Drum(..8, Whoosh(500, 1400, 2.6, crest: 0.35), "X.......", 0.025, 0.4);
    }

    /// <summary>Light and bouncing.</summary>
    private static Song TidePools()
    {
        const string Verse = "C Am F G C Am G C ";
        const string Tune = """
            C5:.5 E5:.5 G5 E5:.5 G5:.5 - | A5 E5:.5 C5:.5 E5 - | F5:.5 A5:.5 A5 G5:.5 F5:.5 C5 | D5 G5 D5 - |
            C5:.5 E5:.5 G5 E5:.5 G5:.5 - | A5 C6:.5 A5:.5 E5 - | D5:.5 E5:.5 G5 D5 B4 | C5:2 -:2
            """;
        const string Answer = """
            A4 C5 F5:2 | G5:1.5 F5:.5 D5:2 | G4 B4 E5:2 | E5:1.5 D5:.5 C5:2 |
            A4 D5 F5:1.5 E5:.5 | E5 C5 A4:2 | C5 F5 A5 F5 | G5:2 D5 -
            """;
        // The swing of 0.1 beats delays each off-beat by about 0.056 seconds at this tempo.
        return new Song(108, Verse + "F G Em7 Am Dm7 Am F G " + Verse, swing: 0.1)
            .Melody(0, Marimba, Tune, 0.65, 0.15)
            .Melody(8, Flute, Answer, 0.4, -0.1)
            .Melody(16, Kalimba, Tune, 0.55, 0.15)
            .Harmony(.., Pluck, "..x..xx.", 0.11, -0.45)
            .Harmony(16.., Pad, "x=======", 0.05, 0.3)
            .BassLine(.., "1=..5=..", 0.45)
            .Drum(.., Kick, "X...x...", 0.3)
            .Drum(8.., Rim, "..x...X.", 0.1, -0.3)
            .Drum(.., Shaker(), "XxXxXxXx", 0.05, 0.5);
    }

    /// <summary>A calypso.</summary>
    private static Song Boardwalk()
    {
        const string Verse = "F C G C F C G C ";
        const string Tune = """
            A4:.5 C5 F5:.5 -:.5 F5:.5 A5 | G5:1.5 E5:.5 -:.5 C5:.5 E5 | D5:.5 D5 B4:.5 -:.5 G4:.5 D5 | E5:1.5 C5:1.5 - |
            A4:.5 C5 F5:.5 -:.5 F5:.5 A5 | G5:1.5 E5:.5 -:.5 G5:.5 C6 | B5:.5 G5 D5:.5 -:.5 E5:.5 D5 | C5:2 -:2
            """;
        const string Answer = """
            E5:1.5 A5:1.5 E5 | G5:1.5 E5:1.5 B4 | C5:1.5 F5:1.5 A5 | G5:3 - |
            F5:1.5 D5:1.5 A4 | C5:1.5 E5:1.5 A5 | G5 D5 B4 D5 | E5:2 G5 -
            """;
        // Bass and rim both strike on beats 0, 1.5 and 3, the three-three-two that the tunes lean
        // on. The marimba's chord notes stop before bar 16, where it takes up the tune.
        return new Song(116, Verse + "Am Em7 F C Dm7 Am G C " + Verse)
            .Melody(0, SteelPan, Tune, 0.55, 0.1)
            .Melody(8, ElectricPiano, Answer, 0.45, -0.1)
            .Melody(16, Marimba, Tune, 0.65, 0.1)
            .Harmony(.., Pluck, ".x.x.x.x", 0.09, -0.45)
            .Harmony(8..16, Marimba, "1.34.32.", 0.2, 0.45)
            .BassLine(.., "1=.5=.8.", 0.42)
            .Drum(.., Kick, "X...X...", 0.28)
            .Drum(.., Rim, "x..X..X.", 0.08, -0.3)
            .Drum(16.., Thump(Hz("G3"), 0.12), "...x..XX", 0.16, 0.35)
            .Drum(.., Shaker(), "xXxXxXxX", 0.055, 0.5);
    }

    /// <summary>Night on the coast, in A minor, with a steady pulse.</summary>
    private static Song Lighthouse()
    {
        const string Verse = "Am Fmaj7 C G Am Fmaj7 G Am ";
        const string Tune = """
            A4 E5:1.5 D5:.5 E5 | C5:1.5 A4:.5 C5:2 | G4 C5:.5 D5:.5 E5 G5 | D5:3 - |
            A4 E5:1.5 D5:.5 E5 | A5:1.5 G5:.5 E5 C5 | D5 B4:.5 D5:.5 G5 B4 | A4:3 -
            """;
        const string Answer = """
            D5 F5 A5:2 | C6:1.5 B5:.5 A5 E5 | A5:1.5 G5:.5 F5 C5 | E5:3 - |
            D5 F5 A5:2 | C6:1.5 B5:.5 A5 C6 | A5:2 E5 C5 | B4:2 G4 B4
            """;
        // Digits pick from the chord's four notes, lowest first, so on Am "1342" plays A3, E4, A4,
        // C4.
        return new Song(100, Verse + "Dm7 Am F C Dm7 Am Fmaj7 Em7 " + Verse)
            .Melody(0, Bell, Tune, 0.5, 0.1)
            .Melody(8, Kalimba, Answer, 0.55, -0.1)
            .Melody(16, Flute, Tune, 0.42, 0.1)
            .Harmony(.., ElectricPiano, "13421343", 0.13, -0.4)
            .Harmony(.., Pad, "x=======", 0.055, 0.3)
            .BassLine(.., "1==1==5=", 0.36)
            .Drum(.., Kick, "X..x....", 0.3)
            .Drum(8.., Burst(2200, 1400, 0.16), "....X...", 0.14, -0.2)
            .Drum(8.., Shaker(), "xxXxxxXx", 0.05, 0.5);
    }
}
