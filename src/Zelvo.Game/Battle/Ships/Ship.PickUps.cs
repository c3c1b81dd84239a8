/*
 * Bullets come in through the ship's trigger or a raycast, and are ignored, turned back or
 * reported to Referee as a hit. Items and heals change battleShipData directly, once PeerValues
 * has accepted their numbers, and hold speeds and mana within their caps.
 */
namespace Zelvo.Game.Battle;

// What reaches the ship from the field: bullets, power items and returning boomerangs.
public sealed partial class Ship : BulletRaycastReceiver
{
    public const float MAX_MOVE_SPEED = 7;
    public const float MAX_MANA_SPEED = 7;
    public const float FullMana = 10;
    private const float SpeedPerItem = 0.15f;

    public void OnHitBulletRaycast(Bullet bullet)
    {
        if (bullet.battleShipData.playerId == battleShipData.playerId)
            return;
        if (BulletLogic.canReflectionBack(battleShipDataLimited))
        {
            bullet.reflection();
            return;
        }

        var data = bullet.battleBulletData;
        // A servant_id of 1 or more is reported in place of the weapon's id, so the servant gets
        // the credit.
        Referee.Hit(this, data.servant_id >= 1 ? data.servant_id : data.weapon_id);
        bullet.destroy();
    }

    public void applyPowerUp(PowerupItem.ItemType itemType, int number)
    {
        if (itemType != PowerupItem.ItemType.POWER_UP || !PeerValues.Accept(PeerValues.IsItemNumber(number), "an item"))
            return;

        var data = battleShipData;
        var speedCap = BattleField.Stage.moveSpeedMax > 0 ? BattleField.Stage.moveSpeedMax : MAX_MOVE_SPEED;
        data.level++;
        // With the default cap, 6.9 becomes 7 and not 7.05. Gears add speed without a cap, so a
        // ship already at 7.5 drops to 7 here.
        data.moveSpeed = Math.Clamp(data.moveSpeed + SpeedPerItem, 0, speedCap);
        // The item adds no mana speed; this only brings a value that gears raised past the cap
        // back to it.
        data.manaSpeed = Math.Clamp(data.manaSpeed, 0, MAX_MANA_SPEED);
        WeaponIn(SlotColor.GREEN)?.battleWeaponData.energy += 1;
        WeaponIn(SlotColor.BLUE)?.battleWeaponData.energy += 1;
        if (number > 0)
        {
            data.pNumberList.Add(number);
            data.pNumberList.Sort();
        }

        var heals = number == ItemSpawnManager.HEAL_P_NUMBER;
        if (heals)
            data.manaCount = FullMana;
        Renderer.renderLvUp();
        SoundManager.i.play(heals ? "get_blue_p" : "get_normal_p");
        if (IsMine && heals)
            VibrationWrapper.PlayHapticClip("Power Up 4");
        else if (IsMine)
            VibrationWrapper.impact(2);
    }

    public void healMana(float heal)
    {
        if (!PeerValues.Accept(PeerValues.IsMana(heal), "a heal"))
            return;
        battleShipData.manaCount = Math.Clamp(battleShipData.manaCount + heal, 0, FullMana);
        SoundVibrationLogic.catchBoomerang();
        Renderer.healRender();
    }
}
