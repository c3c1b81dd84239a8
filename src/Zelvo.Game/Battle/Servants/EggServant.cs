/*
 * Waits for a hit or a wall to fire the sub-weapon named by arg_int01, and goes once that has
 * finished. If Arm yields no weapon, IsMirror holds and a hit turns the bullet round instead.
 */
namespace Zelvo.Game.Battle;

/// <summary>Hatches its sub-weapon when something cracks it. An empty egg bounces the bullet back and breaks.</summary>
public sealed class EggServant : ServantAbstract
{
    protected override bool IsMirror => SubWeapon is null;

    protected override void SetUp(bool fromEgg) => Arm(battleWeaponData.arg_int01)?.from_egg = true;

    public override void destroy()
    {
        // A call on an egg that is already destroyed stays silent.
        if (!hasDestroyed)
            SoundManager.i.play("egg_appear");
        base.destroy();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (HasFinishedFiring)
            destroy();
    }

    protected override void _hit(Bullet bullet)
    {
        if (IsMirror)
        {
            bullet.reflection();
            destroy();
        }
        else if (!HasFired)
        {
            _shot();
        }
    }

    protected override void _wall() => _shot();
}
