namespace Zelvo.Game.Net;

/// <summary>What the battle history says of an opponent, among the matches played under one keyword.</summary>
public static class MatchingLogic
{
    private const int RecentSeconds = 600;

    public static string getLastUid(string keyword) => History(keyword).FirstOrDefault()?.opponentPlayerData?.uid ?? "";

    /// <summary>1 when the very last match was a recent one against this player, else 0.</summary>
    public static int getBattleCount(string keyword, string uid) =>
        History(keyword).Take(1).Count(last =>
            last.opponentPlayerData?.uid == uid && GameUtil.getPassedTime(last.dateTime) <= RecentSeconds);

    public static int getDrawCount(string keyword, string uid) =>
        History(keyword).Count(entry => entry.isDraw && entry.opponentPlayerData?.uid == uid);

    /// <summary>Newest first.</summary>
    private static IEnumerable<BattleHistoryData> History(string keyword) =>
        DatabaseManager.i.battleHistoryDataList.Where(entry =>
            keyword == PlayerKeywordLogic.getDefaultKeyword() ? entry.mode == ModeManager.Mode.WORLD
            : keyword == PlayerKeywordLogic.getSeriousKeyword() ? entry.mode == ModeManager.Mode.SERIOUS
            : entry.keyword == keyword);
}
