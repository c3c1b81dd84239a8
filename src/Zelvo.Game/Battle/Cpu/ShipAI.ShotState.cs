namespace Zelvo.Game.Battle;

public sealed partial class ShipAI
{
    /// <summary>
    /// Decides when the CPU fires, and what: it saves up a random amount of mana for a random open slot.
    /// </summary>
    private sealed class ShotState(Ship ship, bool isGentle)
    {
        private float nextMana = Rng.Shared.Range(1f, 5f);

        /// <summary>NONE holds fire until a later frame draws a slot.</summary>
        private SlotColor nextShotColor = SlotColor.RED;

        public void update()
        {
            if (ship.battleShipData.manaCount <= nextMana)
                return;
            if (shot())
                nextMana = Rng.Shared.Range(1f, 10f);
            if (isGentle)
                nextMana = Rng.Shared.Range(3f, 8f);
        }

        /// <summary>Fires the chosen slot, or keeps waiting for it. True once the following slot is chosen.</summary>
        private bool shot()
        {
            if (ship.WeaponIn(nextShotColor) is { } weapon)
            {
                if (!weapon.canFire())
                    return false;
                ship.shot(nextShotColor);
            }

            var open = ship.weaponObjectList.FindAll(slot => slot.IsOpen);
            nextShotColor = open.Count > 1 ? open.GetAtRandom().battleWeaponData.slot : SlotColor.RED;

            var data = ship.battleShipData;
            if (data.manaCount < data.manaCountMax && Rng.Shared.Range(0, 100) > 30)
                nextShotColor = SlotColor.NONE;
            return nextShotColor != SlotColor.NONE;
        }
    }
}
