namespace Zelvo.Game.Battle;

/// <summary>
/// One slot of a ship, or the hidden weapon of a servant: it loads a master row, says when it may fire and hands each
/// shot to its fire behaviour.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>Bullets never start beyond the centre line.</summary>
    private const float MuzzleLimit = 0.1f;

    private WeaponFireIF? fireIF;
    private int _loadedWeaponId;

    public BattleShipData battleShipData { get; private set; } = null!;
    public BattleWeaponData battleWeaponData { get; private set; } = null!;
    public WeaponMaster? weaponMaster { get; private set; }

    /// <summary>The age of the message that ordered the shot being fired.</summary>
    public float lag { get; private set; }

    public bool IsOpen => battleWeaponData.mana != 0;

    /// <summary>The message after which the weapons of a side read their ids again.</summary>
    public static NotificationName DeckMessage(BattleShipData side) =>
        side.IsMine ? Notifications.onChangeMyDeck : Notifications.onChangeOtherDeck;

    /// <summary>Makes a weapon that rides on a ship or a servant.</summary>
    public static Weapon createWeapon(BattleShipData shipData, BattleWeaponData weaponData, Node carrier)
    {
        var weapon = new Node($"WEAPON_{Clock.Time:F2}", carrier).Add<Weapon>();
        weapon.init(shipData, weaponData);
        return weapon;
    }

    public static BattleWeaponData createBattleWeaponData(int weapon_id)
    {
        var data = new BattleWeaponData();
        if (FindRow(weapon_id) is { } row)
            data.Load(row);
        return data;
    }

    public void init(BattleShipData shipData, BattleWeaponData weaponData)
    {
        (battleShipData, battleWeaponData) = (shipData, weaponData);

        // A servant's weapon has no slot, and nothing to do with the deck.
        if (weaponData.slot != SlotColor.NONE)
            NotificationCenter.DefaultCenter.AddObserver(this, DeckMessage(shipData), initParam);
    }

    public void equipWeapon(int weapon_id)
    {
        if (FindRow(weapon_id) is not { } row)
            return;
        battleWeaponData.Load(row);
        _loadedWeaponId = weapon_id;
        fireIF = AddFireBehaviour(row.interface_name);
        if (row.mana > 0 && AnnouncesItself())
            Carrier?.Renderer.renderWeapon(row);
    }

    /// <summary>Closes the slot.</summary>
    public void detachWeapon() => battleWeaponData.mana = 0;

    public void remove()
    {
        NotificationCenter.DefaultCenter.RemoveObserver(this, DeckMessage(battleShipData));
        Node.Destroy();
    }

    public void initParam()
    {
        weaponMaster = FindRow(battleWeaponData.weapon_id);
        battleWeaponData.name = weaponMaster?.weapon_name;
        updateParams();
    }

    /// <summary>Loads the slot's weapon once the ship has taken enough power items. Practice needs none.</summary>
    public void updateParams()
    {
        var isLoaded = IsOpen && _loadedWeaponId == battleWeaponData.weapon_id;
        if (isLoaded || weaponMaster is null || Carrier is not { } ship)
            return;
        if (ModeManager.mode.IsPractice() || battleShipData.level - 1 >= ItemsToOpen(ship))
            Referee.OpenSlot(ship, battleWeaponData.slot, battleWeaponData.weapon_id);
    }

    public bool canFire()
    {
        var data = battleWeaponData;
        var leastMana = data.mana < 0 ? 1 : data.mana;
        return IsOpen && !data.isShooting && battleShipData.manaCount >= leastMana
            && data.shotWaitTimer >= data.shotWait - battleShipData.shotWait;
    }

    public void fire(float current_mana = 0)
    {
        fireIF?.fire(battleShipData, battleWeaponData, lag, current_mana);
        battleWeaponData.shot_count++;
    }

    public void setLag(float lag) => this.lag = lag;

    /// <summary>The muzzle, <paramref name="coef"/> units ahead of the weapon.</summary>
    public Vector2 getInitBulletPosition(float coef)
    {
        var (position, forward) = (Node.WorldPosition, battleShipData.Forward);
        return position with { Y = forward * MathF.Min(forward * position.Y + coef, -MuzzleLimit) };
    }

    /// <summary>Plays the sound that fits the bullet as it is after the wait.</summary>
    public void _shotSound(float wait, BattleBulletData bulletData) =>
        GameUtil.Instance.wait(wait, () => SoundManager.i.play(ShotSounds.For(bulletData, battleShipData.IsMine)));

    protected override void OnUpdate()
    {
        battleWeaponData.shotWaitTimer += Clock.Delta;
        if (battleWeaponData.energy <= 0)
            return;
        battleWeaponData.energy = 0;
        if (!ModeManager.mode.IsPractice())
            updateParams();
    }

    private Ship? Carrier => Node.Parent?.Get<Ship>();

    /// <summary>The blue slot's holes come on top of the green one's.</summary>
    private int ItemsToOpen(Ship ship) => battleWeaponData.slot switch
    {
        SlotColor.GREEN => HoleCount(this),
        SlotColor.BLUE => HoleCount(ship.WeaponIn(SlotColor.GREEN)) + HoleCount(this),
        _ => 0,
    };

    private bool AnnouncesItself()
    {
        var isHidden = BattleField.Stage.useWeaponBlind && (BattleField.IsSharedScreen || !battleShipData.IsMine);
        return battleWeaponData.slot is SlotColor.GREEN or SlotColor.BLUE
            && !ModeManager.mode.IsPractice() && !isHidden;
    }

    /// <summary>The previous behaviour stays on the node, so a pattern that is under way can finish.</summary>
    private WeaponFireIF? AddFireBehaviour(string interfaceName) => interfaceName switch
    {
        "sequence" => Node.Add<SequenceFire>(),
        "normal" => Node.Add<NormalFire>(),
        "assist" => Node.Add<AssistFire>(),
        "limited" => Node.Add<LimitedFire>(),
        "servant" => Node.Add<ServantFire>(),
        "poison" => Node.Add<PoisonFire>(),
        _ => null,
    };

    private static int HoleCount(Weapon? weapon) =>
        weapon is null ? 0 : MasterLogic.getWeaponMaster(weapon.battleWeaponData.weapon_id)?.hole_count ?? 0;

    private static WeaponMaster? FindRow(int weaponId)
    {
        var row = MasterLogic.getWeaponMaster(weaponId);
        if (row is null)
            Log.Warn($"There is no weapon {weaponId}.");
        return row;
    }
}
