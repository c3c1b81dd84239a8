using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>The battle's way in to networking: whether an action must travel as a message, and through what.</summary>
public static class PunLogic
{
    /// <summary>The private match key: only players with the same one meet. Empty for none.</summary>
    public static string secret_key { get; set; } = "";

    /// <summary>A switch of the debug panel. Routing does not heed it: see <see cref="useAllViaServer"/>.</summary>
    public static bool allviaserver { get; set; }

    /// <summary>This device's role. Outside a room it counts as the creator.</summary>
    public static PunConnecter.Who Iam => getPunConnecter()?.iam ?? PunConnecter.Who.MASTER;

    /// <summary>Whether this device is in a room that carries battle messages.</summary>
    public static bool IsInRoom => getPunManager() is not null;

    /// <summary>
    /// Whether this device joined the room rather than created it. Offline, it counts as the creator.
    /// </summary>
    public static bool IsJoiner => Iam == PunConnecter.Who.SLAVE;

    /// <summary>
    /// The joiner sees the field turned half a turn, so what sways or blows sideways goes the other way.
    /// </summary>
    public static int FieldDirection => IsJoiner ? -1 : 1;

    public static PunManager? getPunManager() => PunManager.Current;

    public static PunConnecter? getPunConnecter() => PunConnecter.Find();

    /// <summary>Practice before the match takes the local path even in a room.</summary>
    public static bool canUsePun() =>
        mode != Mode.LOCAL && IsInRoom && GameManager.i.state is GameManager.State.GAMING or GameManager.State.OVER;

    public static bool useAllViaServer(Mode mode) =>
        mode.IsOnline() && PunNetworkManager.Find() is { isBadNetwork: true };

    public static float makeLag(MessageInfo info) => info.Lag;

    /// <summary>The region that a word such as "tea@eu" asks for; empty unless it is one of those enabled.</summary>
    public static string getRegionFromWord(string word, IEnumerable<string> enabledRegions) =>
        word.Split('@', 2) is [_, var region] && enabledRegions.Contains(region) ? region : "";
}
