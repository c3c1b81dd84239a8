namespace Zelvo.Game.Loadout;

/// <summary>The parts that the workshop and the gallery both show of a custom character.</summary>
public static class CustomCharacterParts
{
    /// <summary>The two parents, crossed.</summary>
    public static HorizontalStack Parents(CustomCharacterData record, float size)
    {
        return Row(Parent(0), Icon("cancel_mark", 24).Named("CrossIcon").Tinted(Theme.Dim), Parent(1))
            .Named("Parents").Spaced(12);

        Image Parent(int slot) =>
            Picture($"Parent0{slot + 1}", size, ShipLogic.getCharacterSprite(record.parent_character_ids[slot]))
                .Tinted(Theme.Mine);
    }

    /// <summary>Fills a row with a button for each skill. Without an action they are only to look at.</summary>
    public static void ShowSkills(Node row, CustomCharacterData record, Action<SlotColor>? onPress = null)
    {
        row.DestroyChildren();
        var skills = CustomAmuletLogic.getEquipedAmuletIds(record.parent_character_ids, record.amulet_ids);
        foreach (var weapon in CustomAmuletLogic.WeaponsOf(skills))
        {
            var view = WeaponButtonUI.Create(row);
            view.Show(weapon, weapon.slot_color);
            view.Button.Named($"Skill{(int)weapon.slot_color}").OnClick(() => onPress?.Invoke(weapon.slot_color));
            view.Button.IgnoresPointer = onPress is null;
        }
    }

    public static void OpenStampCard()
    {
        SoundVibrationLogic.okButton();
        GeneralStampUIManager.getInstance().show();
    }
}
