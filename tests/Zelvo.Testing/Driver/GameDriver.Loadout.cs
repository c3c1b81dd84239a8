namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A player in the lobby, who owns the first few gears of the default character and wears none.</summary>
    public static GameDriver WithGears(int rank, int coins, int gears, HeadlessPlatform? platform = null) =>
        InLobby(platform: platform, prepare: () =>
        {
            PlayUpTo(rank);
            PlayerCoinLogic.setCoinDebug("FREE", coins);
            DatabaseManager.i.amuletDataList.Clear();
            foreach (var gear in AmuletLogic.getAmuletIdsFromCharacter(1).Take(gears))
                AmuletLogic.addAmuletData("FREE", 1, gear);
        });

    /// <summary>The default character's weapon at a place in its list: gears begin at 4.</summary>
    public static AmuletMaster Gear(int order) => AmuletLogic.RowsOf(1).ElementAt(order - 1);

    public GameDriver ShowGears(SlotColor slot)
    {
        AmuletEquipMultiCanvas.getInstance().show("FREE", 1, is_multi: true, slot);
        Run(0.3);
        return this;
    }
}
