namespace Zelvo.Game.Patterns;

// Rings that burst outwards from the ship, after a charge.
public sealed partial class SequenceFire
{
    /// <summary>Wave after wave, with every other bullet in a size of its own if the weapon names one.</summary>
    private IEnumerator<Wait> _spreadShotWithMotion() => Waves(interval: weapon.arg_float01, () => EmitBurst(1, place =>
        place.IsOdd || weapon.arg_int01 == 0 ? NewBullet() : NewBullet() with { size = weapon.arg_int01 }));

    /// <summary>Wave after wave of whirlpools.</summary>
    private IEnumerator<Wait> _carouselMoonSpread() => Waves(interval: weapon.arg_float02, () =>
        EmitRing(place => Spiraller(place.Angle, weapon.arg_float01) with { size = BeadSize(place) }));

    private IEnumerator<Wait> Waves(float interval, Action emitWave)
    {
        yield return Charge();
        for (var wave = 0; wave < weapon.arg_int02; wave++)
        {
            Play("spread_shot");
            if (Interrupted)
                yield break;
            emitWave();
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>Several rings bursting at different speeds.</summary>
    private IEnumerator<Wait> _multiSpeedSpreadRush()
    {
        yield return Charge();
        EmitSpeedRings();
    }

    /// <summary>A ring of bullets that drift apart in loose circles, all in step.</summary>
    private IEnumerator<Wait> _fluffySpread()
    {
        yield return Charge();
        Play("spread_shot");
        EmitBurst(1.5f, place => NewBullet().Fluffy(weapon.shot_count, weapon.arg_float01, weapon.arg_float02) with
        {
            carouselRadMax = WeaponLogic.getFluffyRadMax(place.Index),
            size = BeadSize(place),
        });
    }
}
