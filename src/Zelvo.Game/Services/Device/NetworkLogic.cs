namespace Zelvo.Game.Services;

/// <summary>Whether the device is too old for the lobby and for secure connections. A desktop never is.</summary>
public static class NetworkLogic
{
    private const int LastOldApiLevel = 24;

    public static bool IsOldAndroidVersion()
    {
        if (!GameUtil.isAndroid() || GameUtil.GetAndroidApiLevel() > LastOldApiLevel)
            return false;

        Log.Info($"Androidのバージョンが要件を満たしていない : {GameUtil.GetAndroidApiLevel()}");
        return true;
    }

    public static bool IsOldVersionDevice() => IsOldAndroidVersion();

    public static string GetNetworkProtocolString() => IsOldAndroidVersion() ? "http://" : "https://";
}
