namespace Gloamtide.Match;

/// <summary>Where things stand on the match screen, in interface units, and what is drawn over what.</summary>
public static class MatchLayout
{
    /// <summary>The side of the square that the board and its frame fill.</summary>
    public const float BoardSide = 1000;

    /// <summary>The board's centre, from the middle of the screen.</summary>
    public const float BoardY = -90;

    /// <summary>The line of the clock and the corner buttons, from the top of the screen.</summary>
    public const float ClockLine = 482;

    // From back to front. Tiles and covers lie between the board's backing and the bonus marker, by their rows.
    public static readonly DrawOrder Stage = new(Layer.Background);
    public static readonly DrawOrder Hud = new(Layer.Background, 10);
    public static readonly DrawOrder HudShade = new(Layer.Background, 20);
    public static readonly DrawOrder Backing = new(Layer.Game, -10);
    public static readonly DrawOrder BonusMarker = new(Layer.Game, 40);
    public static readonly DrawOrder FinaleTile = new(Layer.Game, 100);
    public static readonly DrawOrder BoardShade = new(Layer.Effect);
    public static readonly DrawOrder GuideMask = new(Layer.Effect, 5);
    public static readonly DrawOrder Highlighted = new(Layer.Effect, 10);
    public static readonly DrawOrder FlyingGlow = new(Layer.Effect, EffectOrder.Backlight);
    public static readonly DrawOrder FlyingTile = new(Layer.Effect, EffectOrder.Lifted);
    public static readonly DrawOrder Treasure = new(Layer.Effect, EffectOrder.Prop);
    public static readonly DrawOrder Notes = new(Layer.UI, 5);
    public static readonly DrawOrder Guide = new(Layer.UI, 10);
    public static readonly DrawOrder HittingCharacter = new(Layer.UI, 15);
    public static readonly DrawOrder Banners = new(Layer.UI, 20);
    public static readonly DrawOrder LitWheel = new(Layer.UI, 25);
    public static readonly DrawOrder Attacks = new(Layer.UI, 30);

    /// <summary>Puts a subtree at one of the places above.</summary>
    public static T Sorted<T>(this T target, DrawOrder order) where T : IHasNode =>
        target.Sorted(order.Layer, order.Order);
}
