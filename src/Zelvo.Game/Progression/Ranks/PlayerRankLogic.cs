namespace Zelvo.Game.Progression;

/// <summary>The player's rank, and the experience that a battle earns towards it.</summary>
public static class PlayerRankLogic
{
    public static readonly int EXP_BASE = 0;
    public static readonly int EXP_WIN = 30;
    public static readonly int EXP_P_MULTI = 3;
    public static readonly int EXP_P_MAX = 21;
    public static readonly int EXP_HIGHER_RATE = 99999;
    public static readonly int EXP_HIGHER = 10;
    public static readonly int EXP_PURCHASED_CHARACTER = 0;

    public const int MaxRank = 100;

    private static List<PlayerRankData> Records => DatabaseManager.i.playerRankDataList;

    /// <summary>The rank of the player's own collection.</summary>
    public static int CurrentRank => getPlayerRank(PlayerKeywordLogic.getDefaultKeyword());

    public static int getPlayerRank(string keyword) => RecordOf(keyword).rank;
    public static int getMaxRank(string keyword) => MaxRank;

    /// <summary>A ship or a history entry without a rank carries 0.</summary>
    public static bool isRankMode(int rank) => rank > 0;

    public static bool canGetExp(ModeManager.Mode mode) => mode == ModeManager.Mode.WORLD;

    public static PlayerRankData createPlayerRankData(string keyword)
    {
        var record = new PlayerRankData { keyword = keyword, rank = 1 };
        Records.Add(record);
        return record;
    }

    public static bool setPlayerRank(string keyword, int rank)
    {
        RecordOf(keyword).rank = rank;
        FileLogic.writeLog($"RANK to {rank}");
        return true;
    }

    /// <summary>The experience of one battle. The caller multiplies it by <paramref name="expMulti"/>.</summary>
    public static int makeEarnExp(
        string keyword, bool is_win, int p_count, int my_rate, int opponent_rate, int character_id, int expMulti)
    {
        var exp = EXP_BASE + PowerItemExp(p_count, boosted: is_win && expMulti > 1);
        if (!is_win) return exp;

        exp += EXP_WIN;
        if (opponent_rate - my_rate >= EXP_HIGHER_RATE) exp += EXP_HIGHER;
        if (CharacterLogic.IsStoreCharacter(character_id)) exp += EXP_PURCHASED_CHARACTER;
        return exp;
    }

    /// <summary>The experience for the P collected; a booster counts as if it were all.</summary>
    public static int PowerItemExp(int p_count, bool boosted) =>
        boosted ? EXP_P_MAX : Math.Clamp(p_count * EXP_P_MULTI, 0, EXP_P_MAX);

    public static int makeRankFromExp(string keyword, int exp) =>
        MasterManager.rankMasterList.FindLast(row => row.total_need_exp <= exp)?.rank ?? 1;

    public static int getNeedExp(string keyword, int to_rank) =>
        MasterLogic.getRankMaster(to_rank)?.total_need_exp ?? 0;

    public static int makeEarnCoinFromRank(string keyword, int rank) =>
        MasterLogic.getRankMaster(rank)?.bonus_coin ?? 0;

    /// <summary>
    /// Books experience together with the ranks that it reaches and their coins, so that one save holds all or none.
    /// </summary>
    public static RankGain Award(string keyword, int exp)
    {
        var oldRank = getPlayerRank(keyword);
        var oldExp = PlayerExpLogic.getExp(keyword);
        var newRank = Math.Max(oldRank, makeRankFromExp(keyword, oldExp + exp));
        PlayerExpLogic.attachExp(keyword, exp);
        if (newRank > oldRank)
        {
            setPlayerRank(keyword, newRank);
            AnalyticsWrapper.sendEvent($"REACH_RANK_{newRank}");
            var reached = Enumerable.Range(oldRank + 1, newRank - oldRank);
            PlayerCoinLogic.attachCoin(keyword, reached.Sum(rank => makeEarnCoinFromRank(keyword, rank)));
        }

        return new RankGain(oldRank, newRank, oldExp, oldExp + exp);
    }

    private static PlayerRankData RecordOf(string keyword) =>
        Records.Find(record => record.keyword == keyword) ?? createPlayerRankData(keyword);
}
