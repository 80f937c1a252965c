namespace Gloamtide.Match;

/// <summary>
/// Places on <see cref="Layer.Effect"/>, from back to front. The booster overlay lies below them all.
/// </summary>
public static class EffectOrder
{
    /// <summary>Lights and marks behind what is lifted above the overlay.</summary>
    public const int Backlight = 13;

    /// <summary>Tiles that a skill carries off.</summary>
    public const int Carried = 14;

    /// <summary>Flying tiles, and the character whose skill is playing.</summary>
    public const int Lifted = 15;

    public const int Focus = 19;

    /// <summary>Tiles shown above their focus mark.</summary>
    public const int Focused = 20;

    /// <summary>Tools and missiles.</summary>
    public const int Prop = 22;

    public const int Burst = 24;
}
