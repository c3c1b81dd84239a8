namespace Zelvo.Game.DevTools;

/// <summary>Keys that bend the rules for testing. They work only in developer mode, with Ctrl held.</summary>
public static class DeveloperKeys
{
    public static bool WasPressed(Key key) =>
        LobbyDebugUIManager.is_static_debug_mode && Keyboard.Control && Keyboard.WasPressed(key);
}
