namespace Zelvo.Game.Battle;

/// <summary>Turns every enemy bullet back; or, when it has a sub-weapon, swallows the bullet and answers with that.</summary>
public sealed class ReflectServant : ServantAbstract
{
    protected override bool IsMirror => SubWeapon is null;

    public override void init(BattleShipData ship, BattleWeaponData weapon, BattleBulletData bullet, Vector2 position, float lag)
    {
        base.init(ship, weapon, bullet, position, lag);
        Arm(battleWeaponData.arg_int01);
    }

    protected override void _hit(Bullet bullet)
    {
        if (IsMirror)
        {
            bullet.reflection();
            return;
        }
        bullet.destroy();
        _shot();
        if (battleWeaponData.arg_string01 == DESTROY_TYPE_KILL)
            destroy();
    }
}
