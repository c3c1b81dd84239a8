namespace Zelvo.Game.Match;

/// <summary>The weapons and gears that the player takes into a battle with a character.</summary>
public static class BattleLoadout
{
    /// <summary>
    /// Red, green and blue: what the player has equipped, or the base weapons of a borrowed character.
    /// </summary>
    public static List<int> WeaponIds(int characterId)
    {
        var owned = CardLogic.isHavingCard(characterId);
        return [.. Ship.Slots.Select(slot =>
            (owned ? WeaponLogic.getEquipedWeaponData(characterId, slot)?.weapon_id : null)
            ?? StartingWeapons.OfCharacter(characterId, slot))];
    }

    /// <summary>A custom character's skills, or as many of the character's gears as the mode allows.</summary>
    public static List<string> GearIds(BattleShipData ship)
    {
        if (ship.custom_character_id > 0) return CustomAmuletLogic.getEquipedAmuletIds(ship.custom_character_id);

        var keyword = PlayerKeywordLogic.getTargetKeyword(GameManager.word);
        if (AmuletLogic.canMultiAmulet()) return AmuletLogic.getEquipedAmuletIds(keyword, ship.character_id);
        if (!AmuletLogic.canAmuletMode(ModeManager.mode)) return [""];
        return [AmuletLogic.getEquipedAmuletId(keyword, ship.character_id)];
    }

    public static void FitGears(Ship ship) => ship.setAmuletList(GearIds(ship.battleShipData));
}
