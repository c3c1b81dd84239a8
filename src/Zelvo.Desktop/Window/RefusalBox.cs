using SDL;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>
/// Says why the game did not start in a window of the system's own, for a player who started it from a launcher and
/// has no console to read. It waits for the player to close it; without a display it shows nothing.
/// </summary>
internal static unsafe class RefusalBox
{
    /// <param name="title">Its own, so that a look for the game's window by its title never finds this one.</param>
    /// <param name="text">Broken into lines already, since the system's box doesn't wrap a long one.</param>
    public static void Show(string title, string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
}
