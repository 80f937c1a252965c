/*
 * Checks easing curves and the tweens that move, scale, fade and turn a node. Each test starts
 * tweens on one shared node, runs the host for a set time and compares the node with values worked
 * out from the curve. Several tweens may act on the same node at once, so the tests also cover how
 * they add up, finish and fail.
 */
namespace Gloamtide.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Must stay below the host, since field initialisers run in the order written and the scene
    /// needs a host.
    /// </summary>
    private readonly Node _node = Scenes.Add(new Node());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// InExpo at 0.9, for example, is 2 to the power of 10 x 0.9 - 10, which is 0.5. OutBack and
    /// OutElastic go beyond 1 on the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutBack, 0.58f, 1.1f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.354f)]
    [InlineData(Ease.OutBounce, 1 / 2.75f, 1)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Ease.OutBounce, 0.9999f, 1)]
    public void CurvesHaveTheirUsualShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Apply(t), 0.002f);

    [Fact]
    public void ATweenStartsFromTheValueAfterItsDelayAndEasesOutByDefault()
    {
        _node.MoveXTo(20, 1).Delayed(0.5f);
        _node.At(10, 0);

        _host.Run(1);

        // Half of the tween has run and the default curve gives 1 - 0.5² = 0.75, so 10 + 10 x
        // 0.75. A start taken before At would give 15.
        Assert.Equal(17.5f, _node.Position.X, 0.01f);
    }

    [Fact]
    public void RelativeMovesAddUpAndAYoyoOrAShakeComesBack()
    {
        _node.MoveBy(new Vector2(4, 0), 0.8f).Eased(Ease.Linear);
        _node.MoveBy(new Vector2(0, 2), 0.4f).Yoyo();
        _host.Run(0.4f);
        Assert.Equal(0, Vector2.Distance(new Vector2(2, 2), _node.Position), 0.01f);

        _node.ShakePosition(0.4f, new Shake(3));
        _host.Run(0.1f);
        // The point is where the node would be unshaken: x at 2.5, and y at 1.875 because the yoyo
        // runs its curve backwards, 2 x (1 - 0.25²).
        Assert.True(Vector2.Distance(new Vector2(2.5f, 1.875f), _node.Position) > 1);
        _host.Run(0.3f);
        Assert.Equal(0, Vector2.Distance(new Vector2(4, 0), _node.Position), 0.01f);
    }

    [Fact]
    public void OverlappingTweensEachCompleteButNoneOutlivesItsNodeOrAFailure()
    {
        var completed = new List<string>();
        _node.ScaleTo(2, 0.2f).OnComplete(() => completed.Add("first"));
        // The first update throws, which ends this tween: one logged error and no completion.
        _node.FadeTo(0, 0.2f)
            .OnUpdate(() => throw new InvalidOperationException())
            .OnComplete(() => completed.Add("failed"));
        _node.ScaleTo(3, 0.3f).OnComplete(() => completed.Add("second"));
        // Needs two seconds, but the node is gone after one.
        _node.RotateTo(90, 2).OnComplete(() => completed.Add("orphan"));
        _node.Destroy(delay: 1);

        _host.Run(3);

        Assert.Equal(["first", "second"], completed);
        Assert.Equal(3, _node.Scale.X);
        Assert.Single(_host.Log.Errors);
    }

    [Fact]
    public void APathPassesThroughItsPointsAtAnEvenPace()
    {
        _node.MoveAlong([Vector2.Zero, new Vector2(1, 1), new Vector2(2, 0)], 1).Eased(Ease.Linear);

        _host.Run(0.5f);
        // Both legs are equally long, so half the time ends at the middle point.
        Assert.Equal(0, Vector2.Distance(new Vector2(1, 1), _node.Position), 0.01f);
        _host.Run(0.5f);
        Assert.Equal(new Vector2(2, 0), _node.Position);
    }
}
