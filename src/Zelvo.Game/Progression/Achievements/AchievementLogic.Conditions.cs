/*
 * Decides from the player's saved data whether an achievement's conditions are met, and how far
 * along they are. CountOf supplies the number for conditions that count up, and both the yes-or-no
 * test in Holds and the fraction in getConditionRate draw on it, so a new counting kind needs its
 * case only there. Kinds that don't count, such as owning a character or a ranking place, are
 * judged in Holds itself. Nothing here changes a record; checkAchievementList does that once
 * IsReached agrees.
 */
namespace Zelvo.Game.Progression;

public static partial class AchievementLogic
{
    /// <summary>
    /// These strings are compared with condition_type in the master data, so the two must change
    /// together. A type that matches none of them never holds and leaves the progress as it was.
    /// </summary>
    public const string CONDITION_WORLD_RANK = "world_rank";
    public const string CONDITION_WORLD_WIN_COUNT = "world_win_count";
    public const string CONDITION_SERIES_OF_WIN_COUNT = "series_of_win_count";
    public const string CONDITION_WORLD_MODE_COUNT = "world_mode_count";
    public const string CONDITION_FRIEND_MODE_COUNT = "friend_mode_count";
    public const string CONDITION_LOCAL_MODE_COUNT = "local_mode_count";
    public const string CONDITION_UNLOCK_CHARACTER = "unlock_character";
    public const string CONDITION_UNLOCK_CHARACTER_COUNT = "unlock_character_count";
    public const string CONDITION_FRIEND_MODE_UNIQUE_COUNT = "friend_mode_unique_count";
    public const string CONDITION_RATE = "rate";
    public const string CONDITION_TUTORIAL_CLEAR = "tutorial_clear";
    public const string CONDITION_RANKING_RANKIN = "ranking_rankin";
    public const string CONDITION_RANKING_RATE = "ranking_rate";
    public const string CONDITION_UNLOCK_LEAGUE = "unlock_league";
    public const string CONDITION_GET_TICKET = "get_ticket";
    public const string CONDITION_GET_GENERAL_STAMP = "get_general_stamp";

    /// <summary>Whether any one of the achievement's conditions holds.</summary>
    public static bool isOKCondition(string id) => MasterLogic.getAchievementMaster(id) is { } row && IsReached(row);

    /// <summary>The progress towards an achievement, floored to hundredths. It goes past 1.</summary>
    public static float getConditionRate(string id)
    {
        var rate = 0f;
        // An unknown id has no conditions to go through and yields 0.
        foreach (var condition in MasterLogic.getAchievementMaster(id)?.conditionList ?? [])
        {
            // The best counted condition wins, but the order of the list matters: a league
            // condition sets the rate to 0 whatever came before it. A character not yet owned
            // falls through to the last case, as do tickets and rankings, and changes nothing.
            // Treating a target below 1 as 1 avoids a division by zero.
            rate = condition.condition_type switch
            {
                CONDITION_UNLOCK_CHARACTER or CONDITION_TUTORIAL_CLEAR when Holds(condition) => 1,
                CONDITION_UNLOCK_LEAGUE => 0,
                var type when CountOf(type) is { } count =>
                    Math.Max(rate, (float)count / Math.Max(condition.condition_value, 1)),
                _ => rate,
            };
        }

        // Rounding down keeps 999 of 1000 at 0.99, so it doesn't look complete too early; 7 of 3
        // gives 2.33.
        return MathF.Floor(rate * 100) / 100;
    }

    /// <summary>
    /// One condition is enough, and a row without conditions is never reached.
    /// </summary>
    private static bool IsReached(AchievementMaster row) => row.conditionList.Any(Holds);

    private static bool Holds(AchievementCondition condition)
    {
        var value = condition.condition_value;
        // A rank is better when lower, hence the reversed comparison beside the score's. In the
        // last case a null count compares as false, so an unknown type doesn't hold.
        return condition.condition_type switch
        {
            CONDITION_TUTORIAL_CLEAR => true,
            CONDITION_UNLOCK_CHARACTER => CardLogic.isHavingCard(value),
            CONDITION_UNLOCK_LEAGUE => PlayerLogic.getJoinedLeague() == value,
            CONDITION_GET_TICKET => PlayerTicketLogic.hasTicket(PlayerTicketLogic.achievementValueToTicketId(value)),
            CONDITION_RANKING_RANKIN => RankingLocalLogic.getRank(condition.condition_type_sub) <= value,
            CONDITION_RANKING_RATE => RankingLocalLogic.getScore(condition.condition_type_sub) >= value,
            var type => CountOf(type) >= value,
        };
    }

    /// <summary>Where the player stands in a condition that counts up; null for the other kinds.</summary>
    private static int? CountOf(string conditionType)
    {
        // CONDITION_RATE reads the best rating of the beginner league, whichever league is joined,
        // so a later drop in the current rating doesn't undo it.
        var player = DatabaseManager.i.playerData;
        return conditionType switch
        {
            CONDITION_WORLD_RANK => PlayerRankLogic.CurrentRank,
            CONDITION_WORLD_WIN_COUNT => player.win_count,
            CONDITION_SERIES_OF_WIN_COUNT => player.series_of_winning_count,
            CONDITION_WORLD_MODE_COUNT => player.play_count,
            CONDITION_FRIEND_MODE_COUNT => player.friend_mode_count,
            CONDITION_LOCAL_MODE_COUNT => player.local_mode_count,
            CONDITION_UNLOCK_CHARACTER_COUNT => CharacterLogic.getCharacterDataList().Count,
            CONDITION_FRIEND_MODE_UNIQUE_COUNT => DatabaseManager.i.friendBattleDataList.Count,
            CONDITION_RATE => PlayerLogic.getBestRate(League.BEGINNER),
            CONDITION_GET_GENERAL_STAMP => GeneralStampLogic.getActivatedStampCount(),
            _ => null,
        };
    }
}
