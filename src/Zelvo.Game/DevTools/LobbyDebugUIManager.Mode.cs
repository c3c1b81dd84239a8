namespace Zelvo.Game.DevTools;

public sealed partial class LobbyDebugUIManager
{
    /// <summary>Developer mode: short presentations, free skins and rankings of its own. Off for players.</summary>
    public static bool is_static_debug_mode { get; set; }
}
