namespace Gloamtide.Match;

/// <summary>
/// The particle styles that match effects are mixed from, in world units (a tile is 1). Adjust one with
/// <c>with { }</c>; in the interface, scale the emitter's node by <see cref="Sprite.UnitsPerWorldUnit"/>.
/// </summary>
public static class Fx
{
    /// <summary>A blank style of one of "Art/Particles".</summary>
    public static ParticleStyle Of(string shape) => new(Art.Load($"Particles/{shape}"));

    /// <summary>
    /// An emitter with the further styles as its children, drawn in the order given. It plays them all.
    /// </summary>
    public static ParticleEmitter Mix(string name, ParticleStyle first, params ReadOnlySpan<ParticleStyle> others)
    {
        var mix = new ParticleEmitter(first).Named(name);
        foreach (var style in others)
        {
            mix.Node.AddChild(new ParticleEmitter(style));
        }

        return mix;
    }

    /// <summary>A <see cref="Mix"/> that draws above the board and all that is lifted from it.</summary>
    public static ParticleEmitter Burst(string name, ParticleStyle first, params ReadOnlySpan<ParticleStyle> others) =>
        Mix(name, first, others).Sorted(Layer.Effect, EffectOrder.Burst);

    /// <summary>A blink of soft light.</summary>
    public static ParticleStyle Flash(Color color, float size, float seconds = 0.22f) =>
        Swell("glow", color, size, 0.7f, seconds) with { Additive = true, FadeOut = 0.8f };

    /// <summary>A spiky star that pops for an instant.</summary>
    public static ParticleStyle Pop(Color color, float size) =>
        Swell("burst", color, size, 0.45f, 0.16f) with { Rotation = (0, 360) };

    /// <summary>A thin ring that widens to <paramref name="size"/>.</summary>
    public static ParticleStyle Ring(Color color, float size, float seconds = 0.3f) =>
        Swell("ring", color, size, 0.3f, seconds) with { FadeOut = 0.8f };

    /// <summary>A soft wave front that widens to <paramref name="size"/>.</summary>
    public static ParticleStyle Shockwave(Color color, float size, float seconds = 0.35f) =>
        Swell("shockwave", color, size, 0.25f, seconds) with { FadeOut = 0.7f };

    /// <summary>One shape that grows from a fraction of its size to the whole while it fades.</summary>
    public static ParticleStyle Swell(string shape, Color color, float size, float from, float seconds) =>
        Of(shape) with
        {
            Burst = 1,
            Duration = 0,
            Lifetime = seconds,
            Size = size * from,
            EndScale = 1 / from,
            Colors = [color],
        };

    /// <summary>Pieces that are thrown up, tumble and fall.</summary>
    public static ParticleStyle Debris(string shape, Color[] colors, int count, float size = 0.3f, float speed = 4) =>
        Of(shape) with
        {
            Burst = count,
            Duration = 0,
            Lifetime = (0.4f, 0.65f),
            Radius = (0.05f, 0.25f),
            Direction = (-20, 200),
            Speed = (speed * 0.5f, speed),
            Gravity = 13,
            Drag = 1,
            Size = (size * 0.6f, size),
            EndScale = 0.55f,
            Rotation = (0, 360),
            Spin = (-420, 420),
            Colors = colors,
            FadeOut = 0.3f,
        };

    /// <summary>Glints that fly out about as far as <paramref name="reach"/> and hang there.</summary>
    public static ParticleStyle Sparks(Color[] colors, int count, float reach = 1, float size = 0.35f) =>
        Of("spark") with
        {
            Burst = count,
            Duration = 0,
            Lifetime = (0.3f, 0.55f),
            Speed = (reach * 3, reach * 7),
            Drag = 6,
            Size = (size * 0.6f, size),
            EndScale = 0.4f,
            Spin = (-120, 120),
            Colors = colors,
            FadeOut = 0.3f,
        };

    /// <summary>Speed lines that shoot outwards.</summary>
    public static ParticleStyle Streaks(Color[] colors, int count, float reach = 1.5f) => Of("streak") with
    {
        Burst = count,
        Duration = 0,
        Lifetime = (0.2f, 0.32f),
        Radius = reach * 0.25f,
        Speed = (reach * 3.5f, reach * 5.5f),
        Drag = 4,
        Size = (0.55f, 0.95f),
        EndScale = 0.4f,
        FacesMotion = true,
        Colors = colors,
    };

