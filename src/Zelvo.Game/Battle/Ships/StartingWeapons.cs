namespace Zelvo.Game.Battle;

/// <summary>Which weapon a ship is built with in each slot, before gears.</summary>
public static class StartingWeapons
{
    public static int For(BattleShipData ship, SlotColor slot)
    {
        var mode = ModeManager.mode;
        var usesPlayersChoice = ship.IsMine
            ? !mode.IsPractice() && !ArenaLogic.isArenaMode()
            : BattleField.IsSharedScreen;
        if (usesPlayersChoice && WeaponLogic.getEquipedWeaponData(ship.character_id, slot) is { } chosen)
            return chosen.weapon_id;

        var isTutorialDummy = !ship.IsMine && mode == ModeManager.Mode.TUTORIAL && slot == SlotColor.RED;
        return OfCharacter(isTutorialDummy ? CharacterLogic.getDefaultCharacterID() : ship.character_id, slot);
    }

    /// <summary>The character's own weapon of a slot, or the default character's when its row is missing.</summary>
    public static int OfCharacter(int characterId, SlotColor slot)
    {
        if (Find(characterId) is { } own)
            return own.weapon_id;
        Log.Warn($"Character {characterId} has no {slot} weapon; it gets the default character's.");
        return Find(CharacterLogic.getDefaultCharacterID())?.weapon_id ?? 0;

        WeaponMaster? Find(int id) =>
            MasterLogic.getWeaponMasterListFromCharacter(id).Find(row => row.slot_color == slot);
    }
}
