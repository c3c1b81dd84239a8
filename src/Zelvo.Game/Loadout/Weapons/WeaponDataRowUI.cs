namespace Zelvo.Game.Loadout;

/// <summary>Describes one weapon: its name, what it costs and what it does.</summary>
public sealed class WeaponDataRowUI : View
{
    /// <summary>Adds an empty row to a column.</summary>
    public static WeaponDataRowUI Create(Node parent) => parent.AddChild(Description()).Add<WeaponDataRowUI>();

    /// <summary>The labels of a row, beside the bar in its slot's colour.</summary>
    public static Widget Description() =>
        Row(
            new Widget("SideBar").Wide(8).Filled(Theme.Line, radius: 4),
            Column(
                Text("NameLabel").Left().Tinted(Theme.Gold),
                Paragraph("SpecLabel").Left().Tinted(Theme.Dim),
                Paragraph("DescriptionLabel").Left()).Spaced(4).Growing()).Named("WeaponDataRow");

    public void render(int weapon_id, SlotColor slotColor)
    {
        if (MasterLogic.getWeaponMaster(weapon_id) is { } weapon)
            Show(weapon, slotColor, Costs(weapon, slotColor));
    }

    /// <summary>Also names the slot, and the rank that the player still needs for the weapon's gear.</summary>
    public void renderForShopDetail(int weapon_id, int character_id)
    {
        if (MasterLogic.getWeaponMaster(weapon_id) is not { } weapon)
            return;

        var slot = weapon.slot_color;
        var spec = $"{Tr("WORD_SLOT_WITH_NUMBER", (int)slot)} / {Costs(weapon, slot)}";
        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        if (MasterLogic.getAmuletMasterFromWeapon(character_id, weapon_id) is { } gear
            && AmuletLogic.getAmuletLimitRank(keyword, character_id, gear.amulet_id) is var limit
            && PlayerRankLogic.getPlayerRank(keyword) < limit)
        {
            spec += $" / {Tr("WORD_NEED_RANK")} : {limit}";
        }

        Show(weapon, slot, spec);
    }

    private static string Costs(WeaponMaster weapon, SlotColor slot) =>
        $"{Tr("WORD_MANA_COST")} : {WeaponLogic.getWeaponManaString(weapon.mana)}"
        + (slot == SlotColor.RED
            ? ""
            : $" / {Tr("WORD_NEED_P")} : {WeaponLogic.getHoleCountStarStrings(weapon.hole_count)}");

    private void Show(WeaponMaster weapon, SlotColor slot, string spec)
    {
        Find<Widget>("SideBar").Fill = WeaponButtonUI.ColorOf(slot);
        SetText("NameLabel", weapon.weapon_name);
        SetText("SpecLabel", spec);
        SetText("DescriptionLabel", weapon.weapon_description);
    }
}
