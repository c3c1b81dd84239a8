namespace Zelvo.Game.Patterns;

// Figures that turn as they fly ahead, after a charge.
public sealed partial class SequenceFire
{
    private const int LuckyMana = 7;

    /// <summary>A turning triangle.</summary>
    private IEnumerator<Wait> _triangle() => ChargedFigure(EmitTriangle, "gram_shot_strong");

    /// <summary>A ring that snaps open, and then slowly grows points.</summary>
    private IEnumerator<Wait> _crystal2() => ChargedFigure(EmitCrystal, "gram_shot_strong");

    /// <summary>A jackpot of a crystal on exactly seven mana, and nothing at all on any other.</summary>
    private IEnumerator<Wait> _luckySeven()
    {
        Play(WholeMana == LuckyMana ? "x_success" : "x_failure");
        return WholeMana == LuckyMana ? ChargedFigure(EmitCrystal, "gram_shot_strong", "spread_shot") : Nothing();
    }

    /// <summary>A wide wheel.</summary>
    private IEnumerator<Wait> _carouselSpreadCyclone() => ChargedFigure(
        () => EmitRing(place => Orbiter(place.Angle) with { carouselRadMax = 4.5f }), "spread_shot");

    /// <summary>A wheel that sets off with a tremor.</summary>
    private IEnumerator<Wait> _meteor()
    {
        yield return Charge();
        Shake(anyWay: true);
        if (Interrupted)
            yield break;
        Play("meteor");
        EmitWheel();
    }

    /// <summary>One wing, a second breath, and the other wing.</summary>
    private IEnumerator<Wait> _doubleWing()
    {
        yield return Charge();
        EmitWing(1);
        yield return Wait.Seconds(0.3f);
        yield return Wait.For(_chargeMotion(ChargeMotion.Normal with { Sound = "" }));
        EmitWing(-1);
    }

    /// <summary>A clock, face and hands. Its bullets take their ids before the charge.</summary>
    private IEnumerator<Wait> _clock(float scale)
    {
        var parts = FireLogic.clock(ship, weapon, scale);
        yield return Charge();
        EmitClock(parts);
    }

    /// <summary>Six boomerangs, left and right by turns, each faster and wider than the last.</summary>
    private IEnumerator<Wait> _boomerush()
    {
        yield return Charge();
        Play("boomerush");
        ShotSound(NewBullet(), 0.1f, 0.2f);
        for (var i = 0; i < 6; i++)
            Emit(Boomerang((i % 2 == 0 ? 1 : -1) * (60 + 10 * i), ellipse: 3 + i), Origin);
    }

    private IEnumerator<Wait> ChargedFigure(Action emit, params string[] sounds)
    {
        yield return Charge();
        foreach (var sound in sounds)
            Play(sound);
        if (!Interrupted)
            emit();
    }

    private void EmitCrystal() => EmitRing(place => place.IsOdd
        ? Orbiter(place.Angle) with { carouselRadMax = 2 * weapon.arg_int01 }
        : Orbiter(place.Angle) with { carouselPerSec = 2 * weapon.arg_float02 });
}
