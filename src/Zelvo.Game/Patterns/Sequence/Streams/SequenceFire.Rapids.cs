using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// One bullet after another from the muzzle.
public sealed partial class SequenceFire
{
    /// <summary>A straight burst at the weapon's own pace.</summary>
    private IEnumerator<Wait> _straightRapid(int count) => Burst(count, weapon.arg_float01, _ => NewBullet());

    /// <summary>A burst of five that is one shorter every time, down to a single bullet.</summary>
    private IEnumerator<Wait> _decrementRapid() => _straightRapid(Math.Max(5 - weapon.shot_count, 1));

    /// <summary>A dud at first, then a burst of two that is one longer every time, up to ten.</summary>
    private IEnumerator<Wait> _incrementRapid()
    {
        const int longest = 10;
        WatchForResume();

        // The count is read anew each time round: it takes in this shot only after the first wait.
        for (var fired = 0; fired < weapon.shot_count && !Interrupted;)
        {
            Shoot(NewBullet());
            if (++fired == longest)
                yield break;
            yield return Wait.Seconds(weapon.arg_float01);
        }
    }

    /// <summary>A burst through the very centre of the field.</summary>
    private IEnumerator<Wait> _rapidAim() =>
        Burst(weapon.bulletCount, weapon.arg_float01, _ => Aimed(Muzzle, Vector2.Zero));

    /// <summary>A burst whose second and third bullets veer right and left at the centre line.</summary>
    private IEnumerator<Wait> _trickRapid() => Burst(weapon.bulletCount, Beat, i =>
        NewBullet().Branching(i switch { 1 => weapon.arg_float01, 2 => -weapon.arg_float01, _ => 0 }));

    /// <summary>A few tentacles, each weaving far wider than the last.</summary>
    private IEnumerator<Wait> _sanbon() =>
        Burst(weapon.bulletCount, 0.25f, i => NewBullet() with { curve = i * 0.3f * 4 });

    /// <summary>Many tentacles, each weaving a little wider than the last.</summary>
    private IEnumerator<Wait> _happon(float furehaba)
    {
        yield return Charge();
        yield return Stream(Beat, i => Shoot(NewBullet() with { curve = furehaba * (i * 0.1f) }));
    }

    /// <summary>A head that jerks from side to side, and a body that wriggles after it.</summary>
    private IEnumerator<Wait> _snake() => Burst(weapon.bulletCount, Beat, i => i == 0
        ? NewBullet().OnArms(createSquareEllipseDataList(250, 0.3f))
        : NewBullet().Sway(angle: 0, turn: 180, opening: 99, width: 0.6f));

    /// <summary>A centipede: pulsing segments, each with a leg waving on either side.</summary>
    private IEnumerator<Wait> _gejigeji()
    {
        WatchForResume();
        yield return Wait.For(Repeat(weapon.arg_int01 + 1, weapon.arg_float01, _ => Volley(
            NewBullet() with { ghost = GhostKind.Pulse, curve = 0 },
            NewBullet() with { size = 1 },
            NewBullet() with { size = 1, curve = -weapon.curve })));
        yield return Recoil;
    }

    /// <summary>A stream without a charge, of bullets that each make their own sound.</summary>
    private IEnumerator<Wait> Burst(int count, float interval, Func<int, BattleBulletData> bullet)
    {
        WatchForResume();
        return Repeat(count, interval, i => Shoot(bullet(i)));
    }
}
