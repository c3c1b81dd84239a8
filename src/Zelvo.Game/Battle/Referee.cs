namespace Zelvo.Game.Battle;

/// <summary>
/// Who decides each battle event. Offline it takes effect at once. Online exactly one device decides it and sends a
/// message, whose handler carries it out on both devices through the same operation.
/// </summary>
public static class Referee
{
    public static bool IsOnline => PunLogic.canUsePun();

    private static PunManager Messages => PunLogic.getPunManager()!;

    private static PunConnecter.Who Iam => PunLogic.Iam;

    /// <summary>Whether this device decides what happens to the side's bullets and servants.</summary>
    public static bool Judges(BattleShipData side) => side.IsMine || !IsOnline;

    public static void Steer(Ship ship, Vector2 direction)
    {
        if (!IsOnline)
            ship.Gesture.Turn(direction);
        else
            Messages.move(Iam, ship.Position, direction);
    }

    public static void OpenSlot(Ship ship, SlotColor slot, int weaponId)
    {
        if (!IsOnline)
            ship.equipWeapon(slot, weaponId);
        else if (ship.IsMine)
            Messages.equipWeapon(Iam, slot, weaponId);
    }

    /// <summary>
    /// The shooter judges a hit. Offline a hit still counts just after the first death, to make a draw.
    /// </summary>
    public static void Hit(Ship victim, int weaponId)
    {
        if (!IsOnline && (BattleField.IsPlaying || BattleField.State == GameManager.State.OVER))
            victim.damage(weaponId);
        else if (IsOnline && BattleField.IsPlaying && !victim.IsMine)
            Messages.damage(PunConnecter.i.getOther(), weaponId, viaServer: GameManager.i.getNetworkSpeed() < 0);
    }

    /// <summary>Ends a bullet or a servant.</summary>
    public static void Remove(BattleShipData owner, int bulletId)
    {
        if (!IsOnline)
            BulletManager.i.removeBulletObject(owner.playerId, bulletId);
        else if (owner.IsMine)
            Messages.destroyBullet(Iam, bulletId);
    }

    public static void Heal(Ship ship, float mana)
    {
        if (!IsOnline)
            ship.healMana(mana);
        else if (ship.IsMine)
            Messages.healMana(Iam, mana);
    }

    public static void FireServant(BattleShipData owner, int servantId, int hitWeaponId)
    {
        if (!IsOnline)
            BattleField.ShipOf(owner.playerId)?.shotByServant(servantId, hitWeaponId);
        else if (owner.IsMine && GameManager.i.getNetworkSpeed() < 0)
            TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
        else if (owner.IsMine)
            Messages.shotByServant(Iam, servantId, BulletManager.i.getCurrentBulletId(Side.Mine), hitWeaponId);
    }

    /// <summary>The room's creator decides when a box comes, and which.</summary>
    public static void SpawnBox(Func<int> drawSeed)
    {
        if (!IsOnline)
            ItemSpawnManager.i.createEnemy(drawSeed(), lag: 0);
        else if (!PunLogic.IsJoiner)
            Messages.createEnemy(drawSeed());
    }

    public static void HitBox(BattleShipData shooter, int boxId, int hpLeft, int weaponId)
    {
        if (!IsOnline)
            ItemSpawnManager.i.attackEnemy(shooter.playerId, boxId, hpLeft, weaponId);
        else if (shooter.IsMine)
            Messages.attackEnemy(Iam, boxId, hpLeft, weaponId);
    }

    public static void BreakBox(BattleShipData shooter, int boxId)
    {
        if (!IsOnline)
            ItemSpawnManager.i.removeEnemy(shooter.playerId, boxId);
        else if (shooter.IsMine)
            Messages.breakEnemy(Iam, boxId);
    }

    public static void DropItem(BattleShipData breaker, Vector2 position, int number)
    {
        if (!IsOnline)
            ItemSpawnManager.i.createEnergy(position, breaker, lag: 0, number);
        else if (breaker.IsMine)
            Messages.spawnEnergy(Iam, position, number);
    }

    public static void TakeItem(Ship ship, PowerupItem item)
    {
        if (!IsOnline)
        {
            ship.applyPowerUp(PowerupItem.ItemType.POWER_UP, item.number);
            ItemSpawnManager.i.removeItem(item.item_id);
        }
        else if (ship.IsMine)
        {
            Messages.getEnergy(Iam, item.number);
            Messages.destroyItem(Iam, item.item_id);
        }
    }

    /// <summary>Has both devices drop the shots that this player fired before the game was put away.</summary>
    public static void ReportResume()
    {
        if (IsOnline && BattleField.State == GameManager.State.GAMING)
            Messages.resumeBack(Iam);
    }

    public static void ReportFinish()
    {
        if (IsOnline)
            Messages.battleFinishLog(Iam, PunNetworkManager.i.avg_lag);
    }
}
