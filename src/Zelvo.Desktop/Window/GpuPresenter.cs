using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
internal sealed unsafe class GpuPresenter(SDL_Window* window, SDL_GLContextState* gl, GRContext skia) : IPresenter
{
    public const int StencilBits = 8;

    private SKSurface? _surface;
    private SKSizeI _size;

    public static GpuPresenter? TryCreate(SDL_Window* window)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // GLX answers every name with some address, and Skia would go on to call the EGL ones.
        using var functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }

        skia.SetResourceCacheLimit(int.Parse(Environment.GetEnvironmentVariable("ZC") ?? "268435456"));
        SDL_GL_SetSwapInterval(1);
        return new GpuPresenter(window, gl, skia);
    }

    public void Present(SKSizeI pixels)
    {
        if (_surface is null || pixels != _size)
        {
            _surface?.Dispose();
            var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, frameBuffer);
            (_surface, _size) =
                (SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), pixels);
        }

        Frame.Draw(_surface.Canvas, new Vector2(pixels.Width, pixels.Height));
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
    }
}
