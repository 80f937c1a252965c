/*
 * Records every log entry in a concurrent queue and copies the errors into a second one, so that
 * taking the expected errors leaves the full history in place.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Gloamtide.Engine;

/// <summary>A log kept in memory.</summary>
public sealed class LogRecorder : ILogger
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _entries = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public IEnumerable<string> Lines => _entries.Select(entry => entry.Text);

    /// <summary>
    /// Matches that one level only, so errors are not among the warnings.
    /// </summary>
    public IEnumerable<string> Warnings =>
        _entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Text);

    /// <summary>The errors that have not been taken.</summary>
    public IReadOnlyCollection<string> Errors => _errors;

    /// <summary>Returns the errors so far and forgets them, for a caller that expected them.</summary>
    public List<string> TakeErrors()
    {
        var taken = new List<string>();
        // Takes errors one at a time, so one logged meanwhile by another thread is either returned
        // or kept for the next call.
        while (_errors.TryDequeue(out var error))
        {
            taken.Add(error);
        }

        return taken;
    }

    public void Clear()
    {
        _entries.Clear();
        _errors.Clear();
    }

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        // An exception's full text follows the message on a new line, stack trace included.
        var text = exception == null ? formatter(state, null) : $"{formatter(state, exception)}\n{exception}";
        _entries.Enqueue((logLevel, text));
        // Critical ranks above Error, so it counts as an error too.
        if (logLevel >= LogLevel.Error)
        {
            _errors.Enqueue(text);
        }
    }

    public bool IsEnabled(LogLevel logLevel) => true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
}
