/*
 * Builds the recipes for a match's calls and signals, mostly as a quick run that lands on a fuller
 * chord. Each function gets a Track and places its layers by absolute time, so the layers meet
 * only because their numbers agree. Changing the gap or the number of notes in a run means moving
 * whatever is timed to its end. The numbered rounds share one method, which raises the same
 * two-note call with the number.
 */
using static Gloamtide.Synth.Recipe;

namespace Gloamtide.Synth;

/// <summary>Banners, turns, the clock and the end of a match.</summary>
internal static class MatchSounds
{
    /// <summary>
    /// Gives "Round1" to "Round10", both ends included. "FinalRound" is a recipe of its own and is
    /// not counted here.
    /// </summary>
    private const int NumberedRounds = 10;

    /// <summary>
    /// Layers are timed to land together. In "Tiebreaker" four drum hits 0.09 apart and three horn
    /// notes 0.12 apart both lead to the chord at 0.36. In "GameWin" the low drum starts at 0.55
    /// with a gap of 0.44, so it strikes with the horn chords at 0.55, 0.99 and 1.43. Play divides
    /// a chord's level by the square root of its number of notes, so a four-note chord at 1.2 gives
    /// each note 0.6.
    /// </summary>
    public static IEnumerable<Recipe> All =>
    [
        // Play waits for these four to end, so they are kept about as short as their banners.
        Effect("Excellent", t => t.Run(0, SteelPan, "C5 E5 G5", 0.08, 0)),
        Effect("Perfect", t => t.Run(0, SteelPan, "C5 E5 G5 C6", 0.08, 0).Sparkle(0.25, 4, 0.3)),
        Effect("Unbelievable", t => t.Run(0, SteelPan, "G4 C5 E5 G5 A5", 0.065, 0, 0.7)
            .Play(0.33, Horn, "C5 E5 C6", 0.4).Sparkle(0.35, 7, 0.45)),
        Effect("Legendary", t => t.Run(0, SteelPan, "C4 G4 C5 E5 G5 C6", 0.055, 0, 0.7).Boom(0.35, "C3", 0.4, 0.6)
            .Play(0.35, Horn, "C4 G4 C5 G5 E6", 0.6, 1.2).Sparkle(0.35, 11, 0.65)),

        Effect("Headbutt1", t => t.Add(0, Thump(Hz("C3"), 0.16)).Play(0, Wood, "C4", 0.08, 0.5), Soft),
        Effect("Headbutt2", t => t.Boom(0, "A2", 0.3).Play(0, Wood, "A3", 0.12, 0.6), Normal - 2),
        Effect("FX_Minion_AttackImpactLarge", t => t.Boom(0, "C2", 0.8).Play(0, Wood, "G3", 0.16, 0.7)
            .Add(0, Burst(3500, 600, 0.5), 0.3)),

        Effect("ExtraMove", t => t.Run(0, Marimba, "G5 E5 G5 C6", 0.085).Play(0.255, Bell, "E6", 0, 0.3)),
        Effect("YourTurn", t => t.Run(0, Bell, "G5 C6", 0.12, 0.05)),
        Effect("OpponentsTurn", t => t.Run(0, Marimba, "C5 G4", 0.13), Soft),
        Effect("Countdown", t => t.Play(0, Wood, "A5", 0.16).Play(0, Wood, "A4", 0.1, 0.5), Soft + 2, room: 0),
        Effect("GameStartCountDown", t => t.Run(0, Marimba, "G4 G4 G4", 0.75)
            .Play(2.25, Horn, "C4 G4 C5 E5", 0.45).Play(2.25, Bell, "C6", 0.1, 0.4)),

        .. Enumerable.Range(1, NumberedRounds).Select(Round),
        Effect("FinalRound", t => t.Run(0, Thump, "A2 A2", 0.15, 0.25).Run(0, Horn, "A4 A4", 0.15, 0.07)
            .Boom(0.3, "A2", 0.5, 0.6).Play(0.3, Horn, "A3 E4 C5 E5", 0.6, 1.2)),
        Effect("Tiebreaker", t => t.Run(0, Thump, "G2 G2 G2 G2", 0.09, 0.16, 0.7).Run(0, Horn, "D4 G4 A4", 0.12, 0.07)
            .Play(0.36, Horn, "G3 D4 C5 D5", 0.6, 1.2)),

        Effect("YouWin", t => t.Run(0, Horn, "G4 C5 E5", 0.11, 0.08).Play(0.33, Horn, "C4 C5 E5 G5", 0.6, 1.2)
            .Sparkle(0.35, 8, 0.6)),
        Effect("YouLose", t => t.Run(0, Flute, "E5 D5 C5", 0.2, 0.17).Play(0.6, Flute, "A3 E4 A4", 0.55), Normal - 2),
        Effect("GameWin", t => t
            .Run(0, SteelPan, "C5 E5 G5 C6", 0.11, 0, 0.7).Play(0, Horn, "C4 E4 G4", 0.36, 0.7)
            .Run(0.55, SteelPan, "A5 C6", 0.22, 0, 0.7).Play(0.55, Horn, "C4 F4 A4", 0.36, 0.7)
            .Run(0.99, SteelPan, "B5 D6", 0.22, 0, 0.7).Play(0.99, Horn, "D4 G4 B4", 0.36, 0.7)
            .Play(1.43, SteelPan, "C6 E6", 0.8).Play(1.43, Horn, "C3 E4 G4 C5", 1)
            .Run(0.55, Thump, "F2 G2 C3", 0.44, 0.3, 0.6).Sparkle(1.45, 12, 1), room: 0.2),
        Effect("GameLose", t => t
            .Run(0, Kalimba, "E5 C5 D5 A4", 0.28, 0).Play(0, ElectricPiano, "A3 C4 E4", 0.5, 0.6)
            .Play(0.56, ElectricPiano, "F3 A3 D4", 0.5, 0.6)
            .Play(1.2, Kalimba, "C5", 0.6).Play(1.2, ElectricPiano, "C3 G3 E4", 1, 0.7), Normal - 2, room: 0.2),
    ];

    /// <summary>The round's call, a step higher each round.</summary>
    private static Recipe Round(int number) => Effect($"Round{number}", t => t
        .Add(0, Thump(Hz("C3"), 0.25), 0.7)
        .Add(0, SteelPan(Step(number + 1), 0))
        .Add(0.15, SteelPan(Step(number + 4), 0.3)));
}
