namespace Zelvo.Game.Patterns;

// Bullets that weave from side to side.
public sealed partial class NormalFire
{
    /// <summary>Two bullets braided round one line.</summary>
    private void _double_curve(float first, float second) =>
        Volley(NewBullet() with { curve = first }, NewBullet() with { curve = second });

    /// <summary>One long arc.</summary>
    private void _bananaShot(int sense) => Shoot(Banana(sense));

    /// <summary>Weaves faster or slower than usual.</summary>
    private void _waverShot() => Shoot(NewBullet() with { radPerSec = 360 * weapon.arg_float01 });

    /// <summary>Leaps along like a flying fish, always to the same side.</summary>
    private void _tobiuo() => ShootHeavy(NewBullet() with { useHalfCuver = true }, Muzzle);

    /// <summary>Two claws, each of two blades snapping open and shut.</summary>
    private void _choki()
    {
        var arm = new Vector2(3 * AsFired, 0);
        foreach (var (curve, hinge) in new[] { (weapon.arg_float01, 0.3f), (weapon.arg_float02, -0.3f) })
        {
            Shoot(Blade(curve), Muzzle + Aside(hinge) + arm);
            Emit(Blade(curve), Muzzle + Aside(hinge) - arm);
        }

        BattleBulletData Blade(float curve) => NewBullet() with { curve = curve, radPerSec = 540 };
    }

    /// <summary>A weave that grows wider as it flies.</summary>
    private void _expandingCurve(float rotateSpeed, float ellipseSizePer, float ellipseSizeMax, float init_angle = 0) =>
        Shoot(NewBullet().Sway(init_angle, rotateSpeed, ellipseSizePer, ellipseSizeMax));
}
