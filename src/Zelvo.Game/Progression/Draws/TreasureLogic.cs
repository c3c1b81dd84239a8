namespace Zelvo.Game.Progression;

/// <summary>The stars that feed the treasure draw. The draw is switched off, so none are handed out.</summary>
public static class TreasureLogic
{
    public const int STAR_COUNT = 5;
    public const int STAR_SECONDS = 0;

    private static PlayerTreasureData Treasure => DatabaseManager.i.playerTreasureData;

    public static bool canGacha() => false;
    public static bool canAttachStarCount() => false;

    public static int getStarCount() => Treasure.star_count;

    /// <summary>The stars that a draw needs; the first two come sooner.</summary>
    public static int getMaxStarCount() => DatabaseManager.i.playerData.gacha_count switch
    {
        0 => 1,
        < 2 => 3,
        _ => STAR_COUNT,
    };

    public static bool hasEnoughStar() => getStarCount() >= getMaxStarCount();

    /// <summary>Adds one star, whatever the amount.</summary>
    public static void attachStarCount(int amount = 1) => Treasure.star_count++;

    public static void resetStarCount()
    {
        Treasure.star_count = 0;
        Treasure.star_count_reset_date = Clock.Now;
    }

    public static double getTimeToGetStar() => STAR_SECONDS - (Clock.Now - Treasure.star_count_reset_date).TotalSeconds;

    public static string timeToString(double seconds) => TimeSpan.FromSeconds((long)seconds).ToString("c");
}
