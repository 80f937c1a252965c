using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>
/// Draws on the processor, in the colour type of the baked pictures, and lets SDL convert the result.
/// </summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    private static readonly SDL_PixelFormat Format = SKImageInfo.PlatformColorType == SKColorType.Bgra8888
        ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
        : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;

    private readonly SDL_Window* _window;
    private SKSurface? _surface;
    private SKSizeI _size;

    public SoftwareSurface(SDL_Window* window)
    {
        // Otherwise SDL shows the pixels through the OpenGL that has just failed.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        _window = window;
    }

    public string Description => "the processor";

    public SKCanvas? Begin(out SKSizeI size)
    {
        var target = SDL_GetWindowSurface(_window);
        if (target == null || target->w == 0 || target->h == 0)
        {
            size = default;
            return null;
        }

        if (_surface == null || _size != new SKSizeI(target->w, target->h))
        {
            _size = new SKSizeI(target->w, target->h);
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height));
        }

        size = _size;
        return _surface.Canvas;
    }

    /// <summary>Copies the frame into the window's own surface, in the pixel format of that.</summary>
    public void Flush()
    {
        var target = SDL_GetWindowSurface(_window);
        if (_surface == null || target == null || _size != new SKSizeI(target->w, target->h))
        {
            return;
        }

        using var frame = _surface.PeekPixels();
        SDL_ConvertPixels(
            _size.Width,
            _size.Height,
            Format,
            frame.GetPixels(),
            frame.RowBytes,
            target->format,
            target->pixels,
            target->pitch);
    }

    public void Show() => SDL_UpdateWindowSurface(_window);

    public void Dispose() => _surface?.Dispose();
}
