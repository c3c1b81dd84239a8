namespace Zelvo.Game.Patterns;

// Streams from a gun that is hard to control.
public sealed partial class SequenceFire
{
    /// <summary>A wild spray, mirrored on every other shot.</summary>
    private IEnumerator<Wait> _badControlRush(bool withmotion)
    {
        WatchForResume();
        if (withmotion)
            yield return Charge();
        var reverse = Alternating;
        yield return Stream(Beat, i => Shoot(Stray(i, reverse)));
    }

    /// <summary>A spray twice as wild, of bullets that also spiral.</summary>
    private IEnumerator<Wait> _badControlRushCarousel()
    {
        var reverse = Alternating;
        yield return Charge();
        yield return Stream(Beat, i =>
            Shoot(Stray(i, 2 * reverse).Orbit(angle: 0, weapon.arg_float01, weapon.arg_float02, radius: 2)));
    }

    /// <summary>A slow, long rampage, three bullets from each spot.</summary>
    private IEnumerator<Wait> _berserkr()
    {
        yield return Charge();
        var spot = Muzzle;
        yield return Stream(0.3f, i =>
        {
            if (i % 3 == 0)
                spot = Muzzle;
            Shoot(Stray(i, 1), spot);
        });
    }

    private BattleBulletData Stray(int index, float wildness) =>
        NewBullet().Leaning(WeaponLogic.getBadControl(index) * wildness);
}
