namespace Zelvo.Game.Battle;

// Who the CPU pretends to be when it stands in for a player who never came.
public sealed partial class ShipAI
{
    /// <summary>Character 5 is listed twice, to be met twice as often.</summary>
    private static readonly (int Id, int FromRank)[] CommonCharacters =
    [
        (2, 1), (3, 2), (5, 4), (6, 10), (14, 15), (18, 20), (20, 25), (8, 30), (21, 35), (23, 40), (19, 50), (5, 6),
    ];

    private static readonly (int Id, int FromRank)[] UncommonCharacters = [(7, 21)];

    private static readonly (int Id, int FromRank)[] RareCharacters =
        [(13, 8), (9, 12), (10, 17), (11, 23), (12, 27), (16, 33), (15, 37), (17, 45)];

    /// <summary>Near the player's own rate, but never that of a strong player.</summary>
    public static int makeAIRate(int playerRate)
    {
        var rate = playerRate + Rng.Shared.Range(-50, 50);
        return rate <= 1400 ? Math.Max(rate, 0) : Rng.Shared.Range(1300, 1400);
    }

    public static int makeAIRank(int playerRank) => playerRank switch
    {
        > 59 => Rng.Shared.Range(50, 81),
        < 6 => playerRank + Rng.Shared.Range(0, 2),
        _ => playerRank + Rng.Shared.Range(-4, 5),
    };

    public static int makeAILevel(int rate) => rate / 10;

    public static int makeAILevelRank(int rank) => rank * 10;

    /// <summary>A character that a player of this rank could plausibly own.</summary>
    public static int makeCharacterId(int rank)
    {
        List<int> candidates = [1, .. Reached(CommonCharacters)];
        if (Rng.Shared.Range(0, 101) <= 30)
            candidates.AddRange(Reached(UncommonCharacters));
        if (Rng.Shared.Range(0, 101) <= 10)
            candidates.AddRange(Reached(RareCharacters));
        return candidates.GetAtRandom();

        IEnumerable<int> Reached((int Id, int FromRank)[] characters) =>
            characters.Where(character => rank >= character.FromRank).Select(character => character.Id);
    }
}
