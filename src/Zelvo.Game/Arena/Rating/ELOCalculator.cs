namespace Zelvo.Game.Arena;

/// <summary>The Elo formula, seen from player one.</summary>
public static class ELOCalculator
{
    private const int K = 32;

    public static double ExpectationToWin(int playerOneRating, int playerTwoRating) =>
        1 / (Math.Pow(10, (playerTwoRating - playerOneRating) / 400.0) + 1);

    /// <summary>Truncated toward zero, so losing to a far stronger player can cost nothing.</summary>
    public static int getChangeELORate(int playerOneRating, int playerTwoRating, bool is_win) =>
        (int)(((is_win ? 1 : 0) - ExpectationToWin(playerOneRating, playerTwoRating)) * K);
}
