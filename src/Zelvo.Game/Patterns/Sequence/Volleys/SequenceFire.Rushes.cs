using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// Bullets that take up a formation first and then charge.
public sealed partial class SequenceFire
{
    /// <summary>A horn that waits a second and a half, and is then all but too fast to see.</summary>
    private IEnumerator<Wait> _horn()
    {
        yield return Charge();
        ShootHorn(initSpeed: -150, addSpeed: 100);
    }

    /// <summary>A herd of five that lines up across the field and stampedes.</summary>
    private IEnumerator<Wait> _headlongRush()
    {
        const float space = 5;
        yield return Charge();
        Play("tackle_pre");
        PlayLater(1.3f, "tackle");
        for (var i = 0; i < 5; i++)
            Emit(NewBullet().Sway(i % 2 == 0 ? 90 : -90, turn: 0, opening: 10, space * ((i + 1) / 2)).Rush(-90, 75));
    }

    /// <summary>A bull to the right and one to the left, which paw the ground and charge.</summary>
    private IEnumerator<Wait> _doubleBull()
    {
        WatchForResume();
        foreach (var (angle, initSpeed) in new[] { (45, -3), (-45, -6) })
        {
            Shoot(NewBullet().Offset(angle, 6 / MathF.Sqrt(2)).Rush(initSpeed, 20), Origin);
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>Two torpedoes, or four for the great salvo.</summary>
    private IEnumerator<Wait> _torpedo(bool is_sugoi)
    {
        yield return Charge();
        if (Interrupted)
            yield break;
        Play("rocket_shot");
        Shake();
        foreach (var torpedo in is_sugoi ? [.. Torpedoes(), .. Torpedoes(angle: 110.454544f, reach: 11)] : Torpedoes())
            Emit(torpedo);
    }

    /// <summary>A twirl, a knife from the right hand, and a piercing one from the left.</summary>
    private IEnumerator<Wait> _doubleknife()
    {
        WatchForResume();
        Shoot(Knife(80), Origin);
        Twirl();
        yield return Wait.Seconds(0.25f);
        Emit(Knife(-80) with { transfix = 1 }, Origin);
        Play("small_sword");
        yield return Wait.Seconds(0.25f);

        BattleBulletData Knife(float angle) =>
            FireLogic.knife(ship, weapon, weapon.bulletSpeed, angle, radMax: 2) with { shadow = 1 };
    }

    /// <summary>Six blades that line up across the field and cut over it one after another.</summary>
    private IEnumerator<Wait> _multiSlash()
    {
        yield return Charge();
        for (var i = 0; i < 6; i++)
        {
            var post = new Vector2((i % 2 == 0 ? -3 : 3) * (i / 2 + 1), -MathF.Abs(Muzzle.Y));
            var hold = 1 + i * 0.25f;
            Shoot(CrossCut(post, depth: 20, initSpeed: hold * -50, addSpeed: 50), Origin);
            PlayLater(hold + 0.1f, "middle_sword");
        }
    }

    /// <summary>Two pairs of scissors, after a charge.</summary>
    private IEnumerator<Wait> _snip()
    {
        yield return Charge();
        EmitScissors(headStart: 1);
    }

    /// <summary>Twelve piercing bullets that open into a rosette, fall back into the ship and burst out.</summary>
    private IEnumerator<Wait> _darkMatter()
    {
        yield return Charge();
        Play("dark_matter");
        foreach (var petal in Heading.Ring(12))
        {
            var orbit = Arm(turn: 80, width: 1.25f, depth: 9.375f, opening: 7.5f).addLeanParams(petal.Angle, 90);
            var bullet = NewBullet() with { maxSpeed = 50, transfix = 1 };
            Emit(bullet.Rush(-80 - 8 * (petal.Index % 4), 50).OnArms(orbit), Origin);
        }

        Shake();
        GameUtil.Instance.wait(1.85f, () => Shake(0.5f, 0.3f));
    }
}
