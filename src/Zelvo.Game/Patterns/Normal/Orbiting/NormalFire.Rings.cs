namespace Zelvo.Game.Patterns;

// Whole rings that turn: round the spot where they were fired, or while they fly ahead.
public sealed partial class NormalFire
{
    /// <summary>A whirlpool of large and small beads. A bomb's shrapnel is all small.</summary>
    private void _spreadShotCarousel()
    {
        Play("spread_shot");
        EmitRing(place => Spiraller(place.Angle, weapon.arg_float01) with
        {
            size = weapon.arg_string01 == "goat_bomb" ? 1 : BeadSize(place),
        });
    }

    /// <summary>A whirlpool that turns faster with every shot, and on the first not at all.</summary>
    private void _firePotCarousel()
    {
        Play("spread_shot");
        EmitRing(place => Spiraller(place.Angle, weapon.arg_float01 * weapon.shot_count));
    }

    /// <summary>A whirlpool under the cover of five seconds of ink.</summary>
    private void _inkSpread()
    {
        _squidInk(5);
        EmitRing(place => Spiraller(place.Angle, weapon.arg_float01));
    }

    /// <summary>A wheel rolling ahead.</summary>
    private void _carouselSpread()
    {
        Play("spray");
        EmitWheel();
    }

    /// <summary>A wheel with a gap: a whirling sickle with a heavy, piercing tip.</summary>
    private void _carouselSpread2()
    {
        const int tip = 2;
        Play("big_sword");
        foreach (var place in Heading.Ring(weapon.bulletCount).Skip(tip))
        {
            var blade = Orbiter(place.Angle) with { shadow = 1 };
            Emit(place.Index == tip ? blade with { size = 2, transfix = 1 } : blade, Origin);
        }
    }

    /// <summary>A turning triangle, or with more bullets a crystal of more points.</summary>
    private void _triangle()
    {
        Play("gram_shot_weak");
        EmitTriangle();
    }

    /// <summary>Only the odd places of a ring: three bullets out of six.</summary>
    /// <param name="sense">-1 for a twin, which turns the other way and makes no sound.</param>
    private void _halfTriangle(float _direction, int sense = 1)
    {
        foreach (var place in Heading.Ring(weapon.bulletCount))
        {
            var bullet = Orbiter(place.Angle, sense).Leaning(_direction);
            if (place.IsOdd)
                Emit(bullet, Origin);
            if (place.Index > 0 || sense < 0)
                continue;
            if (weapon.arg_int01 > 2)
                Play("gram_shot_weak");
            else
                ShotSound(bullet);
        }
    }

    /// <summary>Two half triangles, meshing like gears.</summary>
    private void TwinTriangle()
    {
        _halfTriangle(-0.25f);
        _halfTriangle(0.25f, sense: -1);
    }

    /// <summary>Three half triangles in a fan.</summary>
    private void TripleTriangle()
    {
        _halfTriangle(0);
        _halfTriangle(0.3f);
        _halfTriangle(-0.3f);
    }
}
