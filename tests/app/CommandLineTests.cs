/*
 * Feeds whole command lines to CommandLine.Run and looks at what comes out: the exit code, the
 * options handed to the start callback, and the printed text. The Run helper splits a line at
 * spaces and stands in for the game with a callback that records its options. Options that stay
 * null therefore mean that the game was not started.
 */
using System.CommandLine;

namespace Gloamtide.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionReachesTheGame()
    {
        var (exitCode, options, _) = Run(
            "--server [::1]:4000 --content http://cdn.example/ --allow-plain-http --data-dir saves --dev "
            + "https://play.example/?inviterID=7");

        // 42 comes from the callback, so this shows that the game's own exit code is passed
        // through.
        Assert.Equal(42, exitCode);
        Assert.Equal(
            new LaunchOptions
            {
                Server = "[::1]:4000",
                Content = "http://cdn.example/",
                AllowPlainHttp = true,
                DataFolder = Path.GetFullPath("saves"),
                IsDevelopment = true,
                InviteLink = new Uri("https://play.example/?inviterID=7"),
            },
            options);
    }

    /// <summary>
    /// The last line shows that plain HTTP to the loopback address needs no permission, while the
    /// same scheme to another host is among the wrong lines below.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--server Game.Example")]
    [InlineData("--server 10.0.0.2:20005 --content https://cdn.example/")]
    [InlineData("--content http://127.0.0.1:8080/")]
    public void SoundLinesStartTheGame(string line) => Assert.NotNull(Run(line).Options);

    /// <summary>
    /// The lines cover unknown options, a missing value, a port that is no number or is above
    /// 65535, a path after the host, and content that is not a web address, which
    /// --allow-plain-http does not excuse.
    /// </summary>
    [Theory]
    [InlineData("--sever game.example")]
    [InlineData("--fullscreen")]
    [InlineData("--server")]
    [InlineData("--server game.example:port")]
    [InlineData("--server game.example:70000")]
    [InlineData("--server game.example/path")]
    [InlineData("--content http://cdn.example/")]
    [InlineData("--content /some/folder --allow-plain-http")]
    public void AWrongLineGivesTheUsage(string line)
    {
        var (exitCode, options, output) = Run(line);

        Assert.Null(options);
        Assert.Equal(1, exitCode);
        Assert.Contains("--data-dir <DIR>", output);
    }

    private static (int ExitCode, LaunchOptions? Options, string Output) Run(string line)
    {
        LaunchOptions? options = null;
        var output = new StringWriter();
        // Dropping empty entries turns "" into no arguments at all, not one empty argument. Both
        // streams share a writer, so the usage is found whichever it goes to.
        var exitCode = CommandLine.Run(
            line.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            given =>
            {
                options = given;
                return 42;
            },
            new InvocationConfiguration { Output = output, Error = output });
        return (exitCode, options, output.ToString());
    }
}
