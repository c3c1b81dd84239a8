namespace Zelvo.Game.Patterns;

// A few bullets in a fixed figure.
public sealed partial class NormalFire
{
    /// <summary>Two bullets abreast.</summary>
    private void _doubleShot() => ShootAround(new(0.8f, 0), new(-0.8f, 0));

    /// <summary>Four bullets packed into one block.</summary>
    private void _powerCube() => ShootAround(new(0, 0.3f), new(0, -0.3f), new(0.3f, 0), new(-0.3f, 0));

    /// <summary>A wide V, from both of the ship's shoulders.</summary>
    private void _vShapeShotSpaced()
    {
        Emit(NewBullet().Leaning(0.3f), Muzzle + Aside(1));
        Emit(NewBullet().Leaning(-0.3f), Muzzle + Aside(-1));
    }

    /// <summary>A V from the muzzle.</summary>
    private void _twinShot(float lean) => Volley(NewBullet().Leaning(lean), NewBullet().Leaning(-lean));

    /// <summary>One V inside another.</summary>
    private void _doubleTwin()
    {
        _twinShot(weapon.arg_float01);
        _twinShot(weapon.arg_float02);
    }

    /// <summary>A large star between two small ones.</summary>
    private void _tripleStars() => Volley(Stars(0.3f));

    /// <summary>Three stars: one plain, one fading and one piercing, changing places with each shot.</summary>
    private void _multiStars() => Volley([.. Stars(0.3f).Select((star, i) => star.Cycling(weapon.shot_count + 2 * i))]);

    /// <summary>Three stars that are all plain, all fading and all piercing by turns.</summary>
    private void _whimsy_stars() => Volley([.. Stars(0.3f).Select(star => star.Cycling(weapon.shot_count))]);

    /// <summary>A file of bullets that stretches out, each faster than the last.</summary>
    private void _multi_speed_shot()
    {
        ShotSound(NewBullet(), weapon.bulletCount > 4 ? [0, 0.02f, 0.04f] : [0]);
        for (var i = 0; i < weapon.bulletCount; i++)
            Emit(NewBullet() with { moveSpeed = BulletSpeed + weapon.arg_float01 * i });
    }

    /// <summary>Three such files, in a fan.</summary>
    private void _multi_speed_shot2()
    {
        Play("spray");
        for (var i = 0; i < weapon.bulletCount; i++)
        {
            foreach (var lean in new[] { 0, 0.3f, -0.3f })
                Emit(NewBullet().Leaning(lean) with { moveSpeed = BulletSpeed + i * weapon.arg_int01 });
        }
    }

    /// <summary>Parallel bullets at these world offsets from the muzzle, with one sound.</summary>
    private void ShootAround(params ReadOnlySpan<Vector2> offsets)
    {
        Shoot(NewBullet(), Muzzle + offsets[0] * AsFired);
        foreach (var offset in offsets[1..])
            Emit(NewBullet(), Muzzle + offset * AsFired);
    }
}
