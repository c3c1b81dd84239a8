namespace Zelvo.Game.Match;

/// <summary>The experience, rank and coins that a match earns.</summary>
public static class MatchExperience
{
    /// <summary>
    /// Pays and saves everything at once, so that leaving early loses nothing, and answers the action that presents
    /// it; null when there is nothing to present.
    /// </summary>
    public static Action? exp(BattleShipData player1, BattleShipData player2, bool is_win, Action onClosed)
    {
        var keyword = PlayerKeywordLogic.getTargetKeyword(GameManager.word);
        var maxRank = PlayerRankLogic.getMaxRank(keyword);
        if (PlayerRankLogic.getPlayerRank(keyword) >= maxRank) return null;

        var boost = is_win ? UseBooster() : Boost.None;
        var powerItems = player1.level - 1;
        var gain = PlayerRankLogic.makeEarnExp(
            keyword, is_win, powerItems, player1.current_rate, player2.current_rate, player1.character_id, boost.Multi);
        var award = PlayerRankLogic.Award(keyword, gain * boost.Multi);
        DatabaseManager.i.saveAll();
        if (gain < 1) return null;

        var rateLead = player2.current_rate - player1.current_rate;
        var earned = new RankExpUIManager.Param
        {
            keyword = keyword,
            character_id = player1.character_id,
            attached_exp = gain,
            expMulti = boost.Multi,
            logList = RankExpUIManager.makeLogList(
                is_win, powerItems, rateLead, player1.character_id, boost.Multi, boost.Rest, boost.ItemId),
            can_reward = is_win && award.NewRank < maxRank && boost.Multi == 1 && IsVideoDue(),
        }.Showing(award);
        return () =>
        {
            var screen = RankExpUIManager.getInstance();
            screen.prepare(() => screen.show(earned, onClosed));
        };
    }

    private static Boost UseBooster()
    {
        if (ItemInventoryLogic.getActivatedXPBoostDataAny() is not { } booster) return Boost.None;

        var multi = PlayerExpLogic.getExpMulti(booster);
        ItemInventoryLogic.useXPBoost(booster.item_id);
        return new(multi, ItemInventoryLogic.ChargesLeft(booster), booster.item_id);
    }

    private static bool IsVideoDue() =>
        ADService.Instance.canPlayMovie()
        && GeneralDatetimeLogic.getPassedTime(GeneralDatetimeLogic.EXP_REWARD_KEY)
        >= GeneralDatetimeLogic.EXP_REWARD_SECONDS;

    /// <summary>The XP booster used in a match, with the charges it has left.</summary>
    private readonly record struct Boost(int Multi, int Rest, int ItemId)
    {
        public static Boost None => new(Multi: 1, Rest: 0, ItemId: 0);
    }
}
