namespace Gloamtide.Popups;

internal static class Celebration
{
    private static readonly Color[] Colors =
        [Palette.Gold, Palette.Green, Palette.Opponent, Palette.Player, Color.White];

    /// <summary>A burst of confetti at the interface's scale, ready to be played.</summary>
    public static ParticleEmitter Confetti() =>
        Fx.Mix("Confetti", Fx.Debris("confetti", Colors, count: 48, speed: 7) with { Lifetime = (1.1f, 1.7f) })
            .Scaled(Sprite.UnitsPerWorldUnit);
}
