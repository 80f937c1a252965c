namespace Gloamtide.Match;

/// <summary>The templates of the small bursts of pieces and covers.</summary>
public static class TileBursts
{
    /// <summary>How long a pooled burst stays out.</summary>
    public const float Seconds = 0.8f;

    /// <summary>A piece breaks into little copies of its own shape.</summary>
    public static Node Block(BlockType type)
    {
        var hue = Hue.Of(type);
        var (shape, colors) = type switch
        {
            BlockType.Block1 => ("droplet", hue.All),
            BlockType.Block2 or BlockType.Treasure => ("star", hue.All),
            BlockType.Block3 => ("leaf", hue.All),
            BlockType.Block5 => ("heart", hue.All),
            BlockType.Block6 => ("star", hue.All),
            BlockType.Ball => ("confetti", [Color.White, Hue.Pink.Base, Hue.Gold.Base, hue.Base]),
            BlockType.Collectable => ("bubble", hue.Bright),
            BlockType.Jelly => ("droplet", [hue.Light, hue.Base, Hue.Green.Light, Hue.Green.Base]),
            BlockType.Taiji => ("droplet", [hue.Light, hue.Base, Hue.Red.Light, Hue.Red.Base]),
            _ => ("shard", hue.All),
        };
        return Pooled(Fx.Burst($"{type}Particles",
            type == BlockType.Stone ? Fx.Smoke(hue.All, 5, 0.5f, 0.5f) : Fx.Shockwave(hue.Light, 1.35f, 0.26f),
            Fx.Swell("star", Color.White, 0.8f, 0.5f, 0.12f) with { Rotation = (0, 360) },
            Fx.Debris(shape, colors, 6, size: 0.46f, speed: 4.6f)));
    }

    public static Node Ice() => Pooled(Fx.Burst("IceParticles",
        Fx.Pop(Hue.Ice.Base, 1.2f),
        Fx.Debris("shard", Hue.Ice.All, 9, size: 0.42f) with { Radius = (0.2f, 0.4f) },
        Fx.Sparks(Hue.Ice.All, 4, 0.7f)));

    /// <summary>The puff of cold where weak ice snaps shut.</summary>
    public static Node Frost() => Fx.Burst("Frost",
        Fx.Ring(Hue.Ice.Base, 1.5f),
        Fx.Sparks(Hue.Ice.All, 7, 0.9f) with { Sprite = Art.Load("Particles/snow"), Radius = 0.25f });

    /// <summary>The flourish of a new booster; it is over within half a second.</summary>
    public static Node BoosterSpawn() => Fx.Burst("BoosterSpawnParticles",
        Fx.Flash(Hue.Gold.Light, 2.2f, 0.3f),
        Fx.Ring(Color.White, 2, 0.35f),
        Fx.Streaks(Hue.Gold.Bright, 8, 1.2f),
        Fx.Sparks(Hue.Gold.Bright, 8, 1.1f, 0.45f) with { Lifetime = (0.3f, 0.48f) });

    /// <summary>The fountain of an opened treasure.</summary>
    public static Node TreasureCoins() => Fx.Burst("TreasureCoins",
        Fx.Flash(Hue.Gold.Light, 3, 0.35f),
        Fx.Debris("dot", [Color.White], 18, size: 0.6f, speed: 8.5f) with
        {
            Sprite = Art.Load("Icons/cash"),
            Direction = (55, 125),
            Lifetime = (0.8f, 1.1f),
            EndScale = 0.85f,
        },
        Fx.Sparks(Hue.Gold.Bright, 12, 1.8f, 0.5f));

    private static Node Pooled(ParticleEmitter burst) =>
        burst.With(new TileParticles(burst)).With(new AutoKillPooled { time = Seconds });
}
