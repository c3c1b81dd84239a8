using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>
/// Says why the game did not start, for a player who started it from a launcher and has no console to read: in a
/// small window of its own, drawn in the game's font, which has every language's characters whatever the system has
/// installed. It waits for OK, Enter, Escape or the window's close button. Only where no window opens does the
/// system's own box say it, and without a display nothing does.
/// </summary>
internal static unsafe class RefusalBox
{
    /// <param name="title">Its own, so that a look for the game's window by its title never finds this one.</param>
    /// <param name="text">The reason and what to do, a line each: the system's box doesn't wrap a long one.</param>
    /// <param name="answer">The word on the button that closes it.</param>
    public static void Show(string title, string text, string answer)
    {
        if (!TryShowOwn(title, text, answer))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
    }

    private static bool TryShowOwn(string title, string text, string answer)
    {
        // The box is drawn by the processor: asking for OpenGL only to copy a small picture would cost far more.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            return false;

        try
        {
            if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
                return false;

            var card = new RefusalCard(title, text, answer);
            var scale = MathF.Max(1, MathF.Round(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay())));
            var window = SDL_CreateWindow(title, (int)(card.Size.X * scale), (int)(card.Size.Y * scale),
                SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            if (window is null)
                return false;

            using (var presenter = new RasterPresenter(window, card.Draw))
            {
                SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
                SDL_ShowWindow(window);
                SDL_RaiseWindow(window);
                WaitForAnswer(window, card, presenter);
            }

            SDL_DestroyWindow(window);
            return true;
        }
        finally
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    private static void WaitForAnswer(SDL_Window* window, RefusalCard card, RasterPresenter presenter)
    {
        SDL_Event next;
        for (var isOpen = true; isOpen && SDL_WaitEvent(&next);)
        {
            do
            {
                isOpen &= !Closes(next);
                if (next.Type is SDL_EVENT_MOUSE_MOTION)
                    card.Hover(At(window, card, next.motion.x, next.motion.y));
                else if (next.Type is SDL_EVENT_MOUSE_BUTTON_DOWN && next.button.button == SDL_BUTTON_LEFT)
                    card.Press(At(window, card, next.button.x, next.button.y));
                else if (next.Type is SDL_EVENT_MOUSE_BUTTON_UP && next.button.button == SDL_BUTTON_LEFT)
                    card.Release(At(window, card, next.button.x, next.button.y));
                else if (next.Type is SDL_EVENT_WINDOW_MOUSE_LEAVE)
                    card.Hover(-Vector2.One);
            }
            while (SDL_PollEvent(&next));

            isOpen &= !card.IsAnswered;
            int width, height;
            if (isOpen && SDL_GetWindowSizeInPixels(window, &width, &height) && width > 0 && height > 0)
                presenter.Present(new(width, height));
        }
    }

    private static bool Closes(SDL_Event sdl) => sdl.Type switch
    {
        SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED => true,
        SDL_EVENT_KEY_DOWN => !sdl.key.repeat && sdl.key.scancode is SDL_Scancode.SDL_SCANCODE_RETURN
            or SDL_Scancode.SDL_SCANCODE_KP_ENTER or SDL_Scancode.SDL_SCANCODE_ESCAPE,
        _ => false,
    };

    /// <summary>A point of the window in the card's units; the window may have been given another size.</summary>
    private static Vector2 At(SDL_Window* window, RefusalCard card, float x, float y)
    {
        int width, height;
        SDL_GetWindowSize(window, &width, &height);
        return new Vector2(x, y) * card.Size / new Vector2(Math.Max(1, width), Math.Max(1, height));
    }
}
