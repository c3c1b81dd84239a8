namespace Zelvo.Game.Presentation;

/// <summary>Whether matches can be, and are to be, recorded.</summary>
public static class ReplayLogic
{
    private static bool hasAccepted;

    public static bool isSupported() => !GameUtil.isAndroid();

    /// <summary>Whether the player has switched recording on; it then applies to every mode.</summary>
    public static bool useReplay() => isSupported() && SaveWrapper.getBool(KeyDefine.MOVIE_REC_ON);

    /// <summary>Whether the player has allowed recording in this run.</summary>
    public static bool canRecord() => hasAccepted;

    public static void setCanRecord(bool accepted) => hasAccepted = accepted;
}
