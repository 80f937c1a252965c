namespace Gloamtide.Engine;

/// <summary>Work that a routine can wait for.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>Work that a routine can wait for by yielding it as it is, such as a routine or a tween.</summary>
public abstract class Awaitable : IAwaitable
{
    /// <summary>It has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; protected set; }
}

/// <summary>What a routine yields: when it wants to go on. A routine or a tween can be yielded as it is.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait NextFrame => default;

    /// <summary>After the after-frame steps of this frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    public static implicit operator Wait(Awaitable? work) => For(work);

    /// <summary>Game time. Zero or less means the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>Time that the time scale does not touch.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledTime, seconds);

    /// <summary>Asked at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Null means the next frame.</summary>
    public static Wait For(IAwaitable? work) => work == null ? NextFrame : new(WaitKind.Work, subject: work);

    /// <summary>Runs other steps as a part of this routine, which they end with and fail with.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Steps, subject: steps);
}

internal enum WaitKind
{
    GameTime,
    UnscaledTime,
    EndOfFrame,
    Condition,
    Work,
    Steps,
}
