namespace Zelvo.Game.Progression;

/// <summary>The player's coins.</summary>
public static class PlayerCoinLogic
{
    public static int getCoin(string keyword) => RecordOf(keyword).coin;

    public static bool attachCoin(string keyword, int attach)
    {
        if (!Amount.IsValid(attach)) return false;

        RecordOf(keyword).coin += attach;
        return true;
    }

    /// <summary>
    /// Takes coins whatever the balance: a seller compares <see cref="getCoin"/> with its price first.
    /// </summary>
    public static bool detachCoin(string keyword, int detach)
    {
        if (!Amount.IsValid(detach)) return false;

        RecordOf(keyword).coin -= detach;
        return true;
    }

    public static bool setCoinDebug(string keyword, int coin)
    {
        RecordOf(keyword).coin = coin;
        return true;
    }

    private static PlayerCoinData RecordOf(string keyword) => DatabaseManager.i.playerCoinDataList
        .FindOrAdd(record => record.keyword == keyword, () => new() { keyword = keyword });
}
