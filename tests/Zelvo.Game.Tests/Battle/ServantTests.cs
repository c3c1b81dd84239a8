/*
 * Summons servants on an empty field, lets time, a trigger or an enemy bullet act on them, and
 * counts the servants and bullets that remain. The constructor adds one gun row to the shared
 * weapon masters. Summon puts the servant's own row beside it, and Place builds the servant from a
 * row and registers it with BulletManager, whose lists the assertions read. Attack sends the
 * hostile bullet from the other ship.
 */
namespace Zelvo.Game.Tests.Battle;

public sealed class ServantTests : IDisposable
{
    /// <summary>
    /// Gun is the weapon a servant fires when its row names it in arg_int01. Wall is the id of the
    /// servant row that Summon wrote last, so a new Summon replaces that row.
    /// </summary>
    private const int Gun = 990_001, Wall = 990_002;

    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already up when the gun
    /// row is added to the master list.
    /// </summary>
    private readonly GameDriver _game = GameDriver.OnEmptyField();

    public ServantTests() => MasterManager.weaponMasterList.Add(new()
    {
        weapon_id = Gun,
        interface_name = "normal",
        type = "single_shot",
        mana = 3,
        bullet_speed = 1,
        bullet_count = 1,
        size = 1,
    });

    private static List<ServantAbstract> Servants => BulletManager.i.servantObjectList;

