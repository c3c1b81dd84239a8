namespace Zelvo.Game.Arena;

/// <summary>Chooses between the two generations of the rated-match rules: sweet (leagues) and mild (ranks).</summary>
public static class SeasonLogic
{
    private const int Sweet = 1;
    private const int Mild = 2;

    public static int season { get; set; } = Mild;

    public static bool isSweetSeason() => season == Sweet;

    public static bool isMildSeason() => season == Mild;
}
