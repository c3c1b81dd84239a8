namespace Zelvo.Game.Patterns;

/// <summary>A fire behaviour: what a weapon hands each of its shots to.</summary>
public interface WeaponFireIF
{
    /// <summary>Pays for the shot and emits its pattern. Both devices must build the same bullets from this.</summary>
    void fire(BattleShipData shipData, BattleWeaponData weaponData, float lag, float current_mana);
}
