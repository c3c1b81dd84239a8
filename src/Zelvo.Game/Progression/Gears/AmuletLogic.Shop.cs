namespace Zelvo.Game.Progression;

// What is for sale, at which price and from which rank.
public static partial class AmuletLogic
{
    /// <summary>A character's weapons before this place in its list are its base weapons.</summary>
    public const int FirstGearOrder = 4;

    private const int MildSeasonTierDiscount = 3;
    private const int CoinsPerTier = 50;
    private const int RareCoinsPerTier = 100;
    private const int HighestLimitRank = 999;

    /// <summary>
    /// The gears that a character owns or may buy next: each is offered once the one before is owned.
    /// </summary>
    public static List<AmuletMaster> getUnlockableAmuletMasterListFromCharacter(string keyword, int character_id) =>
        Unlockable(MasterManager.amuletMasterList, keyword, character_id, withBaseWeapons: false);

    /// <summary>The same for one colour, led by the character's base weapon of that colour.</summary>
    public static List<AmuletMaster> getUnlockableAmuletMasterListFromCharacter(
        string keyword, int character_id, SlotColor slotColor) =>
        Unlockable(MasterLogic.getAmuletMasterList(slotColor), keyword, character_id, withBaseWeapons: true);

    /// <summary>The ids of all of a character's gears, without its base weapons.</summary>
    public static List<string> getAmuletIdsFromCharacter(int character_id) =>
        [.. RowsOf(character_id).Where(gear => !IsBaseWeapon(gear)).Select(gear => gear.amulet_id)];

    /// <summary>A character's rows of the gear table in display order, its base weapons among them.</summary>
    public static IEnumerable<AmuletMaster> RowsOf(int character_id) =>
        InDisplayOrder(MasterManager.amuletMasterList.Where(gear => gear.character_id == character_id));

    public static bool IsBaseWeapon(AmuletMaster gear) => OrderOf(gear) < FirstGearOrder;

    /// <summary>A gear's place in its character's list of weapons, from 1.</summary>
    public static int OrderOf(AmuletMaster gear) => SourceOf(gear)?.order ?? 0;

    /// <summary>The gear some places later or earlier in the same character's list.</summary>
    public static AmuletMaster? Neighbour(AmuletMaster gear, int places) =>
        MasterLogic.getCharacterWeaponMasterFromOrder(gear.character_id, OrderOf(gear) + places) is { } row
            ? MasterLogic.getAmuletMasterFromWeapon(gear.character_id, row.weapon_id)
            : null;

    public static int getAmuletPrice(string keyword, int character_id, string amulet_id)
    {
        var tier = MasterLogic.getAmuletMaster(amulet_id) is { } gear ? SourceOf(gear)?.tier ?? 0 : 0;
        if (SeasonLogic.isMildSeason() && tier >= MildSeasonTierDiscount) tier -= MildSeasonTierDiscount;
        return Math.Max(tier, 0) * (CharacterLogic.isRareCharacter(character_id) ? RareCoinsPerTier : CoinsPerTier);
    }

    /// <summary>The player rank that buying a gear needs; 0 for none.</summary>
    public static int getAmuletLimitRank(string keyword, int character_id, string amulet_id)
    {
        if (MasterLogic.getAmuletMaster(amulet_id) is not { weapon_id: > 0 } gear
            || MasterLogic.getCharacterWeaponMaster(character_id, gear.weapon_id) is not { } row
            || MasterLogic.getCharacterMaster(character_id) is not { } character)
            return 0;

        var rank = character.amulet_rank + (row.order - FirstGearOrder) * character.amulet_rank_coef;
        return Math.Clamp(rank, 0, HighestLimitRank);
    }

    private static List<AmuletMaster> Unlockable(
        IEnumerable<AmuletMaster> gears, string keyword, int character_id, bool withBaseWeapons)
    {
        var ownOnly = keyword == PlayerKeywordLogic.getDefaultKeyword();
        var candidates = gears.Where(gear =>
            (!ownOnly || gear.character_id == character_id) && CardLogic.isHavingCard(gear.character_id));
        return [.. InDisplayOrder(candidates).Where(IsListed)];

        bool IsListed(AmuletMaster gear) => (Own: gear.character_id == character_id, Order: OrderOf(gear)) switch
        {
            (Own: true, Order: < FirstGearOrder) => withBaseWeapons,
            (Own: true, Order: FirstGearOrder) or (Own: false, Order: <= 1) => true,
            _ => Neighbour(gear, -1) is { } before
                && getAmuletDataFromCharacter(keyword, character_id, before.amulet_id) is not null,
        };
    }

    private static IEnumerable<AmuletMaster> InDisplayOrder(IEnumerable<AmuletMaster> gears) =>
        gears.OrderBy(gear => gear.character_order).ThenBy(OrderOf);

    private static CharacterWeaponMaster? SourceOf(AmuletMaster gear) =>
        MasterLogic.getCharacterWeaponMaster(gear.character_id, gear.weapon_id);
}
