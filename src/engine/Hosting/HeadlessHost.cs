using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// Runs a game without a display: frame by frame on a manual clock, with scripted input and the same drawing code as
/// the window. Making it, and every call on it, leaves its runtime current on the calling thread.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private readonly string _scratchFolder = Path.Combine(Path.GetTempPath(), $"gloamtide-{Guid.NewGuid():N}");

    /// <param name="configure">Changes the options; by default the data folder is a temporary one.</param>
    /// <param name="clock">A clock shared with others.</param>
    public HeadlessHost(Func<RuntimeOptions, RuntimeOptions>? configure = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        var options = new RuntimeOptions { DataFolder = _scratchFolder, Clock = Clock, Logger = Log, RandomSeed = 1 };
        Runtime = new Runtime(configure?.Invoke(options) ?? options);
        Runtime.MakeCurrent();
        Audio.Played += sound => Sounds.Add(sound.Name);
        StepWorld = () =>
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            StepRuntime();
        };
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public LogRecorder Log { get; } = new();

    /// <summary>The name of each sound and piece of music that has started, in order.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>The real time that background work is given to finish before each frame.</summary>
    public TimeSpan BackgroundPatience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// What one frame does: by default it moves the clock and calls <see cref="StepRuntime"/>. Replace it to step a
    /// server and other clients along.
    /// </summary>
    public Action StepWorld { get; set; }

    /// <summary>Runs one frame of this runtime alone, leaving the clock as it is.</summary>
    public void StepRuntime()
    {
        Runtime.Background.WaitUntilIdle(BackgroundPatience);
        Runtime.Step(FrameSeconds);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepWorld();
        }

        Runtime.MakeCurrent();
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until a condition holds, and throws when it does not within a span of clock time.</summary>
    public void RunUntil(
        Func<bool> condition,
        float withinSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        Runtime.MakeCurrent();
        for (var frame = 0; !condition(); frame++)
        {
            if (frame * FrameSeconds > withinSeconds)
            {
                var errors = string.Concat(Log.Errors.Take(3).Select(error => $"\nLogged: {error}"));
                throw new TimeoutException($"Not within {withinSeconds} s: {description}{errors}");
            }

            Step();
        }
    }

    /// <summary>Draws the game; at the default scale the picture is 540 x 960 pixels.</summary>
    public SKBitmap Screenshot(float scale = 0.5f)
    {
        var bitmap = new SKBitmap((int)(Screen.Width * scale), (int)(Screen.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        Runtime.Draw(canvas, SKRect.Create(bitmap.Width, bitmap.Height));
        return bitmap;
    }

    public void SaveScreenshot(string path, float scale = 0.5f)
    {
        using var bitmap = Screenshot(scale);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(_scratchFolder))
        {
            Directory.Delete(_scratchFolder, recursive: true);
        }
    }
}
