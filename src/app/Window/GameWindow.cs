using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>The native window and its drawing surface. A process has one, used from its main thread.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>How much of the display's height the window takes at first; the rest is for its title bar.</summary>
    private const float HeightShare = 0.92f;

    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    /// <summary>The smallest size in whole pixels that has the game's shape.</summary>
    private static readonly SKSizeI Shape = new(9, 16);

    private static readonly SKSizeI Smallest = new(270, 480);

    /// <exception cref="WindowException">There is no display.</exception>
    public GameWindow(string title)
    {
        StartVideo(title);
        var size = FirstSize();
        GLSurface.Request();
        Handle = SDL_CreateWindow(title, size.Width, size.Height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle != null && GLSurface.TryCreate(Handle) is { } accelerated)
        {
            Surface = accelerated;
        }
        else
        {
            SDL_DestroyWindow(Handle);
            Handle = SDL_CreateWindow(title, size.Width, size.Height, Flags);
            Surface = Handle != null ? new SoftwareSurface(Handle) : throw new WindowException($"{SDL_GetError()}.");
        }

        SDL_SetWindowMinimumSize(Handle, Smallest.Width, Smallest.Height);
    }

    internal SDL_Window* Handle { get; }

    internal IWindowSurface Surface { get; }

    internal bool IsMinimized => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>How many pixels make one of the points in which the system reports the mouse.</summary>
    internal float Density => SDL_GetWindowPixelDensity(Handle);

    internal Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Viewport(new SKSizeI(width, height));
        }
    }

    /// <summary>Shows the window in the colour of the night, for the moment that the game takes to load.</summary>
    public void ShowEmpty()
    {
        Show();
        if (Surface.Begin(out _) is { } canvas)
        {
            canvas.Clear(Sky.Night);
            Surface.Flush();
            Surface.Show();
        }
    }

    /// <summary>Shows the icon, and disposes it.</summary>
    public void SetIcon(WindowIcon icon)
    {
        var bitmap = icon.Pixels;
        var surface = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
        icon.Dispose();
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    internal void Show() => SDL_ShowWindow(Handle);

    private static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // The screen neither dims nor sleeps while the game runs.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "0");

        // Without this folder there is no Wayland, and its library complains on the terminal when it is tried.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // With no display SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            SDL_Quit();
            throw new WindowException("no display was found.");
        }
    }

    private static SKSizeI FirstSize()
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
        {
            return Smallest;
        }

        var steps = Math.Min((int)(room.h * HeightShare) / Shape.Height, room.w / Shape.Width);
        return new SKSizeI(Shape.Width * steps, Shape.Height * steps);
    }
}
