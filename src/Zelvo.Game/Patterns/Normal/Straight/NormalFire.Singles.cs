namespace Zelvo.Game.Patterns;

// One bullet, flying straight.
public sealed partial class NormalFire
{
    /// <summary>The plain shot. A giant one shakes the screen.</summary>
    private void _singleShot(float init_y_pos_coef) => ShootHeavy(NewBullet(), MuzzleAt(init_y_pos_coef));

    /// <summary>The plain shot with the bonus stages' lighter sound.</summary>
    private void _bonusSpeedShot()
    {
        Play("bonus_shot01");
        Emit(NewBullet());
    }

    /// <summary>Never quite straight, and off by a different amount each time.</summary>
    private void _badControl() => Shoot(NewBullet().Leaning(WeaponLogic.getBadControl(weapon.shot_count)));

    /// <summary>Plain, weaving, fading and piercing by turns.</summary>
    private void _whimsy_shot() => Shoot((weapon.shot_count % 4) switch
    {
        1 => NewBullet() with { curve = 1.25f },
        2 => NewBullet() with { ghost = GhostKind.Ghost },
        3 => NewBullet() with { transfix = 1 },
        _ => NewBullet(),
    });

    /// <summary>Leaves by the shooter's own end of the field and comes in behind the opponent.</summary>
    private void _backshot()
    {
        Play("break_pot");
        Emit(NewBullet() with { is_backshot = true, direction = -Vector2.UnitY }, Origin);
    }
}
