using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>Draws into memory and copies that to the window.</summary>
/// <param name="window">One without OpenGL.</param>
/// <param name="draw">Fills a canvas of a size in pixels, such as <see cref="Frame.Draw"/>.</param>
internal sealed unsafe class RasterPresenter(SDL_Window* window, Action<SKCanvas, Vector2> draw) : IPresenter
{
    private SKBitmap? _bitmap;

    /// <summary>An SDL surface over a bitmap's pixels, which the caller destroys.</summary>
    public static SDL_Surface* Wrap(SKBitmap bitmap, SDL_PixelFormat format) =>
        SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, format, bitmap.GetPixels(), bitmap.RowBytes);

    public void Present(SKSizeI pixels)
    {
        if (_bitmap?.Info.Size != pixels)
        {
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        }

        using (var canvas = new SKCanvas(_bitmap))
            draw(canvas, new Vector2(pixels.Width, pixels.Height));

        var drawn = Wrap(_bitmap, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        SDL_BlitSurface(drawn, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(drawn);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _bitmap?.Dispose();
}
