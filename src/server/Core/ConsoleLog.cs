/*
 * Writes log entries of Warning and above to standard error, each as its level and a text, and
 * drops the rest.
 */
using Microsoft.Extensions.Logging;

namespace Gloamtide.Server;

/// <summary>The stand-alone server's log: warnings and errors, on the error stream.</summary>
internal sealed class ConsoleLog : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? error, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            // When there is an exception, its full text takes the place of the formatted message.
            Console.Error.WriteLine($"{logLevel}: {error?.ToString() ?? formatter(state, error)}");
        }
    }
}
