namespace Zelvo.Game.Patterns;

/// <summary>
/// The fire behaviour "servant": each shot sets down one helper, armed from its own row or from another.
/// </summary>
public sealed class ServantFire : FireBehaviour
{
    /// <summary>The weapon whose shot sets off the traps that listen for it.</summary>
    public const int DetonatorId = 7800;

    private const int ManaWallId = 7900;
    private const int BodyDoubleId = 8600;

    /// <summary>The weapons whose shots make a leader's soldiers fire.</summary>
    private static readonly int[] Orders = [7700, 7701, 7702];

    private static readonly Dictionary<string, Action<ServantFire>> Walls = new()
    {
        ["simple_wall"] = f => f.Summon<ShieldServant>(f.weapon),
        ["shot_wall"] = f => f.ShotWall(f.weapon),
        ["reflect_wall"] = f => f.Summon<ReflectServant>(f.weapon),
        ["kill_wall"] = f => f.Surprise<KillServant>(f.weapon),
        ["bomb_wall"] = f => f.Summon<BombServant>(f.weapon),
        ["egg_wall"] = f => f.Surprise<EggServant>(f.weapon),
        ["barrage_wall"] = f => f.Surprise<BarrageServant>(f.weapon),
        ["boy_friend"] = f => f.NextOfThree(firstId: 7010),
        ["body_guard"] = f => f.NextOfThree(firstId: 7060),
        ["x_wall"] = f => f.ManaWall(),
        ["leader_wall"] = f => f.LeaderWall(),
    };

    /// <summary>Every type name that a weapon row with this behaviour may carry.</summary>
    public static IReadOnlyCollection<string> Types => Walls.Keys;

    protected override void Perform(string type) => Walls.GetValueOrDefault(type)?.Invoke(this);

    /// <summary>Three gunners who take turns.</summary>
    private void NextOfThree(int firstId) => ShotWall(Row(firstId + weapon.shot_count % 3));

    /// <summary>Traps and gunners by turns, finer with every second mana.</summary>
    private void ManaWall()
    {
        if (weapon.weapon_id != ManaWallId)
            return;
        var grade = Math.Min(WholeMana, 10) / 2 + 1;
        if (WholeMana == 0)
            ShotWall(Row(1));
        else if (grade % 2 == 0)
            ShotWall(Row(ManaWallId + grade));
        else
            Surprise<KillServant>(Row(ManaWallId + grade, DetonatorId));
    }

    /// <summary>A servant that acts on command. Its row is the one after the weapon's.</summary>
    private void LeaderWall()
    {
        var follower = weapon.weapon_id + 1;
        switch (weapon.weapon_id)
        {
            case 7710 or 7720 or 7730 or 7740 or 7750 or 7760 or 7770:
                ShotWall(Row(follower, Orders));
                break;
            case 7780:
                Surprise<KillServant>(Row(follower, Orders));
                break;
            case 6800 or 7810:
                Surprise<KillServant>(Row(follower, DetonatorId));
                break;
        }
    }

    /// <summary>A gunner. The body double steps out on the other side of the field.</summary>
    private void ShotWall(BattleWeaponData row)
    {
        var isDouble = row.weapon_id == BodyDoubleId;
        if (isDouble)
            Twirl();
        Summon<AttackerServant>(row, isDouble ? Origin with { X = -Origin.X } : Origin);
        if (row.arg_string02 == "summon")
            Play("summon");
        if (row.arg_string02 == "stray_sheep")
            Play("summon_stray_sheep");
    }

    /// <summary>A servant whose looks do not tell what it will do.</summary>
    private void Surprise<T>(BattleWeaponData row) where T : ServantAbstract, new()
    {
        Summon<T>(row);
        Introduce(row.weapon_id, "create");
    }

    private void Summon<T>(BattleWeaponData row, Vector2? position = null) where T : ServantAbstract, new()
    {
        var servant = new Node("SERVANT").Add<T>();
        servant.init(ship, row, BulletLogic.makeDefaultBulletData(row, ship), position ?? Origin, lag);
        BulletManager.i.addBulletObject(servant);
    }

    private static BattleWeaponData Row(int weaponId, params ReadOnlySpan<int> triggers)
    {
        var row = Weapon.createBattleWeaponData(weaponId);
        row.trigger_weapon_ids.AddRange(triggers);
        return row;
    }
}
