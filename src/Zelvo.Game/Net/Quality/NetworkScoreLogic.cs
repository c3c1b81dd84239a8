/*
 * Turns a match's count of big lags into a score, and that score into a letter or into points
 * added to a running total, all from one table.
 */
namespace Zelvo.Game.Net;

/// <summary>Grades the connection after each match by its big lags, and keeps a running score for this run.</summary>
public static class NetworkScoreLogic
{
    /// <summary>
    /// Ordered by rising MostLags, since the first row that fits wins: 5 lags pass over 4 and stop
    /// at 9, giving B. The last row takes any count.
    /// </summary>
    private static readonly Grade[] Grades =
    [
        new(2, "S+", MostLags: 0, Points: 2),
        new(1, "S", MostLags: 2, Points: 1),
        new(0, "A", MostLags: 4, Points: 0),
        new(-1, "B", MostLags: 9, Points: -1),
        new(-2, "C", MostLags: 19, Points: -5),
        new(-3, "D", MostLags: int.MaxValue, Points: -10),
    ];

    private static int _score = 100;

    public static int makeScoreFromLagCount(int lag_count) => Grades.First(grade => lag_count <= grade.MostLags).Score;

    public static string scoreToString(int score) => GradeOf(score).Letter;

    public static void updateNetworkRateFromScore(int score) => _score += GradeOf(score).Points;

    public static int getNetworkRate() => _score;

    /// <summary>
    /// A score that is not in the table counts as the last grade, D.
    /// </summary>
    private static Grade GradeOf(int score) => Array.Find(Grades, grade => grade.Score == score) ?? Grades[^1];

    private sealed record Grade(int Score, string Letter, int MostLags, int Points);
}
