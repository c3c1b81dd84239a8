/*
 * Walks both sides of the borders between grades, at 1, 3, 5, 10 and 20 big lags, with -1 treated
 * like 0.
 */
namespace Zelvo.Game.Online.Tests.Net;

/// <summary>How a match's big lags grade the connection, and what the grade does to the running score.</summary>
public sealed class NetworkScoreTests
{
    [Theory]
    [InlineData(-1, "S+", 2)]
    [InlineData(0, "S+", 2)]
    [InlineData(1, "S", 1)]
    [InlineData(2, "S", 1)]
    [InlineData(3, "A", 0)]
    [InlineData(4, "A", 0)]
    [InlineData(5, "B", -1)]
    [InlineData(9, "B", -1)]
    [InlineData(10, "C", -5)]
    [InlineData(19, "C", -5)]
    [InlineData(20, "D", -10)]
    [InlineData(500, "D", -10)]
    public void Big_lags_grade_the_match_and_move_the_running_score(int lags, string letter, int change)
    {
        // Read before the update because the running score is stored, and the test compares only
        // the difference, not an absolute value.
        var before = NetworkScoreLogic.getNetworkRate();
        var grade = NetworkScoreLogic.makeScoreFromLagCount(lags);
        NetworkScoreLogic.updateNetworkRateFromScore(grade);

        var changed = NetworkScoreLogic.getNetworkRate() - before;
        Assert.Equal((letter, change), (NetworkScoreLogic.scoreToString(grade), changed));
    }
}
