namespace Zelvo.Game.Patterns;

// Bullets on part of an orbit: drifting, flapping, or looping home.
public sealed partial class NormalFire
{
    /// <summary>From this turn rate on, a boomerang is a blur.</summary>
    private const float FastBoomerang = 150;

    /// <summary>Drifts ahead in loose circles that differ from shot to shot.</summary>
    private void _fluffy()
    {
        var bullet = NewBullet().Fluffy(weapon.shot_count, weapon.arg_float01, weapon.arg_float02);
        Shoot(weapon.arg_string01 == "trick_size" ? bullet.Swelling(weapon.arg_int02) : bullet, MuzzleAt(1));
    }

    /// <summary>One feather sweeping across.</summary>
    private void _singleFlap() => Shoot(Orbiter(weapon.arg_int02));

    /// <summary>Two feathers, one chasing the other.</summary>
    private void _flapShot() => Feathers([weapon.arg_int02, 0], echoes: [0.1f]);

    /// <summary>A spray of seven feathers.</summary>
    private void _flapBombContent() => Feathers([-80, -60, -40, -20, 0, 20, 40], echoes: [0.1f, 0.2f, 0.3f]);

    private void Feathers(ReadOnlySpan<float> angles, ReadOnlySpan<float> echoes)
    {
        Play("spray");
        ShotSound(Emit(Orbiter(angles[0]), Origin), echoes);
        foreach (var angle in angles[1..])
            Emit(Orbiter(angle), Origin);
    }

    /// <summary>Loops round the opponent's line and comes home, where catching it returns a mana.</summary>
    private void _boomerang(float rad_per_sec, float ellipse, bool sound)
    {
        var boomerang = Boomerang(rad_per_sec, ellipse);
        if (rad_per_sec >= FastBoomerang)
        {
            boomerang.shadow = 1;
            Play("middle_sword");
        }
        else if (sound)
        {
            ShotSound(boomerang);
        }

        Emit(boomerang, Origin);
    }

    /// <summary>Four boomerangs, two each way round.</summary>
    private void _boomerangStar()
    {
        ShotSound(NewBullet(), 0, 0.1f);
        _boomerang(60, 4, sound: true);
        _boomerang(-60, 4, sound: false);
        _boomerang(90, 6, sound: false);
        _boomerang(-90, 6, sound: false);
    }

    /// <summary>A swallow's swoop: a boomerang with a trail.</summary>
    private void _tsubame()
    {
        Play("middle_sword");
        PlayLater(0.7f, "big_sword");
        Emit(Boomerang(weapon.arg_float01, weapon.arg_float02) with { shadow = 1 }, Origin);
    }
}
