namespace Zelvo.Game.Loadout;

/// <summary>One character's gears as the gear screens handle them. The caller saves.</summary>
/// <param name="Keyword">The set of records.</param>
/// <param name="CharacterId">Who carries the gears.</param>
/// <param name="IsMulti">Whether it carries one gear for each slot, and not just one in all.</param>
public sealed record GearRack(string Keyword, int CharacterId, bool IsMulti)
{
    public int Coins => PlayerCoinLogic.getCoin(Keyword);

    public static SlotColor SlotOf(AmuletMaster gear) => WeaponLogic.getEquipableSlotColor(gear.weapon_id);

    public bool Owns(AmuletMaster gear) => RecordOf(gear) is not null;

    public int PriceOf(AmuletMaster gear) => AmuletLogic.getAmuletPrice(Keyword, CharacterId, gear.amulet_id);

    /// <summary>The rank that a gear needs, while the player is below it.</summary>
    public int? MissingRankFor(AmuletMaster gear) =>
        AmuletLogic.getAmuletLimitRank(Keyword, CharacterId, gear.amulet_id) is var limit
        && PlayerRankLogic.getPlayerRank(Keyword) < limit
            ? limit
            : null;

    /// <summary>Whether the player has the coins and the rank to buy a gear from its slot now.</summary>
    public bool CanBuyInSlot(AmuletMaster gear) => Coins >= PriceOf(gear) && MissingRankFor(gear) is null;

    /// <summary>In multi mode a base weapon counts as equipped while no gear has taken its place.</summary>
    public bool IsEquipped(AmuletMaster gear)
    {
        if (!IsMulti)
            return AmuletLogic.getEquipedAmuletId(Keyword, CharacterId) == gear.amulet_id;

        var inSlot = EquippedIn(SlotOf(gear));
        return inSlot.Contains(gear.amulet_id) || (inSlot.Count == 0 && AmuletLogic.IsBaseWeapon(gear));
    }

    /// <summary>Equips a gear in place of its rivals, or takes it off if it is on.</summary>
    public void Toggle(AmuletMaster gear)
    {
        var wasEquipped = IsEquipped(gear);
        if (IsMulti)
        {
            EquippedIn(SlotOf(gear)).ForEach(id => AmuletLogic.unequipAmuletMulti(Keyword, CharacterId, id));
            if (!wasEquipped)
                AmuletLogic.equipAmuletMulti(Keyword, CharacterId, gear.amulet_id);
        }
        else if (wasEquipped)
        {
            RecordOf(gear)!.equiped_character_id = 0;
        }
        else
        {
            AmuletLogic.equipAmulet(Keyword, CharacterId, gear.amulet_id);
        }
    }

    /// <summary>Pays for a gear and equips it. The seller has checked the coins.</summary>
    public void Buy(AmuletMaster gear)
    {
        AmuletLogic.addAmuletData(Keyword, CharacterId, gear.amulet_id);
        PlayerCoinLogic.detachCoin(Keyword, PriceOf(gear));
        Toggle(gear);
    }

    private AmuletData? RecordOf(AmuletMaster gear) =>
        AmuletLogic.getAmuletDataFromCharacter(Keyword, CharacterId, gear.amulet_id);

    private List<string> EquippedIn(SlotColor slot) => AmuletLogic.getEquipedAmuletIds(Keyword, CharacterId)
        .FindAll(id => MasterLogic.getAmuletMaster(id) is { } gear && SlotOf(gear) == slot);
}
