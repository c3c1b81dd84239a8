namespace Zelvo.Game.Battle;

/// <summary>
/// The ship records of the latest battle, kept across scenes so that anything can ask for a side's skin.
/// </summary>
public static class BattleCacheLogic
{
    public static List<BattleShipData> cachedBattleShipDataList { get; private set; } = [];

    public static void setCacheBattleShipDataList(IEnumerable<BattleShipData> ships) =>
        cachedBattleShipDataList = [.. ships];

    public static SkinType getSkinTypeCached(int playerId)
    {
        foreach (var ship in cachedBattleShipDataList)
            if (ship.playerId == playerId)
                return ship.skinType;
        return SkinType.NORMAL;
    }
}
