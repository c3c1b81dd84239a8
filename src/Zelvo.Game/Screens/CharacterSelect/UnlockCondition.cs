namespace Zelvo.Game.Screens;

/// <summary>What a locked character asks of the player, in words.</summary>
/// <param name="Rank">The rank to reach, or 0 if the condition is of another kind.</param>
public sealed record UnlockCondition(int Rank, string Text)
{
    private const string WorldRank = "ACHIEVEMENT_WORLD_RANK";
    private const string FriendMatches = "ACHIEVEMENT_FRIEND_MODE_COUNT";
    private const string DifferentFriends = "ACHIEVEMENT_FRIEND_MODE_UNIQUE_COUNT";

    /// <summary>Null for a character whose condition is a secret, or that has none.</summary>
    public static UnlockCondition? Of(int characterId)
    {
        var achievement = MasterLogic.getAchievementMasterList().Find(row =>
            row.reward_type == AchievementLogic.REWARD_CHARACTER_TO_UNLOCK && row.reward_value == characterId);
        var shown = achievement?.conditionList.FindAll(
            term => term.condition_value != 0 && isShowUnlockContainer(term.string_master_id));
        return shown is [_, ..] ? shown.Aggregate(new UnlockCondition(0, ""), Add) : null;
    }

    public static bool isShowUnlockContainer(string key) => key is WorldRank or FriendMatches or DifferentFriends;

    private static UnlockCondition Add(UnlockCondition told, AchievementCondition term)
    {
        var (key, goal) = (term.string_master_id, term.condition_value);
        if (key == WorldRank)
            return new(
                goal, GameUtil.getLang() == "en" ? $"{GameUtil.ConvertEnglishSuffixNumber(goal)} {Tr(key)}" : Tr(key));

        var progress = key == DifferentFriends ? $" ({DatabaseManager.i.friendBattleDataList.Count}/{goal})" : "";
        return told with { Text = told.Text + Tr(key, goal) + progress };
    }
}
