namespace Zelvo.Game.Patterns;

// Pairs of bullets that swing out to both sides of the ship before they fly.
public sealed partial class SequenceFire
{
    /// <summary>A weapon of six bullets sets its pairs closer together.</summary>
    private bool IsCloseOrder => weapon.bulletCount == 6;

    /// <summary>A line abreast, with a gap straight ahead.</summary>
    private IEnumerator<Wait> _sideAttack() => Flank(IsCloseOrder ? [3, 6, 9] : [4, 8], inward: 0);

    /// <summary>Two pairs whose paths cross in front of the ship.</summary>
    private IEnumerator<Wait> _sideCrossAttack() => Flank(IsCloseOrder ? [3, 6] : [4, 8], inward: 0.5f);

    /// <summary>A wider crossfire, after a charge.</summary>
    private IEnumerator<Wait> _sideCrossAttackWithMotion()
    {
        yield return Charge();
        if (Interrupted)
            yield break;
        Play("ricochet");
        foreach (var reach in IsCloseOrder ? [3, 6] : new[] { 4, 10 })
        {
            foreach (var bullet in FlankingPair(reach, inward: 0.45f))
                Emit(bullet);
        }

        yield return Recoil;
    }

    private IEnumerator<Wait> Flank(float[] reaches, float inward)
    {
        foreach (var reach in reaches)
            Volley(FlankingPair(reach, inward));
        yield return Recoil;
    }

    private BattleBulletData[] FlankingPair(float reach, float inward) =>
        [.. BothSides.Select(side => NewBullet().Leaning(side * -inward) with { to_x_inback = side * reach })];
}
