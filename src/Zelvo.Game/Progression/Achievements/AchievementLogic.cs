namespace Zelvo.Game.Progression;

/// <summary>
/// Achievements are the goals of the master data. One has no record until it is reached, is DONE while its reward
/// waits, and REWARDED once that is paid.
/// </summary>
public static partial class AchievementLogic
{
    private const int AdvancedLeagueRate = 1500;

    private static List<AchievementData> Records => DatabaseManager.i.achievementDataList;

    public static AchievementData? getAchievementData(string id) =>
        Records.Find(record => string.Equals(record.id, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>Marks as DONE whatever is newly reached and has a reward that can be given.</summary>
    public static void checkAchievementList()
    {
        foreach (var row in MasterManager.achievementMasterList)
        {
            if (getAchievementData(row.id) is null && IsReached(row) && CanGive(row))
                Records.Add(new AchievementData { id = row.id, status = AchievementStatus.DONE });
        }
    }

    /// <summary>The achievements whose reward waits. Those that have left the master data are forgotten.</summary>
    public static List<AchievementData> getAchievementDataListDone()
    {
        Records.RemoveAll(record => IsWaiting(record) && MasterLogic.getAchievementMaster(record.id) is null);
        return Records.FindAll(IsWaiting);

        static bool IsWaiting(AchievementData record) => record.status == AchievementStatus.DONE;
    }

    /// <summary>Offers the advanced league again to a beginner whose rate qualifies for it.</summary>
    public static void recoveryData()
    {
        var league = (League)PlayerLogic.getJoinedLeague();
        Log.Info($"REC_LEAGUE_{league}");
        if (league != League.BEGINNER) return;

        var rate = PlayerLogic.getCurrentRate();
        Log.Info($"REC_RATE_{rate}");
        if (rate < AdvancedLeagueRate) return;

        var record = getAchievementData("league_advanced_unlock");
        Log.Info($"REC_DATA_{record?.id}");
        if (record is null) return;

        Log.Info($"REC_DATA_{record.status}");
        if (record.status == AchievementStatus.REWARDED) record.status = AchievementStatus.DONE;
    }

    /// <summary>Whether reaching a rank brings a reward worth announcing.</summary>
    public static bool hasRankAchievement(int rank) =>
        ReachedAtRank(rank)
            .Any(row => row.reward_type is not (REWARD_RAREGATCHA_TICKET or REWARD_BANNER) && CanGive(row));

    /// <summary>Whether reaching a rank calls the UFO, which brings a character or opens a mode.</summary>
    public static bool hasUFOAchievement(int rank) =>
        ReachedAtRank(rank).Any(row => row.reward_type is REWARD_CHARACTER_TO_UNLOCK or REWARD_TICKET);

    private static IEnumerable<AchievementMaster> ReachedAtRank(int rank) =>
        MasterManager.achievementMasterList.Where(row =>
            row.conditionList.Any(c => c.condition_type == CONDITION_WORLD_RANK && c.condition_value == rank));
}
