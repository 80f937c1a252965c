namespace Gloamtide.Lobby;

/// <summary>
/// The lobby's scenery: one still picture, brought to life by a few small lights that are cheap to draw.
/// </summary>
internal static class Seaside
{
    // Where things are in the picture, from the middle of the screen.
    private static readonly Vector2 Lamp = new(440, 378);
    private static readonly Vector2 Sky = new(0, 730);
    private static readonly Vector2 SunOnWater = new(0, -110);
    private static readonly Vector2 Shore = new(0, -420);

    public static Node Create() => Art.Background("lobby").Holding(
        Art.Glow(190, Palette.Gold.WithAlpha(0.6f)).At(Lamp.X, Lamp.Y).With(new Throb(swell: 0.3f, seconds: 3)),
        Lights(Sky, Twinkle with { Area = new(1040, 440), Rate = 3, Size = (26, 54), Lifetime = (1.4f, 2.4f) }),
        Lights(SunOnWater, Twinkle with { Area = new(1000, 320), Rate = 6, Size = (20, 42), Lifetime = (0.7f, 1.3f) }),
        Lights(Shore, Twinkle with
        {
            Sprite = Art.Load("Particles/glow"),
            Area = new(1040, 700),
            Rate = 2.5f,
            Size = (30, 52),
            Lifetime = (4, 7),
            Direction = (60, 120),
            Speed = (20, 50),
        }));

    private static ParticleStyle Twinkle => new(Art.Load("Particles/spark"))
    {
        Colors = [Palette.Paper, Color.Hex(0xFFE98A)],
        Duration = 1,
        Loops = true,
        AutoPlay = true,
        FadeIn = 0.4f,
        FadeOut = 0.5f,
    };

    private static Node Lights(Vector2 center, ParticleStyle style) =>
        new ParticleEmitter(style).At(center.X, center.Y);
}
