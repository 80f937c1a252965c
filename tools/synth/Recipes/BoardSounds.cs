/*
 * Describes the board's effects as recipes that layer instruments, noises and slides on a track. A
 * recipe only stores its function; the sound is composed when Render is called, on a new
 * six-second track of its own. Mastering then trims the quiet tail, adds a little silence in front
 * and scales the whole to the recipe's decibels. Levels inside a recipe therefore set the balance
 * between its layers, while the argument after the function sets how loud the effect ends up,
 * unless the peak ceiling holds it lower.
 */
using static Gloamtide.Synth.Recipe;

namespace Gloamtide.Synth;

/// <summary>Tiles, covers, boosters and the treasure.</summary>
internal static class BoardSounds
{
    /// <summary>
    /// Loudness is given relative to Soft (-24) or Normal (-19), so Soft + 2 means -22 dB; a recipe
    /// that gives none gets Normal. Room is 0.12 unless stated, and the 0 for CubePressError leaves
    /// it without echo. Timings within a recipe depend on one another: in Hammer_Explosion the
    /// whoosh lasts 0.7 s and crests at 0.85 of that, about 0.6 s, just before the layers placed at
    /// 0.7, so moving the blow means changing them all. A slide between equal notes, as in
    /// Needle_Vibrate, holds its pitch and only wavers.
    /// </summary>
    public static IEnumerable<Recipe> All =>
    [
        // "Bomb" is the pop of a plain block, the most frequent sound of a match.
        Effect("Bomb", t => t.Run(0, Bubble, "C5 G5", 0.035, 0.12).Add(0, Burst(2500, 900, 0.06), 0.25), Soft + 2),
        Effect("Taiji", t => t.Run(0, Glass, "A5 D6 A6", 0.05, 0.25).Add(0, Whoosh(900, 2800, 0.25), 0.25)),
        Effect("Collectable", t => t.Run(0, Bell, "A5 E6", 0.07, 0)),
        Effect("CubePressError", t => t.Run(0, Wood, "D4 A3", 0.09, 0.16), Soft, room: 0),
        Effect("IceBreak", t => t
            .Add(0, Burst(5000, 2000, 0.18), 0.7).Run(0, Glass, "E7 A6 D7 G6 C7", 0.028, 0.05, 0.4),
            Soft),
        Effect("GetSkillPoint", t => t.Add(0, Slide("G4", "G5", 0.2)).Add(0, Whoosh(900, 2600, 0.2), 0.4), Soft - 5),
        Effect("GetSkillPointEnd", t => t.Play(0, Glass, "C6", 0.15).Play(0.03, Glass, "G6", 0.1, 0.4), Soft - 2),

        Effect("GenerateSpecialBlock1", t => Forge(t, "C5 G5")),
        Effect("GenerateSpecialBlock2", t => Forge(t, "C5 E5 A5")),
        Effect("GenerateSpecialBlock3", t => Forge(t, "C5 E5 G5 C6")),
        Effect("GenerateSpecialBlock4", t => Forge(t, "C5 E5 G5 C6 E6").Sparkle(0.2, 6, 0.35)),

        Effect("BeforeExplosion", t => t
            .Add(0, Slide("C4", "C5", 0.12)).Add(0, Whoosh(1500, 4500, 0.12), 0.5), Soft - 2),
        Effect("Dynamite", t => t.Boom(0, "A2", 0.55).Add(0.03, Burst(3000, 700, 0.3), 0.3)),
        Effect("RowBomb", t => t.Add(0, Whoosh(3200, 500, 0.4, crest: 0.12)).Add(0, Slide("C6", "C4", 0.3), 0.35)
            .Add(0, Thump(Hz("C3"), 0.15), 0.7), Normal - 2),
        Effect("Random10Lightning", t => t
            .Add(0, Slide("A6", "A4", 0.35, waver: 0.2, brightness: 0.5), 0.35)
            .Add(0, Burst(4500, 1500, 0.12)).Add(0.08, Burst(4000, 1200, 0.1), 0.7)
            .Boom(0.12, "E2", 0.6, 0.7)),


        // It starts with the wind-up; the hammer lands 0.7 s later.
        Effect("Hammer_Explosion", t => t.Add(0, Whoosh(300, 1800, 0.7, crest: 0.85), 0.35)
            .Play(0.7, Wood, "G3", 0.18).Boom(0.7, "G2", 0.45).Play(0.7, Glass, "G5", 0.2, 0.25)),
        Effect("Cross_Explosion", t => t.Boom(0, "C2", 0.7).Add(0.03, Whoosh(600, 3500, 0.45, crest: 0.2), 0.5)
            .Play(0, Bell, "C5 G5", 0.1, 0.35)),
        Effect("Destructor", t => t.Add(0, Whoosh(250, 1600, 0.9, crest: 0.35))
            .Add(0, Slide("A2", "A3", 0.9, waver: 0.06, brightness: 0.65), 0.6)),
        Effect("Fuel", t => t
            .Run(0, Bubble, "C4 E4 D4 G4 E4 A4 G4 C5 D5 E5", 0.07, 0.14).Play(0.72, Bell, "C6", 0, 0.6)),
        Effect("Needle_Vibrate", t => t.Play(0, Wood, "E5", 0.05).Add(0, Slide("E4", "E4", 0.45, 0.09, 0.55), 0.6)),
        Effect("Shuffle", t => t
            .Add(0, Whoosh(500, 2400, 0.35), 0.5).Add(0.3, Whoosh(2400, 500, 0.4), 0.5)
            .Run(0, Wood, "C5 G5 D5 A5 E5 C6 G5 D5 A5 E5 G5 C5", 0.055, 0.09, 0.7)),

        Effect("TreasureGot", t => t.Run(0, Kalimba, "G4 C5 E5 G5", 0.06, 0).Add(0, Whoosh(600, 2400, 0.35), 0.3)),
        Effect("TreasureOpen", t => t.Run(0, Wood, "A3 D4", 0.06, 0.1).Add(0.08, Slide("G3", "D4", 0.2, 0.05, 0.6), 0.3)
            .Play(0.22, Bell, "C5 G5 D6", 0.2, 0.7)),
        Effect("GotGold", t => t.Run(0, Glass, "G6 C7 A6 E7 G6 D7 C7", 0.055, 0.15), Soft),
    ];

    /// <summary>A booster comes into being: the stronger it is, the higher its notes climb.</summary>
    private static Track Forge(Track track, string notes) =>
        track.Add(0, Thump(Hz("C3"), 0.14), 0.6).Run(0, Marimba, notes, 0.05);
}
