namespace Zelvo.Game.Battle;

public sealed partial class ShipAI
{
    /// <summary>
    /// Decides when the CPU fires, and what: it saves up a random amount of mana for a random slot among those it
    /// may choose, by default every open slot.
    /// </summary>
    public sealed class ShotState(Ship ship, Action<SlotColor> fire, Predicate<Weapon>? isChoice = null)
    {
        private readonly Predicate<Weapon> _isChoice = isChoice ?? (weapon => weapon.IsOpen);

        public float nextMana { get; private set; } = Rng.Shared.Range(1f, 5f);

        /// <summary>NONE holds fire until a later frame draws a slot.</summary>
        public SlotColor nextShotColor { get; private set; } = SlotColor.RED;

        public void update(Type type)
        {
            if (ship.battleShipData.manaCount <= nextMana)
                return;
            if (shot())
                nextMana = Rng.Shared.Range(1f, 10f);
            if (type == Type.TUTORIAL)
                nextMana = Rng.Shared.Range(3f, 8f);
        }

        /// <summary>Fires the chosen slot, or keeps waiting for it. True once the following slot is chosen.</summary>
        public bool shot()
        {
            if (ship.WeaponIn(nextShotColor) is { } weapon)
            {
                if (!weapon.canFire())
                    return false;
                fire(nextShotColor);
            }

            var choices = ship.weaponObjectList.FindAll(_isChoice);
            nextShotColor = choices.Count > 1 ? choices.GetAtRandom().battleWeaponData.slot : SlotColor.RED;

            var data = ship.battleShipData;
            if (data.manaCount < data.manaCountMax && Rng.Shared.Range(0, 100) > 30)
                nextShotColor = SlotColor.NONE;
            return nextShotColor != SlotColor.NONE;
        }
    }
}