    /// <summary>Speed lines that race one way only, up to <paramref name="reach"/>.</summary>
    public static ParticleStyle Jet(Color[] colors, float degrees, float reach, int count = 6) =>
        Streaks(colors, count, reach) with
        {
            Direction = degrees,
            Area = new Vector2(0.45f),
            Radius = 0.3f,
            Speed = (reach * 1.2f, reach * 4.5f),
            Lifetime = (0.3f, 0.42f),
            Size = (reach * 0.25f + 0.5f, reach * 0.35f + 0.7f),
        };

    /// <summary>One of "Art/Effects", in its own colours, that swells and vanishes.</summary>
    public static ParticleStyle Stamp(string effect, float size, float seconds) =>
        Swell("dot", Color.White, size, 0.4f, seconds) with
        {
            Sprite = Art.Load($"Effects/{effect}"),
            Rotation = (0, 360),
            FadeOut = 0.2f,
        };

    /// <summary>A blot of water or ink.</summary>
    public static ParticleStyle Splat(Color color, float size, float seconds) =>
        Stamp("splat", size, seconds) with { Colors = [color], FadeOut = 0.5f };

    /// <summary>Puffs that roll outwards and thin away.</summary>
    public static ParticleStyle Smoke(Color[] colors, int count, float reach = 0.8f, float size = 0.6f) =>
        Of("smoke") with
        {
            Burst = count,
            Duration = 0,
            Lifetime = (0.3f, 0.5f),
            Radius = reach * 0.3f,
            Speed = (reach * 2.5f, reach * 4.5f),
            Drag = 6,
            Gravity = -2,
            Size = (size * 0.7f, size),
            EndScale = 0.35f,
            Rotation = (0, 360),
            Spin = (-90, 90),
            Colors = colors,
            FadeOut = 0.4f,
        };

    /// <summary>Shapes that appear over an area and drift up, for as long as the node is on.</summary>
    public static ParticleStyle Motes(string shape, Color[] colors, float rate, float area, float size = 0.3f) =>
        Of(shape) with
        {
            AutoPlay = true,
            Loops = true,
            Rate = rate,
            Lifetime = (0.4f, 0.7f),
            Area = new Vector2(area),
            Direction = (70, 110),
            Speed = (0.4f, 1.2f),
            Size = (size * 0.55f, size),
            EndScale = 0.6f,
            Colors = colors,
            FadeIn = 0.2f,
        };

    /// <summary>Shapes left behind by a moving node, for as long as it is on.</summary>
    public static ParticleStyle Trail(string shape, Color[] colors, float rate = 40, float size = 0.3f) =>
        Of(shape) with
        {
            AutoPlay = true,
            Loops = true,
            Trails = true,
            Rate = rate,
            Lifetime = (0.2f, 0.35f),
            Radius = (0, size * 0.4f),
            Speed = (0, 0.6f),
            Size = (size * 0.6f, size),
            EndScale = 0.25f,
            Colors = colors,
        };

    /// <summary>Streaks that are drawn in from a circle for <paramref name="seconds"/>.</summary>
    public static ParticleStyle Gather(Color[] colors, float rate, float radius, float seconds) => Of("streak") with
    {
        Rate = rate,
        Duration = seconds,
        Lifetime = 0.3f,
        Radius = (radius * 0.9f, radius * 1.1f),
        Speed = -radius * 2.6f,
        Size = (radius * 0.35f, radius * 0.5f),
        EndScale = 0.5f,
        FacesMotion = true,
        Colors = colors,
        FadeIn = 0.3f,
        FadeOut = 0.2f,
    };

    /// <summary>A steady soft light.</summary>
    public static Image Glow(Color color, float size) => Picture("Particles/glow", size).Colored(color);

    /// <summary>A picture below "Art/", at a width in world units.</summary>
    public static Image Picture(string path, float width)
    {
        var picture = new Image(Art.Load(path)).Named(Path.GetFileName(path));
        var drawn = picture.Sprite?.Size ?? Vector2.One;
        return picture.Sized(width, width * drawn.Y / drawn.X);
    }

    /// <summary>Moves an effect to a world position and starts all its emitters.</summary>
    public static void PlayAt(this IHasNode effect, Vector2 position)
    {
        effect.Node.Position = position;
        effect.PlayParticles();
    }
}
