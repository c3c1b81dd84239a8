namespace Zelvo.Game.Patterns;

// A whole fan at once, after a charge.
public sealed partial class SequenceFire
{
    private static readonly float[] DrillBlades = [0, 0.2f, -0.2f, 0.4f, -0.4f, 0.6f, -0.6f];
    private static readonly float[] Flexes = [0, 0.6f, -0.6f, 1.2f, -1.2f];
    private static readonly float[] FluffyLeans = [0, 0.3f, -0.3f, 0.5f, -0.5f];

    /// <summary>A fan with nothing down the middle.</summary>
    private IEnumerator<Wait> _scissorsAttack() => ChargedFan(ScissorBlades);

    /// <summary>A tight fan round a straight bullet.</summary>
    private IEnumerator<Wait> _drillAttack() => ChargedFan(DrillBlades);

    private IEnumerator<Wait> ChargedFan(float[] multiples)
    {
        yield return Charge();
        Play("spread_shot");
        if (Interrupted)
            yield break;
        foreach (var blade in Fan(multiples, weapon.arg_float01))
            Emit(blade);
    }

    /// <summary>A large star and four small ones, spread wide.</summary>
    private IEnumerator<Wait> _fiveStars()
    {
        yield return Charge();
        if (Interrupted)
            yield break;
        Volley(Stars(0.4f, 0.8f));
        yield return Recoil;
    }

    /// <summary>Five stars that drift in loose circles.</summary>
    private IEnumerator<Wait> _fluffyStars(float fuwafuwa_degree)
    {
        yield return Charge();
        if (Interrupted)
            yield break;
        Play("spread_shot");
        foreach (var (i, lean) in FluffyLeans.Index())
        {
            var star = NewBullet().Leaning(lean).Fluffy(weapon.shot_count + i + 1, fuwafuwa_degree, weapon.arg_float02);
            Emit(i == 0 ? star with { size = 3 } : star, MuzzleAt(1));
        }
    }

    /// <summary>A row of five that stretches and shrinks like a concertina.</summary>
    private IEnumerator<Wait> _flexShot()
    {
        yield return Charge();
        Volley([.. Flexes.Select(flex => NewBullet() with { radPerSec = 180, curve = weapon.curve + flex })]);
    }

    /// <summary>An arc to each side, closing like tongs.</summary>
    private IEnumerator<Wait> _doubleBananaWithMotion()
    {
        yield return Charge();
        if (!Interrupted)
            _doubleBanana();
    }

    /// <summary>A great arrowhead, four rows deep.</summary>
    private IEnumerator<Wait> _bigArrow()
    {
        yield return Charge();
        Play("spread_shot");
        for (var i = 0; i <= 10; i++)
        {
            var (row, side) = i == 0 ? (0, 0) : (i / 3 + 1, i % 2 == 1 ? 1 : -1);
            var barb = NewBullet().Offset(side * 90, weapon.size * row * 1.65f, opening: 30);

            // The second row has a third place, which takes an id but stays empty.
            if (i != 5)
                Emit(barb with { moveSpeed = 10 - 2 * row });
        }
    }
}
