namespace Zelvo.Game.Patterns;

/// <summary>
/// What every fire behaviour does before its pattern: restart the cooldown and pay.
/// A shot runs on both devices, so a pattern reads only the records and the mana sent with the shot, and never dice.
/// </summary>
public abstract class FireBehaviour : Component, WeaponFireIF
{
    protected BattleShipData ship { get; private set; } = null!;
    protected BattleWeaponData weapon { get; private set; } = null!;
    protected float lag { get; private set; }

    /// <summary>The whole mana that the shooter had before paying, from 0 to its cap whatever a peer claims.</summary>
    protected int WholeMana { get; private set; }

    /// <summary>The factor between the shooter's frame and the world: 1 at the bottom, -1 at the top.</summary>
    protected float Forward => ship.Forward;

    /// <summary>Where the weapon is now: on its ship, or on the servant that carries it.</summary>
    protected Vector2 Origin => Node.WorldPosition;

    protected Ship? Shooter => BattleField.ShipOf(ship.playerId);

    public void fire(BattleShipData shipData, BattleWeaponData weaponData, float lag, float current_mana)
    {
        (ship, weapon, this.lag) = (shipData, weaponData, lag);
        WholeMana = float.IsFinite(current_mana) ? (int)Math.Clamp(current_mana, 0, ship.manaCountMax) : 0;
        weapon.shotWaitTimer = 0;
        ship.manaCount = ManaLogic.makeNewMana(ship.manaCount, weapon.mana, noRound: true);
        weapon.isShooting = false;
        Perform(weapon.type ?? "");
    }

    /// <summary>Runs the pattern of this type name.</summary>
    protected abstract void Perform(string type);

    /// <summary>
    /// A bullet as the weapon's row describes it. It takes the shooter's next id, even if it is never fired.
    /// </summary>
    protected BattleBulletData NewBullet() => BulletLogic.makeDefaultBulletData(weapon, ship);

    protected static void Play(string sound) => SoundManager.i.play(sound);

    protected static void PlayLater(float seconds, string sound) => GameUtil.Instance.wait(seconds, () => Play(sound));

    /// <summary>Floats a text over a ship.</summary>
    protected static void Announce(Ship? over, string text) => over?.Renderer.shipCanvas.renderMessage(text);

    protected static void ReportUnknownType() => Log.Error("該当ウェポンなし");

    /// <summary>The shooter's magic motion.</summary>
    protected void Twirl() =>
        NotificationCenter.DefaultCenter.PostNotification(
            this, Notifications.onMagic, new() { ["battleShipData"] = ship });

    /// <summary>
    /// Lets the screen explain an opponent's weapon, should the player be meeting it for the first time.
    /// </summary>
    protected void Introduce(int weaponId, string eventName)
    {
        if (ship.IsMine)
            return;
        NotificationCenter.DefaultCenter.PostNotification(
            this, Notifications.onEncountWeapon, new() { ["weapon_id"] = weaponId, ["event_name"] = eventName });
    }

    /// <summary>Blots out the opponent's view. On a screen of its own, the shooter sees only a faint copy.</summary>
    protected void _squidInk(float _time)
    {
        Play("squid_ink_sticks");
        var alpha = ship.IsMine && !BattleField.IsSharedScreen ? 0.2f : 1;
        BulletMetaManager.getInstance().showSquidInk(ship.playerId, alpha, _time);
    }
}
