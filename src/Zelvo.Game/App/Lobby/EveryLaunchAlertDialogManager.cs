namespace Zelvo.Game.App;

/// <summary>The hints that the lobby gives at most once a run.</summary>
public sealed class EveryLaunchAlertDialogManager : ManagerBase<EveryLaunchAlertDialogManager>
{
    private const int CoinsForFirstGear = 50;

    private static bool is_shown;

    public void show()
    {
        if (is_shown)
            return;

        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        if (AmuletLogic.getAmuletCount(keyword) == 0 && PlayerCoinLogic.getCoin(keyword) >= CoinsForFirstGear
            && FirstGearOffer(keyword) is var (character, weapon, gear))
        {
            DialogManager.Tell(Tr("WORD_INFO"), Tr("AMULET_PURCHASE_TUTORIAL_DESCRIPTION01", character, weapon, gear));
            is_shown = true;
        }

        if (NetworkLogic.IsOldVersionDevice())
            BannerTickerManager.getInstance().simple(Tr("TICKER_MESSAGE_OLD_ANDROID_CAUTION"));
    }

    /// <summary>
    /// Gears come on sale in one slot at a time, so the hint names a character, the weapon of the slot where its first
    /// gear is sold, and that gear: of the character that the player plays, or else of the default one, whichever
    /// the player has the rank and the coins to buy now. With neither, the hint waits for a later visit.
    /// </summary>
    private static (string Character, string Weapon, string Gear)? FirstGearOffer(string keyword)
    {
        int[] characters = [DatabaseManager.i.playerData.current_character_id, CharacterLogic.getDefaultCharacterID()];
        foreach (var id in characters)
        {
            if (MasterLogic.getCharacterMaster(id) is { } character
                && AmuletLogic.getUnlockableAmuletMasterListFromCharacter(keyword, id).FirstOrDefault() is { } gear
                && new GearRack(keyword, id, IsMulti: true).CanBuyInSlot(gear)
                && MasterLogic.getWeaponMaster(BattleLoadout.WeaponIds(id)[GearRack.SlotOf(gear) - SlotColor.RED]) is
                { } weapon)
            {
                return (character.name, weapon.weapon_name, gear.amulet_name);
            }
        }

        return null;
    }
}
