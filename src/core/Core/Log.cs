using Microsoft.Extensions.Logging;

namespace Gloamtide.Engine;

/// <summary>Writes to the current runtime's log. Without a runtime, nothing is written.</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    /// <summary>Runs a callback whose failure must not stop its caller, and logs what it throws.</summary>
    public static void Guard(Action? action)
    {
        if (action != null)
        {
            Guard(static callback => callback(), action);
        }
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception) =>
        Runtime.CurrentOrNull?.Options.Logger.Log(level, default, message, exception, static (text, _) => text);
}
