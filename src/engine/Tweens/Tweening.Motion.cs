namespace Gloamtide.Engine;

// "Move" works on the world position, "Slide" on the anchored one.
public static partial class Tweening
{
    public static Tween MoveTo(this IHasNode target, Vector2 world, float seconds) =>
        target.TweenVector(() => target.Node.Position, value => target.Node.Position = value, world, seconds);

    public static Tween MoveXTo(this IHasNode target, float x, float seconds) => target.TweenNumber(
        () => target.Node.Position.X, value =>
            target.Node.Position = target.Node.Position with { X = value }, x, seconds);

    public static Tween MoveYTo(this IHasNode target, float y, float seconds) => target.TweenNumber(
        () => target.Node.Position.Y, value =>
            target.Node.Position = target.Node.Position with { Y = value }, y, seconds);

    /// <summary>Moves by a world offset. Several of these on one node add up.</summary>
    public static Tween MoveBy(this IHasNode target, Vector2 offset, float seconds) =>
        target.Adding(seconds, t => offset * t, step => target.Node.Position += step);

    public static Tween MoveLocalTo(this IHasNode target, Vector2 local, float seconds) =>
        target.TweenVector(() => target.Node.LocalPosition, value => target.Node.LocalPosition = value, local, seconds);

    /// <summary>Follows a Catmull-Rom curve from where the node is through world points, at an even pace.</summary>
    public static Tween MoveAlong(this IHasNode target, IReadOnlyList<Vector2> points, float seconds) =>
        new(target, seconds, () =>
        {
            var path = new CurvePath([target.Node.Position, .. points]);
            return t => target.Node.Position = path.At(t);
        });

    public static Tween SlideTo(this IHasNode target, Vector2 anchored, float seconds) => target.TweenVector(
        () => target.Node.AnchoredPosition, value => target.Node.AnchoredPosition = value, anchored, seconds);

    public static Tween SlideXTo(this IHasNode target, float x, float seconds) => target.TweenNumber(
        () => target.Node.AnchoredPosition.X,
        value => target.Node.AnchoredPosition = target.Node.AnchoredPosition with { X = value },
        x,
        seconds);

    public static Tween SlideYTo(this IHasNode target, float y, float seconds) => target.TweenNumber(
        () => target.Node.AnchoredPosition.Y,
        value => target.Node.AnchoredPosition = target.Node.AnchoredPosition with { Y = value },
        y,
        seconds);

    /// <summary>Slides by an offset in the parent's units. Several of these on one node add up.</summary>
    public static Tween SlideBy(this IHasNode target, Vector2 offset, float seconds) =>
        target.Adding(seconds, t => offset * t, step => target.Node.AnchoredPosition += step);

    /// <summary>Shakes the node, in its parent's units, and leaves it where it was.</summary>
    public static Tween ShakePosition(this IHasNode target, float seconds, Shake shake) =>
        target.Shaking(seconds, shake, step => target.Node.AnchoredPosition += step);

    public static Tween ShakeScale(this IHasNode target, float seconds, Shake shake) =>
        target.Shaking(seconds, shake, step => target.Node.Scale += step);

    /// <summary>The strength is in degrees.</summary>
    public static Tween ShakeRotation(this IHasNode target, float seconds, Shake shake) =>
        target.Shaking(seconds, shake, step => target.Node.Rotation += step.X);

    private static Tween Shaking(this IHasNode target, float seconds, Shake shake, Action<Vector2> add) =>
        target.Adding(seconds, shake.Plan(seconds), add).Eased(Ease.Linear);
}
