/*
 * Describes the sounds of the characters' skills and emotes, in the same way as the board's: each
 * recipe holds a function that fills a new track when it is rendered, and mastering brings the
 * result to the recipe's loudness. The functions keep nothing between calls, which lets recipes
 * render side by side.
 */
using static Gloamtide.Synth.Recipe;

namespace Gloamtide.Synth;

/// <summary>The characters' skills and emotes.</summary>
internal static class CharacterSounds
{
    /// <summary>
    /// The emotes share Soft - 3, or -27 dB, so they sit below the explosions, which are at -21 or
    /// -19. Casper_Explosion names its room argument to skip loudness, and so stays at Normal with
    /// about twice the usual echo. Layers are timed to meet: in Casper_Shoot the second slide
    /// starts at 0.1 and lasts 0.6 s, ending at 0.7 with the other two.
    /// </summary>
    public static IEnumerable<Recipe> All =>
    [
        Effect("CharacterAppear", t => t.Add(0, Whoosh(300, 2800, 0.45, crest: 0.7), 0.6)
            .Run(0.05, Bubble, "C4 G4 C5 E5", 0.07, 0.14, 0.7).Play(0.35, Bell, "C5 G5 C6", 0.1)),

        Effect("Thorn_Booster_Spawn", t => t.Add(0, Slide("A3", "A5", 0.4, waver: 0.04), 0.6).Sparkle(0.2, 4, 0.2)),
        Effect("Thorn_Explosion", t => t.Boom(0, "D2", 0.6).Run(0.02, Wood, "D6 A5 E6 G5", 0.035, 0.07, 0.35)),
        Effect("Roke_Explosion", t => t.Boom(0, "C3", 0.28).Run(0, Wood, "G4 D4", 0.04, 0.08, 0.5), Normal - 2),
        Effect("Rami_Booster_Spawn", t => t
            .Add(0, Slide("E4", "E5", 0.2, 0.05), 0.6).Play(0.12, Glass, "A5", 0.2), Soft),
        Effect("Rami_Explosion", t => t
            .Boom(0, "E3", 0.22, 0.7).Run(0, Glass, "E5 A5 E6", 0.03, 0.15, 0.4), Normal - 2),
        Effect("Magi_Booster_Spawn", t => t.Add(0, Burst(1800, 500, 0.14), 0.6).Run(0, Bubble, "A4 E5 A5", 0.045, 0.13),
            Soft + 2),
        Effect("Drake_Shoot", t => t.Add(0, Whoosh(350, 2000, 0.9, crest: 0.25))
            .Add(0, Slide("G2", "G3", 0.6, waver: 0.08, brightness: 0.6), 0.5), Normal - 2),
        Effect("Drake_Explosion", t => t.Boom(0, "C2", 0.9).Add(0.04, Whoosh(3000, 700, 0.8, crest: 0.15), 0.4)
            .Run(0.2, Bubble, "G5 D5 A5 E5", 0.09, 0.1, 0.15)),
        Effect("Casper_Shoot", t => t
            .Add(0, Slide("E5", "A5", 0.7, waver: 0.02)).Add(0.1, Slide("A4", "E5", 0.6, 0.02), 0.5)
            .Add(0, Whoosh(900, 2500, 0.7), 0.4), Soft),
        Effect("Casper_Explosion", t => t.Boom(0, "A2", 0.55).Run(0, Glass, "A6 E6 C6 A5", 0.06, 0.3, 0.3), room: 0.25),

        Effect("Emote_Happy", t => t.Add(0, Slide("G4", "C5", 0.12)).Add(0.13, Slide("C5", "G5", 0.2, 0.02)), Soft - 3),
        Effect("Emote_Sad", t => t.Add(0, Slide("C5", "E4", 0.5, waver: 0.015)), Soft - 3),
        Effect("Emote_Angry", t => t.Add(0, Slide("D3", "A2", 0.35, waver: 0.1, brightness: 0.7)), Soft - 3),
        Effect("Emote_Surprised", t => t.Add(0, Slide("C4", "C6", 0.18)), Soft - 3),
    ];
}
