namespace Zelvo.Game.Patterns;

// One bullet whose size or speed follows the number of shots so far, or the mana.
public sealed partial class NormalFire
{
    private static readonly (int Size, float Speed, float Curve)[] Surprises =
    [
        (6, 9, 0.5f), (5, 8, 0.5f), (4, 7, 0.3f), (3, 6, 0.3f), (3, 5, 0.25f),
        (3, 4, 0), (3, 3.5f, 0), (3, 3, 0), (2, 3, 0), (1, 3, 0),
    ];

    /// <summary>Starts to wobble after the first shot, and from the fourth swells larger every time.</summary>
    private void _growShot() => Shoot(weapon.shot_count switch
    {
        0 => NewBullet(),
        1 => NewBullet() with { curve = 0.25f },
        2 => NewBullet() with { curve = 0.5f },
        var shots => NewBullet().Swelling(Math.Min(2 * shots - 2, 16)),
    });

    /// <summary>Opens with its best shot, runs down over ten, and starts again. All but the last pierce.</summary>
    private void _surpriseShot()
    {
        var (size, speed, curve) = Surprises[weapon.shot_count % Surprises.Length];
        var transfix = size > 1 ? 1 : weapon.transfix;
        Shoot(NewBullet() with { size = size, moveSpeed = speed, curve = curve, transfix = transfix });
    }

    /// <summary>Each shot is larger, or smaller, than the one before, without limit.</summary>
    private void _incrementSize(bool is_increment)
    {
        Shoot(NewBullet());
        weapon.size += is_increment ? weapon.arg_int01 : -weapon.arg_int01;
    }

    /// <summary>The more mana, the faster.</summary>
    private void _xSpeed() => Shoot(NewBullet() with { moveSpeed = BulletSpeed + WholeMana });

    /// <summary>The more mana, the larger, with a bonus from five.</summary>
    private void _xSize()
    {
        if (WholeMana > 4)
            Shoot(NewBullet() with { size = weapon.size + WholeMana + 1 }, MuzzleAt(1));
        else
            Shoot(NewBullet() with { size = weapon.size + WholeMana });
    }

    /// <summary>A pair of scales: largest when the gauge is half full, and smaller towards either end.</summary>
    private void _xSizeLibra()
    {
        var imbalance = WholeMana <= 5 ? 5 - WholeMana : WholeMana - 6;
        var bullet = NewBullet() with { size = weapon.size - 2 * imbalance };
        if (imbalance <= 2)
        {
            bullet.size += 2;
            bullet.moveSpeed += 0.5f;
        }

        Shoot(bullet);
    }
}
