namespace Zelvo.Game.Net;

/// <summary>The network events of one battle scene, which the player can send with a problem report.</summary>
public sealed class PunLogger : ManagerBase<PunLogger>
{
    /// <summary>A peer can cause lines at will, so only the newest are kept. A match writes a few dozen.</summary>
    private const int MostLines = 1000;

    private FireProgressLag? maxLagData;

    /// <summary>Newest first.</summary>
    public List<string> list { get; } = [];

    /// <summary>Newest first.</summary>
    public List<string> errorList { get; } = [];

    public static void addLog(string message)
    {
        Prepend(Find()?.list, message);
        Log.Info(message);
    }

    public static void addErrorLog(string message)
    {
        Prepend(Find()?.errorList, message);
        Log.Warn($"<color=red>{message}</color>");
    }

    public static string getMessageList() => string.Concat(Find()?.list.Select(line => line + "\n") ?? []);

    /// <summary>Remembers the shot that started latest.</summary>
    public static void setFireLag(int weapon_id, float lag)
    {
        if (Find() is { } logger && !(lag <= logger.maxLagData?.lag))
            logger.maxLagData = new(weapon_id, lag);
    }

    public static void writeFireLag()
    {
        if (Find()?.maxLagData is { } worst)
            addLog($"FIRELAG_{worst.weapon_id}_{worst.lag}");
    }

    private static void Prepend(List<string>? lines, string message)
    {
        lines?.Insert(0, message);
        if (lines?.Count > MostLines)
            lines.RemoveAt(MostLines);
    }

    public readonly record struct FireProgressLag(int weapon_id, float lag);
}
