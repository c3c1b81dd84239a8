using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>Which rating each mode plays for, and how a result changes it.</summary>
public static class MatchRating
{
    /// <summary>
    /// The record that a FRIEND or SERIOUS match counts on. Other modes count on the player's profile.
    /// </summary>
    public static PlayerDataKeyword? KeywordRecord(Mode mode, string word) =>
        KeywordOf(mode, word) is { } keyword ? PlayerKeywordLogic.getPlayerData(keyword) : null;

    public static int Current(Mode mode, string word) =>
        KeywordOf(mode, word) is { } keyword ? PlayerKeywordLogic.getRate(keyword) : PlayerLogic.getCurrentRate();

    /// <summary>
    /// The name of the rating that a mode plays for, so that the player can tell them apart: a password and a cup
    /// each have one of their own, and only the rated battle's is simply the rate.
    /// </summary>
    public static string RateName(Mode mode, string word) => Tr(mode switch
    {
        Mode.FRIEND when ArenaLogic.isArenaKeyword(word) => "WORD_RATE_ARENA",
        Mode.FRIEND => "WORD_RATE_PASSWORD",
        _ => "WORD_RATE",
    });

    /// <summary>Changes the rating of the outcome's mode and answers by how much: 0 in an unrated mode.</summary>
    public static int Book(MatchOutcome match)
    {
        if (match.Mode == Mode.WORLD)
        {
            var league = (League)PlayerLogic.getJoinedLeague();
            var leagueChange = RateLogic.getLeagueChangeRate(league, match.Rate, match.OpponentRate, match.IsWin);
            PlayerLogic.addLeagueRate(league, leagueChange);
            return leagueChange;
        }

        if (KeywordOf(match.Mode, match.Word) is not { } keyword) return 0;
        var change = match.Cup is { } cup && ArenaLogic.isTeamCup(cup)
            ? RateLogic.getArenaChangeRate(cup, match.Rate, match.OpponentRate, match.IsWin)
            : RateLogic.getChangeELORate(match.Rate, match.OpponentRate, match.IsWin);
        PlayerKeywordLogic.addRate(keyword, change);
        return change;
    }

    /// <summary>Counts an online win or defeat, and the winning streak.</summary>
    public static void CountResult(Mode mode, string word, bool isWin)
    {
        var player = DatabaseManager.i.playerData;
        if (KeywordRecord(mode, word) is { } record)
            Count(ref record.win_count, ref record.defeat_count, ref record.series_of_winning_count);
        else
            Count(ref player.win_count, ref player.defeat_count, ref player.series_of_winning_count);

        void Count(ref int wins, ref int defeats, ref int streak)
        {
            if (isWin) wins++;
            else defeats++;
            streak = isWin ? streak + 1 : 0;
        }
    }

    private static string? KeywordOf(Mode mode, string word) => mode switch
    {
        Mode.FRIEND => word,
        Mode.SERIOUS => PlayerKeywordLogic.getSeriousKeyword(),
        _ => null,
    };
}
