/*
 * Checks the arena's rating sums and its grade table against worked numbers, by direct calls to
 * static logic. xUnit builds a new instance for each case, so every case starts with its own saved
 * game in the driver and disposes of it afterwards.
 */
using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Tests.Arena;

public sealed class RatingTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.WithSave();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The P_CUP_09 rows fit an Elo step of 32 cut towards zero: against 400 points more, a win
    /// gives 32 × 10/11 = 29.09, so 29, and a loss 32/11 = 2.9, so -2.
    /// </summary>
    [Theory]
    [InlineData(ArenaVersion.P_CUP_09, 1500, 1500, 16, -16)]
    [InlineData(ArenaVersion.P_CUP_09, 1500, 1900, 29, -2)]
    [InlineData(ArenaVersion.P_CUP_09, 1500, 2500, 31, 0)]
    [InlineData(ArenaVersion.TEAM_CUP_01, 1501, 1501, 760, -750)]
    public void A_match_is_worth(ArenaVersion cup, int mine, int theirs, int win, int loss) =>
        Assert.Equal((win, loss),
            (RateLogic.getArenaChangeRate(cup, mine, theirs, true),
                RateLogic.getArenaChangeRate(cup, mine, theirs, false)));

    [Fact]
    public void Skill_letters_change_at_their_thresholds() =>
        Assert.Equal(["-", "E", "E", "E+", "A+", "S", "S", "S1", "S99", "S99"],
            new[] { -1, 0, 1549, 1550, 1999, 2000, 2049, 2050, 6950, 99999 }.Select(RateLogic.getUdemaeFromRate));

    [Fact]
    public void Streaks_and_store_characters_lift_the_graded_rank()
    {
        Assert.Equal(
            [1, 1, 2, 6, 18, 126], new[] { 4, 5, 6, 10, 20, 105 }.Select(wins => RateLogic.makeRankForGrade(1, wins)));
        Assert.Equal(999, RateLogic.makeRankForGrade(990, 30));
        // The second argument can only raise the rank: 9 lifts 3 to 10 but leaves 11 alone.
        Assert.Equal((10, 11, 3),
            (RateLogic.makeRankWithCharacter(3, 9), RateLogic.makeRankWithCharacter(11, 9),
                RateLogic.makeRankWithCharacter(3, 1)));
    }

    [Fact]
    public void A_beginners_loss_always_costs_something() =>
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(-1, RateLogic.getChangeRate(0, 9999, is_win: false)));

    [Theory]
    [InlineData(League.BEGINNER, 0, 9999)]
    [InlineData(League.ADVANCED, 0, 9999)]
    [InlineData(League.TEAMCUP, 0, 9999)]
    [InlineData(League.MILD, 1, 999)]
    public void Grades_cover_their_league_without_gaps_and_all_meet_in_the_end(League league, int lowest, int highest)
    {
        var rows = MasterManager.ratingMasterList.FindAll(row => row.league == league);

        // Both lists match only if each row starts one above the end of the row before, in table
        // order. With no rows, 10000 would face 0 and fail.
        Assert.Equal([.. rows.Select(row => row.grade_range_min), highest + 1],
            (int[])[lowest, .. rows.Select(row => row.grade_range_max + 1)]);
        Assert.All(rows, row =>
            Assert.Equal(rows.Select(other => other.grade), MasterLogic.getMatchingGradeList(row.grade, 21)));
    }
}
