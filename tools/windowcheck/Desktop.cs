using System.Diagnostics;
using SkiaSharp;

namespace Gloamtide.WindowCheck;

/// <summary>The window as the rest of the desktop sees and touches it.</summary>
internal sealed class Desktop
{
    public const string Title = "Gloamtide window check";

    private readonly string _window = Run("xdotool", $"search --sync --onlyvisible --name \"{Title}\"").Trim();

    /// <summary>Runs xdotool commands, in which "WINDOW" stands for the window.</summary>
    public void Do(string commands) => Run("xdotool", commands.Replace("WINDOW", _window));

    /// <summary>Moves the mouse to a point of the game's screen, then runs the commands.</summary>
    public void DoAt(Vector2 position, string commands)
    {
        using var picture = Photograph();
        var scale = Math.Min(picture.Width / Screen.Width, picture.Height / Screen.Height);
        var (x, y) = ((int)(picture.Width / 2 + position.X * scale), (int)(picture.Height / 2 - position.Y * scale));
        Do($"mousemove --window WINDOW {x} {y} {commands}");
    }

    public SKBitmap Photograph()
    {
        var path = Path.GetTempFileName();
        try
        {
            Run("import", $"-silent -window {_window} \"png24:{path}\"");
            return SKBitmap.Decode(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Run(string program, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{program} {arguments} failed.");
    }
}
