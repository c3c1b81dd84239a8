/*
 * Owns SDL's video system, the window and the presenter that fills it, from construction to
 * Dispose. The constructor sets SDL's hints, tries a window with OpenGL, falls back to a plain one
 * with a RasterPresenter, and shows the window last. After that the game loop calls Present once
 * for each frame it plays, and the platform calls SetTextInput as the caret comes and goes.
 */
using SDL;
using SkiaSharp;
using Zelvo.Game.App;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>The resizable window, drawn with OpenGL where that works and by the processor where it doesn't.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfScreenHeight = 0.9f;
    private const int MinimumHeight = 400;
    private const int IconSize = 128;

    /// <summary>
    /// Under a window manager, SDL's XInput2 path on X11 delivers a click whose press and release come together
    /// twice, so that a tap fired two shots. The core events carry all that the game reads: the pointer, its
    /// button, the wheel and the keys.
    /// </summary>
    private const string XInput2Hint = "SDL_VIDEO_X11_XINPUT2";

    private readonly IPresenter _presenter;
    private readonly SDL_Window* _window;

    public GameWindow(string title, bool usesGpu)
    {
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(XInput2Hint, "0");
        usesGpu &= GpuPresenter.IsWorthTrying();
        // Keeps SDL from putting the processor-drawn picture on screen through a graphics API,
        // which would load the drivers being avoided.
        if (!usesGpu)
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException(LaunchRefusal.NoDisplay);

        // A failed attempt may leave a destroyed window in the field, so the plain Open must
        // overwrite it before anything uses it.
        var gpu = usesGpu ? TryOpenWithGpu(title, out _window) : null;
        if (gpu is null && (_window = Open(title, 0)) is null)
            throw new LaunchException(LaunchRefusal.NoWindow, SDL_GetError() ?? "");

        _presenter = gpu ?? (IPresenter)new RasterPresenter(_window, Frame.Draw);
        // The least width follows from the least height, in the viewport's proportions.
        SDL_SetWindowMinimumSize(_window, (int)(MinimumHeight * Viewport.Width / Viewport.Height), MinimumHeight);
        SetIcon();
        SDL_ShowWindow(_window);
    }

    /// <summary>The size in the units of the mouse, which on a high-density screen are not pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    public void Present()
    {
        int width, height;
        // A window without any area, as when minimized, has nothing to draw on, so the frame is
        // skipped.
        if (SDL_GetWindowSizeInPixels(_window, &width, &height) && width > 0 && height > 0)
            _presenter.Present(new SKSizeI(width, height));
    }

    public void SetTextInput(Vector2? caret)
    {
        // Stopping first lets a moved caret start input afresh at its new place; null only ends
        // it.
        SDL_StopTextInput(_window);
        if (caret is not { } point)
            return;

        var at = Viewport.ToWindow(point, Size);
        var area =
            new SDL_Rect { x = (int)at.X, y = (int)at.Y, w = 1, h = (int)(Theme.Margin * Viewport.ScaleIn(Size)) };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    public void Dispose()
    {
        // The presenter goes first, because its OpenGL context or surface belongs to the window.
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static GpuPresenter? TryOpenWithGpu(string title, out SDL_Window* window)
    {
        // SDL reads this attribute when it creates the window, so it must be set before Open.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GpuPresenter.StencilBits);
        window = Open(title, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var drawsOnProcessor = false;
        var presenter = window is null ? null : GpuPresenter.TryCreate(window, out drawsOnProcessor);
        // A window made for OpenGL is not reused for raster drawing; the constructor opens another
        // without the flag.
        if (presenter is null)
            SDL_DestroyWindow(window);
        if (drawsOnProcessor)
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return presenter;
    }

    private static SDL_Window* Open(string title, SDL_WindowFlags flags)
    {
        SDL_Rect screen;
        var display = SDL_GetPrimaryDisplay();
        // The scale is the display's own, at least 1, unless the window would outgrow 90% of the
        // usable height. On a display scaled by 2 with room for 1.5 viewports it is 1.5; with
        // unknown bounds it is 1.
        var room = SDL_GetDisplayUsableBounds(display, &screen) ? screen.h * ShareOfScreenHeight : Viewport.Height;
        var scale = MathF.Min(room / Viewport.Height, MathF.Max(1, SDL_GetDisplayContentScale(display)));
        // Hidden until the constructor has set the minimum size and the icon, so the player never
        // sees it half prepared.
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(title, (int)(Viewport.Width * scale), (int)(Viewport.Height * scale), flags);
    }

    private void SetIcon()
    {
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawImage(Sprite.Load("Sprites/app_icon")?.Image, SKRect.Create(IconSize, IconSize), Brush.Sharp);

        // SDL names the packed 32-bit value, Skia the order of bytes: on a little-endian machine
        // ARGB8888 and Bgra8888 are the same layout.
        var icon = RasterPresenter.Wrap(bitmap, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }
}
