/*
 * Pairs the name of each effect with a function that lays its notes and noises on a Track. The
 * calls chain because each Track method returns the track, and sounds that overlap are summed.
 * Times are seconds from the start of the effect, so a later chord's time is worked out by hand
 * from the run before it.
 */
using static Gloamtide.Synth.Recipe;

namespace Gloamtide.Synth;

/// <summary>Buttons, dialogs and rewards.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Builds a new list on each read. A chord meant to follow a run starts one gap after its last
    /// note: "LuckySpin_End" runs at 0, 0.09 and 0.18, so its chord comes at 0.27.
    /// </summary>
    public static IEnumerable<Recipe> All =>
    [
        Effect("Button", t => t.Play(0, Bubble, "G5", 0.09).Play(0, Wood, "G4", 0.05, 0.4), Soft, room: 0),
        Effect("FillStar", t => t.Run(0, Bell, "G5 C6", 0.05, 0).Sparkle(0.08, 3, 0.15)),
        Effect("GachaProgressFill", t => t.Play(0, Bubble, "E6", 0.1).Play(0, Wood, "E5", 0.08, 0.5), Soft - 3, 0),
        Effect("Tier_Unlocked", t => t
            .Run(0, Wood, "G3 C4", 0.07, 0.08)
            .Run(0.16, Bell, "C5 G5 C6 E6 G6", 0.07, 0.3, 0.5)
            .Play(0.16, Pad, "C4 G4 E5", 0.7, 0.5)
            .Sparkle(0.5, 8, 0.6)),

        // The first swells for the two seconds that an upgrade takes; the second is its flash.
        Effect("LevelUp1", t => t
            .Run(0, Kalimba, "C4 E4 G4 D4 G4 A4 E4 A4 C5 G4 C5 D5 E5 G5 A5", 0.125, 0, 0.5)
            .Add(0, Whoosh(300, 3500, 2, crest: 0.9), 0.3)),
        Effect("LevelUp2", t => t
            .Boom(0, "C3", 0.35, 0.6)
            .Play(0, Horn, "C4 G4 C5 E5", 0.7)
            .Play(0, Bell, "C6 G6", 0.6, 0.5)
            .Sparkle(0.1, 10, 0.8)),

        Effect("SlotMachine_Start", SlotMachineStart, Soft),
        Effect("SlotMachine_Run", t => t.Play(0, Wood, "A5", 0.045), Faint + 4, room: 0),
        Effect("Stone", t => t.Add(0, Thump(Hz("C3"), 0.16)).Play(0, Wood, "G4", 0.1).Play(0.02, Bell, "C6", 0, 0.25)),

        Effect("LuckySpin_Start", t => t
            .Add(0, Whoosh(400, 2500, 0.5), 0.5)
            .Run(0, Marimba, "C5 D5 E5 G5 A5 C6", 0.05, 0, 0.6)),
        Effect("LuckySpin_Run", t => t.Play(0, Wood, "E5", 0.05), Faint + 6, room: 0),
        Effect("LuckySpin_End", t => t.Run(0, Bell, "G5 E5 G5", 0.09, 0, 0.6).Play(0.27, Bell, "E5 C6", 0.5)),

        Effect("FindingOpponent1", t => t.Run(0, Kalimba, "C5 G5", 0.16, 0).Add(0, Whoosh(500, 1800, 0.6), 0.15)),
        Effect("FindingOpponent2", t => t.Play(0, Bubble, "G4", 0.06), Faint - 2, room: 0),
        Effect("FindingOpponent3", t => t.Run(0, Horn, "G4 C5", 0.11, 0.08).Play(0.22, Horn, "C4 G4 E5", 0.35)
            .Play(0.22, Bell, "E6", 0.2, 0.3)),
        Effect("PlayerEnter", t => t.Run(0, Bubble, "E5 A5", 0.07, 0.14), Soft),
    ];

    /// <summary>The lever, then two seconds of reels whose ticks quicken to the pace of "SlotMachine_Run".</summary>
    private static void SlotMachineStart(Track track)
    {
        track.Add(0, Thump(Hz("G2"), 0.2), 0.8).Add(0, Whoosh(300, 1500, 0.4), 0.4);
        // Each tick comes one gap after the last, and only then does the gap shrink: ticks fall at
        // 0.15, 0.33 and about 0.485. The floor of 0.067 also ends the loop: shrinking freely, the
        // gaps would add up to about 1.29, and the time would never reach 1.97.
        for (var (at, gap) = (0.15, 0.18); at < 1.97; at += gap, gap = Math.Max(0.067, gap * 0.86))
        {
            track.Play(at, Wood, "A5", 0.045, 0.6);
        }

        // Twelve notes 0.14 apart put the last at 1.74, inside the two seconds of ticks.
        track.Run(0.2, Marimba, "C5 E5 G5 E5 D5 G5 A5 G5 E5 G5 C6 G5", 0.14, 0, 0.35);
    }
}
