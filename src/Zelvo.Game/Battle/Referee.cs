namespace Zelvo.Game.Battle;

/// <summary>
/// Who decides each battle event. Offline it takes effect at once. Online exactly one device decides it and sends a
/// message, whose handler carries it out on both devices through the same operation.
/// </summary>
public static class Referee
{
    public static bool IsOnline => PunLogic.canUsePun();

    /// <summary>Whether this device decides what happens to the side's bullets and servants.</summary>
    public static bool Judges(BattleShipData side) => side.IsMine || !IsOnline;

    public static void Steer(Ship ship, Vector2 direction)
    {
        if (!IsOnline)
            ship.Gesture.Turn(direction);
        // PENDING PunManager.move: else move(iam, ship.Position, direction)
    }

    public static void OpenSlot(Ship ship, SlotColor slot, int weaponId)
    {
        if (!IsOnline)
            ship.equipWeapon(slot, weaponId);
        // PENDING PunManager.equipWeapon: else if (ship.IsMine) equipWeapon(iam, slot, weaponId)
    }

    /// <summary>
    /// The shooter judges a hit. Offline a hit still counts just after the first death, to make a draw.
    /// </summary>
    public static void Hit(Ship victim, int weaponId)
    {
        if (!IsOnline && (BattleField.IsPlaying || BattleField.State == GameManager.State.OVER))
            victim.damage(weaponId);
        // PENDING PunManager.damage: else if (IsOnline && BattleField.IsPlaying && !victim.IsMine) damage(getOther(), weaponId, viaServer: GameManager.i.getNetworkSpeed() < 0)
    }

    /// <summary>Ends a bullet or a servant.</summary>
    public static void Remove(BattleShipData owner, int bulletId)
    {
        if (!IsOnline)
            BulletManager.i.removeBulletObject(owner.playerId, bulletId);
        // PENDING PunManager.destroyBullet: else if (owner.IsMine) destroyBullet(iam, bulletId)
    }

    public static void Heal(Ship ship, float mana)
    {
        if (!IsOnline)
            ship.healMana(mana);
        // PENDING PunManager.healMana: else if (ship.IsMine) healMana(iam, mana)
    }

    public static void FireServant(BattleShipData owner, int servantId, int hitWeaponId)
    {
        if (!IsOnline)
            BattleField.ShipOf(owner.playerId)?.shotByServant(servantId, hitWeaponId);
        else if (owner.IsMine && GameManager.i.getNetworkSpeed() < 0)
            TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
        // PENDING PunManager.shotByServant: else if (owner.IsMine) shotByServant(iam, servantId, BulletManager.i.getCurrentBulletId(Side.Mine), hitWeaponId)
    }

    /// <summary>The room's creator decides when a box comes, and which.</summary>
    public static void SpawnBox(Func<int> drawSeed)
    {
        if (!IsOnline)
            ItemSpawnManager.i.createEnemy(drawSeed(), lag: 0);
        // PENDING PunManager.createEnemy: else if (!PunLogic.IsJoiner) createEnemy(drawSeed())
    }

    public static void HitBox(BattleShipData shooter, int boxId, int hpLeft, int weaponId)
    {
        if (!IsOnline)
            ItemSpawnManager.i.attackEnemy(shooter.playerId, boxId, hpLeft, weaponId);
        // PENDING PunManager.attackEnemy: else if (shooter.IsMine) attackEnemy(iam, boxId, hpLeft, weaponId)
    }

    public static void BreakBox(BattleShipData shooter, int boxId)
    {
        if (!IsOnline)
            ItemSpawnManager.i.removeEnemy(shooter.playerId, boxId);
        // PENDING PunManager.breakEnemy: else if (shooter.IsMine) breakEnemy(iam, boxId)
    }

    public static void DropItem(BattleShipData breaker, Vector2 position, int number)
    {
        if (!IsOnline)
            ItemSpawnManager.i.createEnergy(position, breaker, lag: 0, number);
        // PENDING PunManager.spawnEnergy: else if (breaker.IsMine) spawnEnergy(iam, position, number)
    }

    public static void TakeItem(Ship ship, PowerupItem item)
    {
        if (!IsOnline)
        {
            ship.applyPowerUp(PowerupItem.ItemType.POWER_UP, item.number);
            ItemSpawnManager.i.removeItem(item.item_id);
        }
        // PENDING PunManager.getEnergy: else if (ship.IsMine) { getEnergy(iam, item.number); destroyItem(iam, item.item_id); }
    }

    /// <summary>Has both devices drop the shots that this player fired before the game was put away.</summary>
    public static void ReportResume()
    {
        // PENDING PunManager.resumeBack: if (IsOnline && BattleField.State == GameManager.State.GAMING) resumeBack(iam)
    }

    public static void ReportFinish()
    {
        // PENDING PunManager.battleFinishLog: if (IsOnline) battleFinishLog(iam, PunNetworkManager.i.avg_lag)
    }
}
