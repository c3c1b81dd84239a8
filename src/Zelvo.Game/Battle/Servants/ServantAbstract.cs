namespace Zelvo.Game.Battle;

/// <summary>
/// A helper that hovers in front of its owner's line, stands in the way of enemy bullets and may fire a weapon of its
/// own. Its timers run on frame time, so online only its owner's device decides its shots and its end.
/// </summary>
public abstract class ServantAbstract : Component, BulletRaycastReceiver, ITriggerListener
{
    // How a servant ends, as its weapon's arg_string01 says.
    public const string DESTROY_TYPE_DAMAGE = "damage", DESTROY_TYPE_TIME = "time", DESTROY_TYPE_KILL = "kill";

    private const string BarShape = "bullet/square";
    private const float BarHeight = 0.5f;
    private const float DistanceAhead = 3;
    private const float LifeSeconds = 5;

    private ServantTimer _shotTimer;

    public BattleShipData battleShipData { get; private set; } = null!;
    public BattleWeaponData battleWeaponData { get; private set; } = null!;

    /// <summary>Gives the servant its id and its looks.</summary>
    public BattleBulletData battleBulletData { get; private set; } = null!;

    public bool hasDestroyed { get; private set; }

    /// <summary>Its age, which began when the other device made it.</summary>
    protected float time { get; private set; }

    /// <summary>The weapon that hit it last, for a servant that answers in kind.</summary>
    protected int temp_hit_weapon_id { get; set; }

    protected SpriteRenderer Picture { get; private set; } = null!;

    /// <summary>The hidden weapon that it fires, if it has one.</summary>
    protected Weapon? SubWeapon { get; private set; }

    protected bool HasFired => SubWeapon is { battleWeaponData.shot_count: > 0 };
    protected bool IsShooting => SubWeapon is { battleWeaponData.isShooting: true };
    protected bool HasFinishedFiring => HasFired && !IsShooting;

    /// <summary>It turns bullets back, which both devices must see, or the shooter's would let them through.</summary>
    protected virtual bool IsMirror => false;

    public void init(BattleShipData ship, BattleWeaponData weapon, BattleBulletData bullet, Vector2 position, float lag)
    {
        (battleShipData, battleBulletData, time) = (ship, bullet, lag);
        battleWeaponData = Weapon.createBattleWeaponData(weapon.weapon_id);
        battleWeaponData.trigger_weapon_ids = weapon.trigger_weapon_ids;
        _shotTimer = new(battleWeaponData);

        if (bullet.shape is null or "" or "square")
            bullet.shape = BarShape;
        SoundManager.i.specialBulletSound(bullet.shape);
        Picture = Node.Add<SpriteRenderer>();
        (Picture.Sprite, Picture.Color) = (LoadSprite(bullet.shape), Ship.makeColorWithSkin(ship.playerId));
        Node.Add<BoxCollider>();
        Node.Scale = bullet.shape == BarShape ? new(weapon.size, BarHeight) : new(bullet.size);
        Node.Rotation = ship.IsMine ? 0 : 180;
        Node.X = position.X;
        FollowBaseLine();
        SetUp(weapon.from_egg);
    }

    /// <summary>Fires the sub-weapon, on every device.</summary>
    public virtual void shot(float lag, int hit_weapon_id) => Fire(lag);

    public void triggerWeapon(int weapon_id)
    {
        if (battleWeaponData.trigger_weapon_ids.Contains(weapon_id))
            _shot();
    }

    /// <summary>Makes room for a newer servant.</summary>
    public void limit() => destroy();

    public virtual void destroy()
    {
        if (hasDestroyed)
            return;
        hasDestroyed = true;
        Referee.Remove(battleShipData, battleBulletData.id);
    }

    /// <summary>Takes its bow, once the bullet manager has struck it off.</summary>
    public void Leave()
    {
        hasDestroyed = true;
        destroyAnimation(Node.Destroy);
    }

    public void OnHitBulletRaycast(Bullet bullet)
    {
        if (!hasDestroyed && bullet.battleShipData != battleShipData && (Referee.Judges(battleShipData) || IsMirror))
            _hit(bullet);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Name == StageCreator.WallName)
            _wall();
        else if (other.Node.Get<Bullet>() is { } bullet)
            OnHitBulletRaycast(bullet);
    }

    protected override void OnUpdate()
    {
        time += Clock.Delta;
        if (!hasDestroyed)
            FollowBaseLine();
        if (battleWeaponData.arg_string01 == DESTROY_TYPE_TIME && time >= LifeSeconds)
            destroy();
        if (battleWeaponData.arg_int01 >= 1 && _shotTimer.IsDue(Clock.Delta))
            _shot();
    }

    /// <summary>The kind's own part of <see cref="init"/>.</summary>
    protected virtual void SetUp(bool fromEgg) { }

    protected virtual Sprite? LoadSprite(string shape) => SpriteFinder.getSprite($"Sprites/{shape}");

    protected virtual void destroyAnimation(Action done) => done();

    protected virtual void _hit(Bullet bullet)
    {
        if (battleWeaponData.arg_string01 == DESTROY_TYPE_DAMAGE)
            destroy();
    }

    protected virtual void _wall() { }

    /// <summary>Asks for a shot, which comes back through <see cref="shot"/>.</summary>
    protected void _shot()
    {
        if (!hasDestroyed)
            Referee.FireServant(battleShipData, battleBulletData.id, temp_hit_weapon_id);
    }

    /// <summary>Ends it on this device only, for an end that each device reaches by itself.</summary>
    protected void localDestroy()
    {
        hasDestroyed = true;
        BulletManager.i.removeBulletObject(battleShipData.playerId, battleBulletData.id);
    }

    /// <summary>Gives it a sub-weapon, whose shots cost the owner nothing. An id below 1 leaves it unarmed.</summary>
    protected BattleWeaponData? Arm(int weaponId)
    {
        if (weaponId < 1)
            return null;
        SubWeapon?.remove();
        SubWeapon = Weapon.createWeapon(battleShipData, new(), Node);
        SubWeapon.equipWeapon(weaponId);
        SubWeapon.battleWeaponData.mana = 0;
        return SubWeapon.battleWeaponData;
    }

    protected void Fire(float lag, float mana = 0)
    {
        SubWeapon?.setLag(lag);
        SubWeapon?.fire(mana);
    }

    private void FollowBaseLine() => Node.Y = battleShipData.Forward * (DistanceAhead - BattleField.CurrentBaseLine);
}
