/*
 * Drains SDL's event queue and passes each event on: a quit to Runtime, minimizing and its reverse
 * to the pause state, and whatever ToInput can translate to the current InputState's queue.
 * Pointer positions are converted from window to viewport coordinates on the way. Events that
 * ToInput maps to null are dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>Turns SDL's events into the engine's input, pauses and quitting.</summary>
internal static unsafe class WindowEvents
{
    /// <summary>Handles all waiting events, after waiting up to some time for the first.</summary>
    public static void Pump(GameWindow window, TimeSpan patience)
    {
        SDL_Event next;
        // Rounding up turns a patience of 0.4 ms into a wait of 1 ms instead of none; a negative
        // one becomes 0.
        var milliseconds = Math.Max(0, (int)Math.Ceiling(patience.TotalMilliseconds));
        // Only the first call may wait; the later ones poll, so the loop ends once the queue is
        // empty.
        for (bool any = SDL_WaitEventTimeout(&next, milliseconds); any; any = SDL_PollEvent(&next))
        {
            if (next.Type is SDL_EVENT_QUIT)
                Runtime.Quit();
            else if (next.Type is SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED)
                Runtime.SetPaused(next.Type == SDL_EVENT_WINDOW_MINIMIZED);
            else if (ToInput(next, window) is { } input)
                InputState.Current.Enqueue(input);
        }
    }

    private static InputEvent? ToInput(SDL_Event sdl, GameWindow window)
    {
        // Leaving the window while the mouse is held gives null, so the pointer is not moved
        // outside at that moment.
        return sdl.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => new InputEvent.PointerMoved(At(sdl.motion.x, sdl.motion.y)),
            SDL_EVENT_WINDOW_MOUSE_LEAVE when !Mouse.IsHeld => new InputEvent.PointerMoved(Viewport.Outside),
            SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when sdl.button.button == SDL_BUTTON_LEFT =>
                new InputEvent.PointerButton(At(sdl.button.x, sdl.button.y), sdl.button.down),
            SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(sdl.wheel.y),
            SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP =>
                new InputEvent.KeyChanged((Key)sdl.key.scancode, sdl.key.down, sdl.key.repeat),
            SDL_EVENT_TEXT_INPUT => new InputEvent.TextTyped(sdl.text.GetText() ?? ""),
            SDL_EVENT_TEXT_EDITING => new InputEvent.TextComposing(sdl.edit.GetText() ?? ""),
            _ => null,
        };

        Vector2 At(float x, float y) => Viewport.FromWindow(new Vector2(x, y), window.Size);
    }
}
