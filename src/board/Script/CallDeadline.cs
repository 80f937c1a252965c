using System.Diagnostics;
using Jint;

namespace Gloamtide.Board;

/// <summary>
/// Stops a call into the script that has run for longer than <see cref="Limit"/>, counted from its start. Loading
/// the files may take longer than a move, so the host widens the limit while it loads them.
/// </summary>
internal sealed class CallDeadline(TimeSpan limit) : Constraint
{
    private long _deadline;

    public TimeSpan Limit { get; set; } = limit;

    public override bool IsAmortizable => true;

    public override void Check()
    {
        if (Stopwatch.GetTimestamp() >= _deadline)
        {
            throw new TimeoutException($"The rules script ran for longer than {Limit.TotalMilliseconds} ms.");
        }
    }

    public override void Reset() => _deadline = Stopwatch.GetTimestamp() + (long)(Limit.TotalSeconds * Stopwatch.Frequency);
}
