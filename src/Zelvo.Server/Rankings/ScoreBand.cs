using System.Numerics;

namespace Zelvo.Server.Rankings;

/// <summary>
/// How many players of a label have a score in one narrow band. A rank is then a sum over a few hundred bands plus a
/// count inside one, however many players are ahead.
/// </summary>
public sealed class ScoreBand
{
    /// <summary>Bands widen with the score, so that ranks, rates and high scores all spread over many.</summary>
    private const int SignificantBits = 8;

    public required string Label { get; init; }
    public int Floor { get; init; }
    public int Players { get; init; }

    public static int FloorOf(int score) => score - score % WidthAt(score);

    /// <summary>The floor of the next band up.</summary>
    public static int CeilingOf(int score) => FloorOf(score) + WidthAt(score);

    private static int WidthAt(int score) => 1 << Math.Max(0, BitOperations.Log2((uint)score) + 1 - SignificantBits);
}
