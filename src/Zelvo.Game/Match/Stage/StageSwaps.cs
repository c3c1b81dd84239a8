namespace Zelvo.Game.Match;

/// <summary>The stages on which the ships trade weapons or looks. Each device swaps for its own view.</summary>
internal static class StageSwaps
{
    public static void SwapWeapons(Ship mine, Ship other)
    {
        var (myWeapons, otherWeapons) = (mine.getWeaponIdEquiped(), other.getWeaponIdEquiped());
        Rearm(mine, otherWeapons);
        Rearm(other, myWeapons);
    }

    public static void SwapLooks(Ship mine, Ship other)
    {
        var myLooks = (mine.battleShipData.character_id, mine.battleShipData.pixelPasswords);
        Dress(mine, other.battleShipData.character_id, other.battleShipData.pixelPasswords);
        Dress(other, myLooks.character_id, myLooks.pixelPasswords);
    }

    public static void SwapOneSlot(Ship mine, Ship other)
    {
        var (myWeapons, otherWeapons) = (mine.getWeaponIdEquiped(), other.getWeaponIdEquiped());
        var slot = StageParamLogic.selectSlotForExchange(
            mine.battleShipData.current_rate, other.battleShipData.current_rate, myWeapons, otherWeapons);
        if (slot >= 0) (myWeapons[slot], otherWeapons[slot]) = (otherWeapons[slot], myWeapons[slot]);

        Rearm(mine, myWeapons);
        Rearm(other, otherWeapons);
        if (slot < 0) return;

        if (myWeapons[slot] > 0) mine.equipMotion(myWeapons[slot]);
        if (otherWeapons[slot] > 0) other.equipMotion(otherWeapons[slot]);
    }

    /// <summary>
    /// Red is loaded before the deck changes, or its slot would announce the new weapon to the other device. If that
    /// one had not swapped yet, it would take the weapon for this ship's own and trade it back.
    /// </summary>
    private static void Rearm(Ship ship, List<int> weaponIds)
    {
        ship.removeAmuletList();
        ship.equipWeapon(SlotColor.RED, weaponIds[0]);
        ship.setWeapons(weaponIds[0], weaponIds[1], weaponIds[2]);
    }

    private static void Dress(Ship ship, int characterId, string[]? pictures)
    {
        if (characterId > 0) ship.changeLooks(characterId);
        if (pictures is [var first, var second]) ship.changeLooks(first, second);
    }
}
