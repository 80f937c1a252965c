namespace Gloamtide.Engine;

/// <summary>
/// A value that changes over time. It reads its start value when its delay is over, goes on while its node is switched
/// off, and dies silently with it. Tweens of one value do not cancel each other: each completes, and the latest shows.
/// </summary>
public sealed class Tween : Awaitable
{
    /// <summary>A number of loops that never ends.</summary>
    public const int Forever = -1;

    private readonly Func<Action<float>> _begin;
    private readonly float _duration;
    private readonly double _createdAt;
    private readonly double _createdAtUnscaled;
    private Action<float>? _apply;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Ease _ease = Ease.OutQuad;
    private float _delay;
    private int _loops = 1;
    private bool _yoyo;
    private bool _unscaled;

    /// <param name="begin">Called at the real start; returns what applies the eased progress, 0 to 1.</param>
    public Tween(IHasNode target, float seconds, Func<Action<float>> begin)
    {
        var runtime = target.Node.Runtime;
        (Target, _duration, _begin) = (target.Node, seconds, begin);
        (_createdAt, _createdAtUnscaled) = (runtime.Clock.Now, runtime.Clock.UnscaledNow);
        runtime.Tweens.Add(this);
    }

    internal Node Target { get; }

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Plays it that many times, each from the start.</summary>
    public Tween Repeated(int loops = Forever)
    {
        (_loops, _yoyo) = (loops, false);
        return this;
    }

    /// <summary>Plays it that many times, every second one backwards: 2 is there and back.</summary>
    public Tween Yoyo(int loops = 2)
    {
        (_loops, _yoyo) = (loops, true);
        return this;
    }

    /// <summary>Runs on time that the time scale does not touch.</summary>
    public Tween Unscaled()
    {
        _unscaled = true;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end and completes. An endless tween stops at its start.</summary>
    public void Complete()
    {
        if (!IsDone)
        {
            Show(_loops == Forever || (_yoyo && _loops % 2 == 0) ? 0 : 1);
            IsDone = true;
            _onComplete?.Invoke();
        }
    }

    internal void Advance(GameClock clock)
    {
        IsDone |= Target.IsDestroyed;
        var elapsed = (_unscaled ? clock.UnscaledNow - _createdAtUnscaled : clock.Now - _createdAt) - _delay;
        if (IsDone || elapsed < -GameClock.Tolerance)
        {
            return;
        }

        if (_duration <= 0 || (_loops != Forever && elapsed + GameClock.Tolerance >= _duration * _loops))
        {
            Complete();
            return;
        }

        var passes = Math.Max(0, elapsed) / _duration;
        var progress = (float)(passes % 1);
        Show(_yoyo && (long)passes % 2 == 1 ? 1 - progress : progress);
    }

    private void Show(float progress)
    {
        if (_apply == null)
        {
            _onStart?.Invoke();
            _apply = _begin();
        }

        _apply(_ease.Apply(progress));
        _onUpdate?.Invoke();
    }
}
