namespace Zelvo.Game.Battle;

/// <summary>
/// Turns every enemy bullet back; or, when it has a sub-weapon, swallows the bullet and answers with that.
/// </summary>
public sealed class ReflectServant : ServantAbstract
{
    protected override bool IsMirror => SubWeapon is null;

    protected override void SetUp(bool fromEgg) => Arm(battleWeaponData.arg_int01);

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
