using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>
/// Which ranking belongs to which mode, and what the game uploads to each. A failed upload is simply lost.
/// </summary>
public static partial class RankingLogic
{
    public const string RankLabel = "current_rank_mild";
    public const string LeagueRateLabel = "current_rate_mild";
    public const string SeriousLabel = "current_rate_advanced";

    public static string getUID() => PlayerLogic.getUid();

    /// <summary>The rated ranking holds only those who played in this many past days.</summary>
    public static int getSeriousDays() => 7;

    public static string getRankingLabel(ModeManager.Mode mode, string keyword) => mode switch
    {
        ModeManager.Mode.SERIOUS => SeriousLabel,
        ModeManager.Mode.WORLD => RankLabel,
        ModeManager.Mode.FRIEND when isArenaKeyword(keyword) => CupLabel(keyword),
        _ => "",
    };

    public static string getRankingTitle(ModeManager.Mode mode, string keyword) => mode switch
    {
        ModeManager.Mode.SERIOUS => Tr("WORD_BATTLE_SERIOUS"),
        ModeManager.Mode.FRIEND when isArenaKeyword(keyword) => Tr("WORD_BATTLE_EVENT"),
        _ => "",
    };

    public static void sendData(string uid, string label, int score) =>
        RankingService.Instance.sendData(uid, label, score);

    public static void sendAllData()
    {
        sendCurrentRank();
        sendCurrentMildRate();
        sendCurrentArenaRate();
        if (PlayerTicketLogic.hasSpicyTicket())
            sendCurrentSpicyRate();
        updateUserData();
    }

    public static void sendCurrentRank() =>
        sendData(getUID(), RankLabel, PlayerRankLogic.getPlayerRank(PlayerKeywordLogic.getDefaultKeyword()));

    public static void sendCurrentMildRate() =>
        sendData(getUID(), LeagueRateLabel, PlayerLogic.getCurrentRate());

    public static void sendCurrentSpicyRate() =>
        sendData(getUID(), SeriousLabel, PlayerKeywordLogic.getRate(PlayerKeywordLogic.getSeriousKeyword()));

    public static void sendMiniGameHighScore(int game_id) =>
        sendData(getUID(), MiniGameLogic.getRankingLabel(game_id), MiniGameLogic.getHighScore(game_id));

    /// <summary>Only those who have played in the cup appear in its ranking.</summary>
    public static void sendCurrentArenaRate()
    {
        var keyword = getArenaKeyword();
        if (PlayerKeywordLogic.getPlayerData(keyword).play_count == 0)
            return;

        var label = ArenaLogic.getRankingLabel();
        if (isTeamCup())
            label = TeamLogic.makeRankingLabel(label, TeamLogic.getTeamId());
        sendData(getUID(), label, CupScore(keyword));
    }

    /// <summary>
    /// Sends the name that the player shows in rankings, and an icon: the default character's tells the ranking
    /// screen to look in the player's gallery.
    /// </summary>
    public static void updateUserData(Action? done = null, Action? failed = null)
    {
        var icon = CustomCharacterLogic.isCanvasVersion() && CustomCharacterLogic.selected_custom_id > 0
            ? CharacterLogic.getDefaultCharacterID()
            : CharacterLogic.getCurrentCharacterIDOrDefault();
        RankingService.Instance.updateUserData(
            getUID(), PlayerLogic.getRankingName(), $"{icon}", _ => done?.Invoke(), failed);
    }

    public static string CupLabel(string keyword) => ArenaLogic.getRankingLabel(getArenaVersionByKeyword(keyword));

    private static int CupScore(string keyword)
    {
        var cup = getArenaVersionByKeyword(keyword);
        if (isPCup(cup))
            return PlayerKeywordLogic.getCollectionData(keyword).numberList.Count;
        if (isRankCup(cup))
            return PlayerRankLogic.getPlayerRank(keyword);
        if (isScrambleCup(cup) || isSkillCollectionCup(cup) || cup == ArenaVersion.SKILL_CUP_01)
            return VictoryPointLogic.getPoint(keyword);
        return PlayerKeywordLogic.getRate(keyword) + (isSkillCup(cup) ? VictoryPointLogic.getPoint(keyword) : 0);
    }
}
