namespace Zelvo.Game.Progression;

/// <summary>The player's total experience.</summary>
public static class PlayerExpLogic
{
    public static int getExp(string keyword) => RecordOf(keyword).exp;

    /// <summary>The multiplier of an XP booster; 1 without one.</summary>
    public static int getExpMulti(ItemInventoryData? itemData) =>
        itemData is null ? 1 : XpBooster.Find(itemData.item_id)?.Multiplier ?? 1;

    /// <summary>Adds experience, up to the total of the highest rank.</summary>
    public static bool attachExp(string keyword, int attach)
    {
        if (!Amount.IsValid(attach)) return false;

        var record = RecordOf(keyword);
        var cap = PlayerRankLogic.getNeedExp(keyword, PlayerRankLogic.MaxRank);
        record.exp = (int)Math.Clamp((long)record.exp + attach, 0, cap);
        return true;
    }

    public static bool setExpDebug(string keyword, int exp)
    {
        RecordOf(keyword).exp = exp;
        return true;
    }

    private static PlayerExpData RecordOf(string keyword) => DatabaseManager.i.playerExpDataList
        .FindOrAdd(record => record.keyword == keyword, () => new() { keyword = keyword });
}
