using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
internal sealed unsafe class GpuPresenter(SDL_Window* window, SDL_GLContextState* gl, GRContext skia) : IPresenter
{
    public const int StencilBits = 8;

    private const uint GlRenderer = 0x1F01;

    /// <summary>The device files through which a Linux OpenGL driver reaches a graphics card.</summary>
    private static readonly (string Folder, string Pattern)[] GraphicsDevices =
        [("/dev/dri", "*"), ("/dev", "nvidia*"), ("/dev", "dxg")];

    /// <summary>What OpenGL drivers that draw on the processor call themselves.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer"];

    private SKSurface? _surface;
    private SKSizeI _size;

    /// <summary>
    /// Whether the player asked for OpenGL on the processor, or an OpenGL might draw on a graphics card. On Linux
    /// without any card's device file only a driver that draws on the processor could answer, and merely asking it
    /// would load some 50 MB of libraries that stay mapped for the life of the process.
    /// </summary>
    public static bool IsWorthTrying() =>
        IsSoftwareAskedFor || !OperatingSystem.IsLinux()
        || GraphicsDevices.Any(device => Directory.Exists(device.Folder)
            && Directory.EnumerateFileSystemEntries(device.Folder, device.Pattern).Any());

    private static bool IsSoftwareAskedFor =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not (null or "" or "0");

    /// <param name="window">A window made for OpenGL.</param>
    /// <param name="drawsOnProcessor">
    /// Whether the only OpenGL at hand draws on the processor, and was turned down.
    /// </param>
    public static GpuPresenter? TryCreate(SDL_Window* window, out bool drawsOnProcessor)
    {
        drawsOnProcessor = false;
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // Skia's own raster drawing beats an OpenGL that draws on the processor too, in time and memory,
        // unless the player asked Mesa for just that.
        drawsOnProcessor = !IsSoftwareAskedFor && IsSoftware();
        if (drawsOnProcessor)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }

        // GLX answers every name with some address, and Skia would go on to call the EGL ones.
        using var functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }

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

    private static bool IsSoftware()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var renderer = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
        return renderer is not null
            && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }
}
