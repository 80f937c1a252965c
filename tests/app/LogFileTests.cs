/*
 * Writes through LogFile into a temporary folder of its own and then reads the files back. Each
 * call of Write opens and disposes one log, and so counts as one run; the disposal comes before
 * the assertions read the files.
 */
using Microsoft.Extensions.Logging;

namespace Gloamtide.App.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunKeepsTheLogOfTheOneBefore()
    {
        Write(log => log.LogError(new InvalidOperationException("cause"), "first"));
        Write(log =>
        {
            log.LogDebug("detail");
            log.LogInformation("second");
        });

        Assert.Contains(
            "InvalidOperationException: cause", File.ReadAllText(Path.Combine(_folder, "gloamtide.old.log")));
        // Single also shows that the debug line was dropped, since the log is opened at
        // Information.
        Assert.EndsWith("second", Assert.Single(File.ReadAllLines(Path.Combine(_folder, "gloamtide.log"))));
        // Only the error's message reaches the error writer: neither its exception nor the later
        // line does.
        Assert.Equal("first", _errors.ToString().Trim());
    }

    [Fact]
    public void AFloodDoesNotFillTheDisk()
    {
        var line = new string('x', 100_000);

        Write(log => Enumerable.Repeat(line, 200).ToList().ForEach(text => log.LogWarning("{Text}", text)));

        // 200 lines of 100,000 characters are about 19 MiB, yet the whole folder must stay between
        // 4 and 9 MiB.
        Assert.InRange(new DirectoryInfo(_folder).GetFiles().Sum(file => file.Length), 4 << 20, 9 << 20);
    }

    [Fact]
    public void HalfACharacterDoesNotEndTheLog()
    {
        Write(log =>
        {
            // The octopus takes two UTF-16 units, so this slice is a lone surrogate, which has no
            // valid UTF-8 form.
            log.LogInformation("{Text}", "🐙"[..1]);
            log.LogInformation("after");
        });

        Assert.EndsWith("after", File.ReadAllLines(Path.Combine(_folder, "gloamtide.log"))[1]);
    }

    private void Write(Action<ILogger> write)
    {
        using var log = new LogFile(_folder, LogLevel.Information, _errors);
        write(log);
    }
}
