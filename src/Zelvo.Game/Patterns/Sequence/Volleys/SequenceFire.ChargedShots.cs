namespace Zelvo.Game.Patterns;

// One heavy blow after winding up.
public sealed partial class SequenceFire
{
    /// <summary>The plain shot, after a charge. A giant one shakes the screen.</summary>
    private IEnumerator<Wait> _singleShot()
    {
        yield return Charge();
        ShootHeavy(NewBullet(), Muzzle, jolt: 0.3f);
    }

    /// <summary>The plain shot, after a short breath.</summary>
    private IEnumerator<Wait> _chargeShot(float expand_duration)
    {
        yield return Charge(ChargeMotion.Short(expand_duration));
        Shoot(NewBullet());
    }

    /// <summary>An arrow that leaves fast and slows to a crawl.</summary>
    private IEnumerator<Wait> _chargeArrow()
    {
        yield return Charge(ChargeMotion.Short(0.3f));
        Shoot(NewBullet() with { minSpeed = 1, multiSpeed = 0.7f });
    }

    /// <summary>A beam, after a charge as long as the weapon asks for.</summary>
    private IEnumerator<Wait> _hyperShot()
    {
        yield return Charge(ChargeMotion.Long(weapon.arg_float01, weapon.arg_float02));
        Shake(0.5f, 0.5f);
        yield return Stream(Beat, _ => Shoot(NewBullet()));
    }

    /// <summary>A punch that drops out of sight and comes up with everything behind it.</summary>
    private IEnumerator<Wait> _uppercut()
    {
        yield return Charge();
        Play("super_heavy_shot");
        _bezierPunch("bezier_uppercut");
        Shake();
    }

    /// <summary>Six hooks, right and left by turns.</summary>
    private IEnumerator<Wait> _dempseyRoll()
    {
        yield return Charge();
        for (var i = 0; i < 6; i++)
        {
            _bezierPunch(i % 2 == 0 ? "bezier_dempsey_right" : "bezier_dempsey_left");
            yield return Wait.Seconds(0.2f);
        }
    }
}
