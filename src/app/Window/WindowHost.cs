using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>
/// Runs a game in a window, in real time, with the mouse, the keyboard, the clipboard and the speakers.
/// </summary>
public sealed class WindowHost : IDisposable
{
    internal static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly GameWindow _window;
    private readonly Runtime _runtime;
    private readonly WindowInput _input;
    private readonly Speakers? _speakers;
    private readonly Sky _sky = new();

    /// <summary>
    /// Make it before the game starts, or connect the runtime's sound output before that, so that the first sounds
    /// are heard.
    /// </summary>
    public WindowHost(GameWindow window, Runtime runtime)
    {
        (_window, _runtime) = (window, runtime);
        runtime.MakeCurrent();
        runtime.Provide<IClipboard>(new SystemClipboard());
        _input = new WindowInput(window, runtime.Input);
        _speakers = Speakers.TryOpen();
        if (_speakers == null)
        {
            Audio.DisconnectOutput();
        }

        Log.Info($"Drawing with {window.Surface.Description} on {SDL_GetCurrentVideoDriver()}.");
    }

    /// <summary>After each frame, with how long its parts took.</summary>
    public event Action<FrameTimes>? FrameEnded;

    public long FramesDrawn { get; private set; }

    /// <inheritdoc cref="IWindowSurface.GraphicsCache"/>
    public CacheUse? GraphicsCache => _window.Surface.GraphicsCache;

    /// <summary>
    /// Steps the game until it quits or the window is closed. A frame that changed nothing is not drawn.
    /// </summary>
    public void Run()
    {
        _window.Show();
        var clock = Stopwatch.StartNew();
        var (stepped, due) = (TimeSpan.Zero, TimeSpan.Zero);
        while (!_runtime.QuitRequested)
        {
            HandleEvents();
            _runtime.SetPaused(_window.IsMinimized);

            var now = clock.Elapsed;
            _runtime.Step((float)(now - stepped).TotalSeconds);
            stepped = now;
            _input.FollowFocus();
            var times = new FrameTimes(clock.Elapsed - now, default, default, default);

            if (_runtime.NeedsRedraw && !_runtime.IsPaused)
            {
                times = Present(times, clock);
                FramesDrawn++;
            }

            FrameEnded?.Invoke(times);
            due = WaitUntil(due + FrameTime, clock.Elapsed);
        }
    }

    public void Dispose()
    {
        _speakers?.Dispose();
        _sky.Dispose();
    }

    /// <summary>How long it is from <paramref name="now"/> until <paramref name="due"/>; nothing once it is past.</summary>
    internal static TimeSpan TimeTo(TimeSpan due, TimeSpan now) => due > now ? due - now : TimeSpan.Zero;

    /// <summary>Paces frames where vsync does not. Lost time is not made up for with a rush of frames.</summary>
    private static TimeSpan WaitUntil(TimeSpan due, TimeSpan now)
    {
        if (now >= due)
        {
            return now;
        }

        SDL_DelayNS((ulong)TimeTo(due, now).TotalNanoseconds);
        return due;
    }

    private unsafe void HandleEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    _runtime.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    _runtime.RequestRedraw();
                    break;
                default:
                    _input.Handle(next);
                    break;
            }
        }
    }

    private FrameTimes Present(FrameTimes times, Stopwatch clock)
    {
        var surface = _window.Surface;
        var start = clock.Elapsed;
        if (surface.Begin(out var size) is not { } canvas)
        {
            return times;
        }

        var viewport = new Viewport(size);
        _sky.Draw(canvas, viewport);
        _runtime.Draw(canvas, viewport.Rect);
        var drawn = clock.Elapsed;
        surface.Flush();
        var flushed = clock.Elapsed;
        surface.Show();
        return times with { Draw = drawn - start, Flush = flushed - drawn, Show = clock.Elapsed - flushed };
    }
}
