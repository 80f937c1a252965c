namespace Gloamtide.Engine;

/// <summary>Bounds between which each particle draws its own value. A number or a pair converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public float Draw() => Min == Max ? Min : Chance.Between(Min, Max);
}

/// <summary>
/// What an emitter throws, and how. Lengths are in the units of the emitter's node, angles in degrees.
/// </summary>
public sealed record ParticleStyle(Sprite? Sprite)
{
    /// <summary>Particles thrown at once when the emitter starts, and again at each loop.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while it plays.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Seconds between being played and starting.</summary>
    public float Delay { get; init; }

    public Spread Lifetime { get; init; } = 0.6f;

    /// <summary>The distance from the middle, along the particle's direction, at which it is born.</summary>
    public Spread Radius { get; init; }

    /// <summary>The size of the box over which births are scattered.</summary>
    public Vector2 Area { get; init; }

    /// <summary>0 is to the right and 90 is up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    /// <summary>Negative speeds, with a radius, draw the particles inwards.</summary>
    public Spread Speed { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the speed dies away; at 1 it falls to a third in about a second.</summary>
    public float Drag { get; init; }

    /// <summary>The width at birth.</summary>
    public Spread Size { get; init; } = 1;

    /// <summary>The size at death, as a multiple of that at birth.</summary>
    public float EndScale { get; init; } = 1;

    public Spread Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>The sprite's right side points the way it flies.</summary>
    public bool FacesMotion { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The colour that it turns to over its life.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The fraction of its life over which it appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The fraction of its life over which it vanishes.</summary>
    public float FadeOut { get; init; } = 0.5f;

    public bool Additive { get; init; }

    /// <summary>Particles stay behind in the world when the node moves, as a trail.</summary>
    public bool Trails { get; init; }

    /// <summary>Plays whenever its node is switched on.</summary>
    public bool AutoPlay { get; init; }
}
