namespace Gloamtide.Match;

/// <summary>The small effects that go with every move, in world units unless said otherwise.</summary>
internal static class MoveEffects
{
    /// <summary>The impact of a character. Its sparks fly on along the node's y axis.</summary>
    public static Node Hit(Color side) => new Node(
        "Hit",
        Emitter("shockwave", style =>
            style with { Burst = 1, Lifetime = 0.35f, Size = 0.8f, EndScale = 4, Colors = [Pale(side)] }),
        Emitter(
            "burst",
            style => style with { Burst = 1, Lifetime = 0.2f, Size = 1.3f, EndScale = 1.9f, Additive = true }),
        Emitter("star", style => style with
        {
            Burst = 10,
            Lifetime = (0.3f, 0.5f),
            Direction = (25, 155),
            Speed = (4, 9),
            Drag = 4,
            Size = (0.25f, 0.45f),
            EndScale = 0.3f,
            Spin = (-300, 300),
            Colors = [side, Pale(side), Palette.Gold],
        })).Sorted(Layer.UI, MatchLayout.HittingCharacter.Order - 1);

    /// <summary>The dust of a character that lands in its panel.</summary>
    public static Node Landing() => Emitter("smoke", style => style with
    {
        Burst = 10,
        Lifetime = (0.35f, 0.55f),
        Radius = 0.7f,
        Speed = (1.2f, 2),
        Drag = 3,
        Size = (0.4f, 0.6f),
        EndScale = 1.6f,
        Colors = [Palette.Paper.WithAlpha(0.6f)],
    }).Named("Landing").Sorted(MatchLayout.Notes);

    /// <summary>The template of a point on its way from a tile to the score.</summary>
    public static Node Point(Color side) => new Node(
        "Point",
        new Image(Art.Load("Particles/glow")) { Additive = true }.Colored(side).Sized(0.75f),
        new Image(Art.Load("Particles/spark")).Sized(0.4f)).Sorted(MatchLayout.FlyingTile).Hidden();

    /// <summary>The template of the light behind a flying tile.</summary>
    public static Node Highlight() => new Node(
        "Highlight",
        new Image(Art.Load("Particles/glow")) { Additive = true }.Colored(Pale(Palette.Gold)).Sized(1.7f),
        Emitter("spark", style => style with
        {
            AutoPlay = true,
            Loops = true,
            Trails = true,
            Rate = 18,
            Lifetime = 0.3f,
            Radius = (0, 0.4f),
            Size = (0.2f, 0.35f),
            EndScale = 0,
        })).Sorted(MatchLayout.FlyingGlow).Hidden();

    /// <summary>A ring of stars of about that radius, in the units of its parent.</summary>
    public static ParticleEmitter Sparkle(float radius, Color color) => Emitter("star", style => style with
    {
        Burst = 8,
        Lifetime = (0.3f, 0.45f),
        Speed = (radius * 3, radius * 5),
        Drag = 4,
        Size = (radius * 0.3f, radius * 0.5f),
        EndScale = 0.2f,
        Spin = (-200, 200),
        Colors = [color, Color.White],
    });

    /// <summary>A puff of about that radius, in the units of its parent.</summary>
    public static ParticleEmitter Dust(float radius) => Emitter("smoke", style => style with
    {
        Burst = 6,
        Lifetime = (0.3f, 0.45f),
        Speed = (radius * 1.5f, radius * 3),
        Drag = 4,
        Size = (radius * 0.5f, radius * 0.8f),
        EndScale = 1.4f,
        Colors = [Palette.Mist.WithAlpha(0.8f)],
    });

    private static Color Pale(Color color) => Color.Lerp(color, Color.White, 0.55f);

    private static ParticleEmitter Emitter(string particle, Func<ParticleStyle, ParticleStyle> style) =>
        new(style(Fx.Of(particle)));
}
