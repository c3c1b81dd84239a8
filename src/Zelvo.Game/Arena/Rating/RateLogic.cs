namespace Zelvo.Game.Arena;

/// <summary>
/// Rating arithmetic: what a match is worth, the grades that matchmaking compares, and skill letters.
/// </summary>
public static class RateLogic
{
    public const int INITIAL_RATE = 0;
    public const int MIN_RATE = 0;
    public const int MAX_RATE = 9999;

    private const int MaxGradedRank = 999;
    private const int StreakThreshold = 5;
    private const int StoreCharacterRank = 10;
    private const int TeamCupWinBonus = 10;

    /// <summary>Each skill letter begins one step above the one before; "E" also covers all below its step.</summary>
    private const int LetterBase = 1500, LetterStep = 50, HighestNumberedS = 99;

    private static readonly string[] Letters = ["E", "E+", "D", "D+", "C", "C+", "B", "B+", "A", "A+", "S"];

    public static bool USE_RATE { get; set; } = true;

    public static int getLeagueChangeRate(League league, int my_rate, int opponent_rate, bool is_win) =>
        league == League.BEGINNER
            ? getChangeRate(my_rate, opponent_rate, is_win)
            : getChangeELORate(my_rate, opponent_rate, is_win);

    /// <summary>The beginner league's change: a base for the own grade, plus a draw for the gap in grades.</summary>
    public static int getChangeRate(int my_rate, int opponent_rate, bool is_win)
    {
        if (getRatingMaster(my_rate) is not { } mine || getRatingMaster(opponent_rate) is not { } theirs)
            return getChangeELORate(my_rate, opponent_rate, is_win);

        var coef = getRatingCoefMaster(theirs.grade - mine.grade);
        var bonus = Rng.Shared.Range(coef.coef_min, coef.coef_max - 1);
        return is_win ? bonus + mine.victory_basic_rate : Math.Min(bonus + mine.defeat_basic_rate, -1);
    }

    public static int getChangeELORate(int my_rate, int opponent_rate, bool is_win) =>
        ELOCalculator.getChangeELORate(my_rate, opponent_rate, is_win);

    public static int getArenaChangeRate(ArenaLogic.ArenaVersion version, int my_rate, int opponent_rate, bool is_win)
    {
        if (!ArenaLogic.isTeamCup(version))
            return getChangeELORate(my_rate, opponent_rate, is_win);
        return is_win ? opponent_rate / 2 + TeamCupWinBonus : -(my_rate / 2);
    }

    public static int getArenaBaseChangeRate(ArenaLogic.ArenaVersion version) => TeamCupWinBonus;

    public static RatingMaster? getRatingMaster(int rate) =>
        MasterManager.ratingMasterList.Find(row => Covers(row, rate));

    public static RatingCoefMaster getRatingCoefMaster(int grade_diff)
    {
        var rows = MasterManager.ratingCoefMasterList;
        var (low, high) = (rows.Min(row => row.grade_diff), rows.Max(row => row.grade_diff));
        Log.Info($"{low}〜{high}");
        return rows.First(row => row.grade_diff == Math.Clamp(grade_diff, low, high));
    }

    public static int getGradeFromRate(League league, int rate) =>
        MasterManager.ratingMasterList.Find(row => row.league == league && Covers(row, rate))?.grade ?? 1;

    public static int getGradeFromRank(int rank) => getGradeFromRate(League.MILD, Math.Min(rank, MaxGradedRank));

    public static int getGradeForTeamCup(int rate) => getGradeFromRate(League.TEAMCUP, rate);

    /// <summary>A long win streak lifts a player to stronger opponents.</summary>
    public static int makeRankForGrade(int rank, int series_of_winning_count) =>
        series_of_winning_count < StreakThreshold
            ? rank
            : Math.Min(rank + (int)MathF.Pow(series_of_winning_count - StreakThreshold, 1.05f), MaxGradedRank);

    /// <summary>Keeps store characters away from the newest players.</summary>
    public static int makeRankWithCharacter(int rank, int character_id) =>
        CharacterLogic.IsStoreCharacter(character_id) ? Math.Max(rank, StoreCharacterRank) : rank;

    /// <summary>The skill letter of a rate: "E" up to "S", then "S1" to "S99".</summary>
    public static string getUdemaeFromRate(int rate)
    {
        if (rate < 0)
            return "-";

        var step = Math.Max(0, rate - LetterBase) / LetterStep;
        return step < Letters.Length ? Letters[step] : $"S{Math.Min(step - Letters.Length + 1, HighestNumberedS)}";
    }

    private static bool Covers(RatingMaster row, int value) =>
        row.grade_range_min <= value && value <= row.grade_range_max;
}
