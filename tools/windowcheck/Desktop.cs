using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Gloamtide.WindowCheck;

/// <summary>The window as the rest of the desktop sees and touches it.</summary>
internal sealed class Desktop(string title)
{
    private readonly string _window = Run("xdotool", $"search --sync --onlyvisible --name \"^{title}$\"").Trim();

    /// <summary>Runs xdotool commands, in which "WINDOW" stands for the window.</summary>
    public void Do(string commands) => Run("xdotool", commands.Replace("WINDOW", _window));

    /// <summary>Moves the mouse to a point of the game's screen, then runs the commands.</summary>
    public void DoAt(Vector2 position, string commands)
    {
        var geometry = Run("xdotool", $"getwindowgeometry --shell {_window}")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        var pixel = new Viewport(new SKSizeI(geometry["WIDTH"], geometry["HEIGHT"])).ToPixel(position);
        Do($"mousemove --window WINDOW {(int)pixel.X} {(int)pixel.Y} {commands}");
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
