/*
 * Lets Skia draw straight into the window's own framebuffer. Request must run before the window is
 * made, and TryCreate after it; the context, the function table and Skia's context built there
 * live as long as the surface. Each frame then goes through Begin, Flush and Show in that order,
 * and Begin makes a new canvas only when the window's size in pixels has changed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GLSurface : IWindowSurface
{
    /// <summary>
    /// Request asks SDL for this many and Begin reports the same number to Skia, so both must
    /// change together.
    /// </summary>
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRGlInterface _functions;
    private readonly GRContext _context;
    private SKSurface? _surface;
    private SKSizeI _size;

    private GLSurface(SDL_Window* window, SDL_GLContextState* gl, GRGlInterface functions, GRContext context)
    {
        _window = window;
        _gl = gl;
        _functions = functions;
        _context = context;
    }

    public string Description => "OpenGL";

    /// <summary>Says what kind of context is needed; call it before the window is made.</summary>
    public static void Request()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>Null where there is no OpenGL that Skia can use.</summary>
    public static GLSurface? TryCreate(SDL_Window* window)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl == null)
        {
            return null;
        }

        // GLX hands out an address for any name, and Skia crashes calling the EGL ones.
        var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions != null && GRContext.CreateGl(functions) is { } context)
        {
            // Show then waits for the display's refresh. The result is ignored, because WindowHost
            // paces frames itself where this has no effect.
            SDL_GL_SetSwapInterval(1);
            return new GLSurface(window, gl, functions, context);
        }

        // The caller goes on to destroy this window and make another, so nothing built on it may
        // stay behind.
        functions?.Dispose();
        SDL_GL_DestroyContext(gl);
        return null;
    }

    public SKCanvas? Begin(out SKSizeI size)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // The size starts at 0 by 0, so the first window with pixels always gets a surface.
        if (_size != new SKSizeI(width, height))
        {
            _size = new SKSizeI(width, height);
            _surface?.Dispose();
            // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, so
            // without BottomLeft the picture would be upside down.
            using var target =
                new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        size = _size;
        return _surface?.Canvas;
    }

    public void Flush() => _context.Flush();

    public void Show() => SDL_GL_SwapWindow(_window);

    public CacheUse? GraphicsCache
    {
        get
        {
            _context.GetResourceCacheUsage(out var count, out var bytes);
            return new CacheUse("graphics card", count, bytes, _context.GetResourceCacheLimit());
        }
    }

    public void Dispose()
    {
        // Each of these works through the next, so the OpenGL context goes last.
        _surface?.Dispose();
        _context.Dispose();
        _functions.Dispose();
        SDL_GL_DestroyContext(_gl);
    }
}
