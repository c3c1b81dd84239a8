using SDL;
using static SDL.SDL3;

namespace Zelvo.Desktop.Window;

/// <summary>
/// Says why the game did not start in a window of the system's own, for a player who started it from a launcher and
/// has no console to read. It waits for the player to close it; without a display it shows nothing.
/// </summary>
internal static unsafe class RefusalBox
{
    /// <summary>Shows the text a sentence a line, since the system's box doesn't wrap a long one.</summary>
    public static void Show(string text) => SDL_ShowSimpleMessageBox(
        SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Zelvo", text.Replace(". ", ".\n", StringComparison.Ordinal), null);
}
