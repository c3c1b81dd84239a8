using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

/// <summary>
/// The player's place in the one ranking last opened on the medal screen, by which medal achievements are judged.
/// </summary>
public static class RankingLocalLogic
{
    private static List<RankingLocalData> Cache => DatabaseManager.i.rankingLocalDataList;

    /// <summary>A rank below 1 is no rank: it must not pass for the top of the ranking.</summary>
    public static int getRank(string label) => Find(label) is { rank: > 0 } data ? data.rank : RankingProtocol.Unranked;

    public static int getScore(string label) => Find(label)?.score ?? 0;

    public static void setRankingData(string label, int rank, int score)
    {
        reset();
        Cache.Add(new() { label = label, rank = rank, score = score });
    }

    public static void reset() => Cache.Clear();

    private static RankingLocalData? Find(string label) => Cache.Find(data => data.label == label);
}
