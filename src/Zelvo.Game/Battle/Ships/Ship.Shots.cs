namespace Zelvo.Game.Battle;

// Firing.
public sealed partial class Ship
{
    /// <summary>How long a player who comes back to a running match must hold fire.</summary>
    private const float ResumePenaltySeconds = 3;

    private float _resumeTimer = float.PositiveInfinity;

    public bool IsShooting
    {
        get
        {
            foreach (var weapon in weaponObjectList)
                if (weapon.battleWeaponData.isShooting)
                    return true;
            return false;
        }
    }

    public bool isResumePenalty() => _resumeTimer < ResumePenaltySeconds;

    public bool canFire(SlotColor slot) =>
        !battleShipData.hasDamaged && !isResumePenalty() && WeaponIn(slot)?.canFire() == true;

    /// <summary>Fires with the ship's own mana, without asking <see cref="canFire"/>.</summary>
    public void shot(SlotColor slot = SlotColor.RED) => shot(slot, battleShipData.manaCount);

    public void shot(SlotColor slot, float current_mana)
    {
        if (WeaponIn(slot) is not { } weapon || isResumePenalty())
            return;
        weapon.fire(current_mana);

        // An online opponent's servants are triggered on its own device, which sends their shots.
        if (IsMine || ModeManager.mode is ModeManager.Mode.CPU or ModeManager.Mode.LOCAL)
            triggerForServants(weapon.battleWeaponData.weapon_id);
        NotificationCenter.DefaultCenter.PostNotification(
            this, Notifications.onShot, new() { ["weaponObject"] = weapon, ["current_mana"] = current_mana });
    }

    /// <summary>Carries out a shot message. The position is in the sender's frame.</summary>
    public void shot(Vector2 position, SlotColor slot, float lag, int currentBulletId, float current_mana)
    {
        var weapon = WeaponIn(slot);
        var isSound = weapon is not null && PeerValues.IsShipPosition(position) && PeerValues.IsMana(current_mana);
        if (!PeerValues.Accept(isSound, "a shot"))
            return;

        if (!IsMine)
            Position = Position with { X = -position.X };
        weapon!.setLag(lag);
        BulletManager.i.setBulletId(battleShipData.playerId, currentBulletId);
        shot(slot, current_mana);
    }

    public void shotByServant(int servant_bullet_id, int hit_weapon_id) =>
        BulletManager.i.FindServant(battleShipData.playerId, servant_bullet_id)?.shot(lag: 0, hit_weapon_id);

    /// <summary>Carries out a servant-shot message, unless the servant has gone meanwhile.</summary>
    public void shotByServant(int servant_bullet_id, float lag, int currentBulletId, int hit_weapon_id)
    {
        if (BulletManager.i.FindServant(battleShipData.playerId, servant_bullet_id) is not { } servant)
            return;
        BulletManager.i.setBulletId(battleShipData.playerId, currentBulletId);
        servant.shot(lag, hit_weapon_id);
    }

    public void triggerForServants(int trigger_weapon_id)
    {
        foreach (var servant in BulletManager.i.ServantsOf(battleShipData.playerId))
            servant.triggerWeapon(trigger_weapon_id);
    }

    /// <summary>
    /// Only this device's own ship holds fire. The other side's shots are fired on its own device, which did not
    /// pause, and a CPU opponent did not pause either.
    /// </summary>
    private void onResume()
    {
        if (IsMine && BattleField.State == GameManager.State.GAMING && !BattleField.IsSharedScreen)
            _resumeTimer = 0;
    }
}
