namespace Zelvo.Game.Battle;

/// <summary>Goes off once, by its timer or a trigger, unless a bullet defuses it first.</summary>
public sealed class BombServant : ServantAbstract
{
    protected override void SetUp(bool fromEgg) => Arm(battleWeaponData.arg_int01);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (HasFinishedFiring)
            destroy();
    }

    protected override void _hit(Bullet bullet)
    {
        if (SubWeapon is not null && !IsShooting)
            destroy();
    }
}
