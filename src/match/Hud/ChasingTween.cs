namespace Gloamtide.Match;

/// <summary>
/// Tweens a clock's gauge to a value that is asked for again every frame. A tween under way keeps its course and takes
/// the latest value as its end, so the gauge arrives in the given time and then keeps up with the clock.
/// </summary>
internal sealed class ChasingTween(IHasNode owner, Func<float> get, Action<float> set)
{
    private Tween? _tween;
    private (float Seconds, Ease Ease) _kind;
    private float _end;

    public void TweenTo(float value, float seconds, Ease ease = Ease.OutQuad)
    {
        _end = value;
        if (_tween is { IsDone: false } && _kind == (seconds, ease))
        {
            return;
        }

        Stop();
        if (get() != value)
        {
            _kind = (seconds, ease);
            _tween = new Tween(owner, seconds, () =>
            {
                var from = get();
                return t => set(t >= 1 ? _end : float.Lerp(from, _end, t));
            }).Eased(ease);
        }
    }

    /// <summary>Shows the value at once.</summary>
    public void Set(float value)
    {
        Stop();
        set(value);
    }

    /// <summary>Leaves the gauge where it is, for another tween to take over.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }
}
