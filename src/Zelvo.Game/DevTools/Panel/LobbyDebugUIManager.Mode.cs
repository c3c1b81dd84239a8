namespace Zelvo.Game.DevTools;

public sealed partial class LobbyDebugUIManager
{
    /// <summary>Developer mode: short presentations, free skins and rankings of its own. Off for players.</summary>
    public static bool is_static_debug_mode { get; set; }

    /// <summary>Above 0, the seconds beyond which the next battles count a lag as big.</summary>
    public static float big_lag_debug { get; set; }
}