    private static List<Bullet> MyBullets => BulletManager.i.getBulletList(Side.Mine);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_gunner_fires_after_its_wait_then_at_each_rest_for_free_and_takes_the_credit()
    {
        Summon<AttackerServant>(new() { arg_int01 = Gun, servant_shot_wait = 0.5f, servant_shot_rest = 2 });
        _game.MyShip.battleShipData.manaCount = 10;
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeMyDeck);
        // Running totals are 0.4, 0.6, 2.4 and 2.7 s: the first shot is due at 0.5 s (the wait)
        // and the second at 2.5 s (wait plus rest), so each is checked on both sides.
        foreach (var (seconds, shots) in new[] { (0.4, 0), (0.2, 1), (1.8, 1), (0.3, 2) })
        {
            _game.Run(seconds);
            Assert.Equal(shots, MyBullets.Count);
        }
        // The gun's row costs 3 mana and the second shot is only about 0.2 s old, too recent for a
        // payment to have been refilled.
        Assert.Equal(10, _game.MyShip.battleShipData.manaCount);
        // The bullet comes from the gun's row but carries the id of the weapon that summoned the
        // gunner.
        Assert.Equal(Wall, MyBullets[0].battleBulletData.servant_id);
    }

    [Fact]
    public void A_fragile_shield_breaks_and_lets_the_bullet_through()
    {
        Summon<ShieldServant>(new() { arg_string01 = ServantAbstract.DESTROY_TYPE_DAMAGE });
        Attack();
        Assert.Empty(Servants);
        Assert.Single(BulletManager.i.getBulletList(Side.Other));
    }

    [Fact]
    public void A_mirror_stays_and_an_empty_egg_breaks_but_both_send_the_bullet_back()
    {
        Summon<EggServant>(new());
        Attack();
        Assert.Equal((0, 1), (Servants.Count, MyBullets.Count));

        Summon<ReflectServant>(new());
        Attack();
        // The mirror is the one servant left; the two bullets are the one the egg sent back, still
        // in flight, and the new one.
        Assert.Equal((1, 2), (Servants.Count, MyBullets.Count));
    }

    [Fact]
    public void A_trap_fires_once_after_its_fuse_and_a_bomb_is_defused_without_firing()
    {
        // Both servants stand on the same spot and both name the gun, so if each fired there would
        // be two bullets. The attacks and the last run add up to 3 s, which is past the fuse of 2
        // s.
        Summon<BombServant>(new() { arg_int01 = Gun, servant_shot_wait = 2 });
        Summon<KillServant>(new() { arg_int01 = Gun, shape = "bullet/bomb_large" });
        Attack();
        Attack();
        _game.Run(2);
        Assert.Equal((0, 1), (Servants.Count, MyBullets.Count));
    }

    [Fact]
    public void The_owners_trigger_weapon_makes_it_fire()
    {
        var servant = Summon<BombServant>(new() { arg_int01 = Gun });
        servant.battleWeaponData.trigger_weapon_ids.Add(77);
        // A wrong id from the owner and the right id from the other ship must both do nothing. No
        // time runs in between, so the last call has to fire at once.
        _game.MyShip.triggerForServants(76);
        _game.OtherShip.triggerForServants(77);
        Assert.Empty(MyBullets);
        _game.MyShip.triggerForServants(77);
        Assert.Single(MyBullets);
    }

    [Fact]
    public void An_invisible_trap_shows_only_where_a_bullet_springs_it_and_not_where_a_message_fires_it()
    {
        const int invisibleTrap = 5500;
        var (theirs, mine) = (Place<KillServant>(invisibleTrap, _game.OtherShip), Place<KillServant>(invisibleTrap));
        _game.Run(1.6);
        Assert.Equal((0, 0), (Opacity(theirs), Opacity(mine)));

        // As the owner's device asks, for a trigger weapon or for a hit that only it judges: on both devices.
        _game.OtherShip.shotByServant(theirs.battleBulletData.id, lag: 0, currentBulletId: 0, hit_weapon_id: 0);
        Assert.Equal((0, true), (Opacity(theirs), BulletManager.i.getBulletList(Side.Other).Count > 0));

        _game.Launch(_game.OtherShip, new(6, -6));
        // The run stops at the first change of opacity, so the check for exactly 1 also rules out
        // a gradual fade-in.
        _game.RunUntil(() => Opacity(mine) != 0);
        Assert.Equal(1, Opacity(mine));

        // A missing renderer gives -1, so an opacity of 0 means that the sprite exists and is
        // transparent.
        static float Opacity(ServantAbstract servant) => servant.Node.Get<SpriteRenderer>()?.Color.A ?? -1;
    }

    [Fact]
    public void A_timed_servant_ages_from_the_message_and_the_eleventh_retires_the_oldest()
    {
        // The lag counts towards the age: 0.3 + 4.6 = 4.9 s and the shield stands, 0.3 + 4.8 = 5.1
        // s and it is gone.
        Summon<ShieldServant>(new() { arg_string01 = ServantAbstract.DESTROY_TYPE_TIME }, lag: 0.3f);
        _game.Run(4.6);
        Assert.Single(Servants);
        _game.Run(0.2);
        Assert.Empty(Servants);

        // ToList summons all eleven before the comparison. Ten may stand, so the first is dropped
        // and the others keep their order.
        var walls = Enumerable.Range(0, 11).Select(_ => Summon<ShieldServant>(new())).ToList();
        Assert.Equal(walls[1..], Servants);
    }

    [Fact]
    public void A_weapon_with_an_unknown_behaviour_fires_nothing()
    {
        MasterLogic.getWeaponMaster(Gun)!.interface_name = "unheard_of";
        _game.MyShip.equipWeapon(SlotColor.RED, Gun);
        _game.MyShip.shot();
        Assert.Empty(MyBullets);
    }

    /// <summary>
    /// Overwrites the id and size of the given row, and removes the previous row of that id so that
    /// Place finds the new one.
    /// </summary>
    private T Summon<T>(WeaponMaster row, float lag = 0) where T : ServantAbstract, new()
    {
        (row.weapon_id, row.size) = (Wall, 3);
        MasterManager.weaponMasterList.RemoveAll(other => other.weapon_id == Wall);
        MasterManager.weaponMasterList.Add(row);
        return Place<T>(Wall, lag: lag);
    }

    /// <summary>Puts a servant of a weapon in front of a ship, mine unless another is given.</summary>
    private T Place<T>(int weaponId, Ship? ship = null, float lag = 0) where T : ServantAbstract, new()
    {
        var (owner, weapon) = ((ship ?? _game.MyShip).battleShipData, Weapon.createBattleWeaponData(weaponId));
        var servant = new Node("SERVANT").Add<T>();
        servant.init(owner, weapon, BulletLogic.makeDefaultBulletData(weapon, owner), new(6, -12), lag);
        BulletManager.i.addBulletObject(servant);
        return servant;
    }

    /// <summary>
    /// The bullet starts in front of the spot where Place puts servants, (6, -12), and half a
    /// second is enough for it to arrive.
    /// </summary>
    private void Attack()
    {
        _game.Launch(_game.OtherShip, new(6, -6));
        _game.Run(0.5);
    }
}
