using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Gloamtide.App;

/// <summary>
/// The log in the data folder. The one before it is kept as "gloamtide.old.log": that of the last run, or the earlier
/// half of a run that has logged too much.
/// </summary>
public sealed class LogFile : ILogger, IDisposable
{
    private const long LargestBytes = 4 << 20;

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly LogLevel _lowest;
    private readonly TextWriter _errors;
    private StreamWriter? _writer;

    /// <param name="errors">Also gets each error, without its stack.</param>
    public LogFile(string folder, LogLevel lowest, TextWriter errors)
    {
        (_path, _lowest, _errors) = (Path.Combine(folder, "gloamtide.log"), lowest, errors);
        Directory.CreateDirectory(folder);
        _writer = Begin();
    }

    public bool IsEnabled(LogLevel logLevel) => logLevel >= _lowest;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var time = TimeProvider.System.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var message = formatter(state, exception);
        lock (_gate)
        {
            if (logLevel >= LogLevel.Error)
            {
                _errors.WriteLine(message);
            }

            Append(exception == null ? $"{time} {logLevel}: {message}" : $"{time} {logLevel}: {message}\n{exception}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Append(string entry)
    {
        try
        {
            if (_writer?.BaseStream.Position > LargestBytes)
            {
                _writer.Dispose();
                _writer = Begin();
            }

            _writer?.WriteLine(entry);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A full disk ends the log, not the game.
            _writer = null;
            _errors.WriteLine($"The log cannot be written: {failure.Message}");
        }
    }

    private StreamWriter Begin()
    {
        if (File.Exists(_path))
        {
            File.Move(_path, Path.ChangeExtension(_path, ".old.log"), overwrite: true);
        }

        var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);

        // The default encoding throws at half a surrogate pair, and then at every line after it.
        return new StreamWriter(file, new UTF8Encoding(false, throwOnInvalidBytes: false)) { AutoFlush = true };
    }
}
