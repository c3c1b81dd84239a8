namespace Zelvo.Game.Screens;

// The selected character's three weapons, which are also the way to its gears.
public sealed partial class LobbyCharacterSelectUIManager
{
    /// <summary>Whoever owns more gears than this has no need to be told where to equip them.</summary>
    private const int MostGearsForHint = 5;

    private static void RefuseGearChange() => TickerDialogManager.Refuse(Tr("RATE_BATTLE_CANT_CHANGE_SKILLS"));

    private void _renderCharacterInfoSkillsForOrigin(int id)
    {
        var isOwned = CardLogic.isHavingCard(id);
        var row = ClearWeapons(isOwned);
        foreach (var slot in WeaponButtonUI.Slots)
        {
            var weapon = WeaponButtonUI.Create(row);
            OfferGears(weapon.Button, isOwned);
            if (isOwned)
            {
                weapon.apply(id, slot);
            }
            else
            {
                weapon.applyDefaultWeapon(id, slot);
                weapon.GreyOut();
            }
            if (!AmuletLogic.canMultiAmulet())
                weapon.Button.OnClick(RefuseGearChange);
        }
    }

    private void _renderCharacterInfoSkillsForCustom(int customId)
    {
        var isValid = CustomCharacterLogic.validateCustomCharacter(customId);
        var row = ClearWeapons(isValid);
        if (!isValid)
            return;

        CustomCharacterParts.ShowSkills(row, CustomCharacterLogic.getCustomCharacterData(customId)!,
            slot => CustomAmuletEquipCanvas.Pick(customId, slot, render));
        foreach (var button in row.Children.OfType<Button>())
            OfferGears(button, isOwned: true);
    }

    /// <summary>Empties the row of weapons, and writes the hint below it.</summary>
    private Node ClearWeapons(bool isOwned)
    {
        var needsHint =
            isOwned && AmuletLogic.canMultiAmulet() && AmuletLogic.getAmuletCount(GearKeyword) <= MostGearsForHint;
        SetActive("AmuletContainer", isLocal2playerSelectState());
        SetActive("MultiGearInfoLabel", needsHint && !isLocal2playerSelectState());

        var row = Node.Find("WeaponButtonContainer");
        row.DestroyChildren();
        return row;
    }

    /// <summary>Player 2 fights with the gears that the device's owner has equipped.</summary>
    private void OfferGears(Button button, bool isOwned)
    {
        if (!AmuletLogic.canMultiAmulet())
            return;

        button.Interactable = isOwned && !isLocal2playerSelectState();
        button.Outline = isOwned ? Pallete.WATER_BLUE : Pallete.FOUNDATION_GRAY_LIGHT;
    }
}
