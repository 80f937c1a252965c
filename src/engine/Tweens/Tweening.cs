namespace Gloamtide.Engine;

/// <summary>Tweens of a node's look and of plain numbers. Each belongs to the node it is called on.</summary>
public static partial class Tweening
{
    /// <summary>Tweens a number that is read when the tween starts.</summary>
    public static Tween TweenNumber(this IHasNode owner, Func<float> get, Action<float> set, float to, float seconds) =>
        owner.Between(get, set, to, seconds, float.Lerp);

    public static Tween TweenNumber(this IHasNode owner, float from, float to, float seconds, Action<float> set) =>
        owner.TweenNumber(() => from, set, to, seconds);

    public static Tween TweenVector(
        this IHasNode owner,
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 to,
        float seconds) =>
        owner.Between(get, set, to, seconds, Vector2.Lerp);

    public static Tween ScaleTo(this IHasNode target, Vector2 scale, float seconds) =>
        target.TweenVector(() => target.Node.Scale, value => target.Node.Scale = value, scale, seconds);

    public static Tween ScaleTo(this IHasNode target, float scale, float seconds) =>
        target.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleXTo(this IHasNode target, float x, float seconds) => target.TweenNumber(
        () => target.Node.Scale.X, value => target.Node.Scale = target.Node.Scale with { X = value }, x, seconds);

    public static Tween ScaleYTo(this IHasNode target, float y, float seconds) => target.TweenNumber(
        () => target.Node.Scale.Y, value => target.Node.Scale = target.Node.Scale with { Y = value }, y, seconds);

    public static Tween ResizeTo(this IHasNode target, Vector2 size, float seconds) =>
        target.TweenVector(() => target.Node.Size, value => target.Node.Size = value, size, seconds);

    /// <summary>Turns to exactly this angle, the long way if need be: from 0, 720 is two whole turns.</summary>
    public static Tween RotateTo(this IHasNode target, float degrees, float seconds) =>
        target.TweenNumber(() => target.Node.Rotation, value => target.Node.Rotation = value, degrees, seconds);

    public static Tween RotateBy(this IHasNode target, float degrees, float seconds) =>
        target.Adding(seconds, t => new Vector2(degrees * t), step => target.Node.Rotation += step.X);

    public static Tween RotateXTo(this IHasNode target, float degrees, float seconds) =>
        target.TweenNumber(() => target.Node.RotationX, value => target.Node.RotationX = value, degrees, seconds);

    public static Tween RotateYTo(this IHasNode target, float degrees, float seconds) =>
        target.TweenNumber(() => target.Node.RotationY, value => target.Node.RotationY = value, degrees, seconds);

    /// <summary>Fades the node with all that it holds.</summary>
    public static Tween FadeTo(this IHasNode target, float opacity, float seconds) =>
        target.TweenNumber(() => target.Node.Opacity, value => target.Node.Opacity = value, opacity, seconds);

    /// <summary>Fades this one graphic, by the alpha of its colour.</summary>
    public static Tween AlphaTo(this Graphic graphic, float alpha, float seconds) =>
        graphic.TweenNumber(() => graphic.Alpha, value => graphic.Alpha = value, alpha, seconds);

    public static Tween ColorTo(this Graphic graphic, Color color, float seconds) =>
        graphic.Between(() => graphic.Color, value => graphic.Color = value, color, seconds, Color.Lerp);

    public static Tween TintTo(this Graphic graphic, Color tint, float seconds) =>
        graphic.Between(() => graphic.Tint, value => graphic.Tint = value, tint, seconds, Color.Lerp);

    public static Tween DissolveTo(this Graphic graphic, float amount, float seconds) =>
        graphic.TweenNumber(() => graphic.Dissolve, value => graphic.Dissolve = value, amount, seconds);

    public static Tween FillTo(this Image image, float amount, float seconds) =>
        image.TweenNumber(() => image.FillAmount, value => image.FillAmount = value, amount, seconds);

    /// <summary>Stops the tweens of this node and of its components; those of its children go on.</summary>
    public static void KillTweens(this IHasNode target) => TweensOf(target).ForEach(tween => tween.Kill());

    public static void CompleteTweens(this IHasNode target) => TweensOf(target).ForEach(tween => tween.Complete());

    public static bool IsTweening(this IHasNode target) => TweensOf(target).Count > 0;

    private static List<Tween> TweensOf(IHasNode target) => target.Node.Runtime.Tweens.Of(target.Node);

    private static Tween Between<T>(
        this IHasNode owner, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp) =>
        new(owner, seconds, () =>
        {
            var from = get();
            return t => set(t == 1 ? to : lerp(from, to, t));
        });

    /// <summary>
    /// Applies only each frame's share of an offset, so that several such tweens of one value add up.
    /// </summary>
    private static Tween Adding(
        this IHasNode owner,
        float seconds,
        Func<float, Vector2> offsetAt,
        Action<Vector2> add) =>
        new(owner, seconds, () =>
        {
            var applied = Vector2.Zero;
            return t =>
            {
                var offset = offsetAt(t);
                add(offset - applied);
                applied = offset;
            };
        });
}
