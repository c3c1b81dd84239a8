namespace Zelvo.Game.Patterns;

/// <summary>
/// The fire behaviour "sequence": a pattern that unfolds over time, during which the weapon is busy and the ship gains
/// no mana. The first step runs before the weapon counts the shot, so <c>shot_count</c> is one higher after any wait.
/// </summary>
public sealed partial class SequenceFire : BulletFire
{
    /// <summary>The usual seconds between the bullets of a stream.</summary>
    private const float Beat = 0.15f;

    private static readonly Dictionary<string, Func<SequenceFire, IEnumerator<Wait>>> Sequences = new()
    {
        // Streams/
        ["straight_rapid"] = f => f._straightRapid(f.weapon.bulletCount),
        ["decrement_rapid"] = f => f._decrementRapid(),
        ["increment_rapid"] = f => f._incrementRapid(),
        ["rapid_aim"] = f => f._rapidAim(),
        ["trick_rapid"] = f => f._trickRapid(),
        ["sanbon"] = f => f._sanbon(),
        ["happon"] = f => f._happon(furehaba: f.weapon.arg_float01),
        ["snake"] = f => f._snake(),
        ["gejigeji"] = f => f._gejigeji(),
        ["barrage"] = f => f._barrageGoal(),
        ["covering_fire"] = f => f._coveringFire(),
        ["multi_barrage"] = f => f._multiBarrage(),
        ["barragekai"] = f => f._barragekai(),
        ["bad_control_rush"] = f => f._badControlRush(withmotion: true),
        ["bad_control_rush_servant"] = f => f._badControlRush(withmotion: false),
        ["bad_control_rush_carousel"] = f => f._badControlRushCarousel(),
        ["berserkr"] = f => f._berserkr(),
        ["dragon"] = f => f._dragon(),
        ["sandstorm"] = f => f._sandstorm(f.weapon.bulletCount, range: f.weapon.arg_float01),
        ["spread_rush"] = f => f._spreadRush(),
        ["swimmy"] = f => f._swimmy(),

        // Volleys/
        ["single_shot_with_motion"] = f => f._singleShot(),
        ["charge_shot"] = f => f._chargeShot(expand_duration: f.weapon.arg_float01),
        ["charge_arrow"] = f => f._chargeArrow(),
        ["hyper_shot"] = f => f._hyperShot(),
        ["bezier_uppercut"] = f => f._uppercut(),
        ["bezier_dempsey"] = f => f._dempseyRoll(),
        ["scissors_attack"] = f => f._scissorsAttack(),
        ["drill_attack"] = f => f._drillAttack(),
        ["five_stars"] = f => f._fiveStars(),
        ["fluffy_stars"] = f => f._fluffyStars(fuwafuwa_degree: f.weapon.arg_float01),
        ["flex_shot"] = f => f._flexShot(),
        ["double_banana"] = f => f._doubleBananaWithMotion(),
        ["big_arrow"] = f => f._bigArrow(),
        ["side_attack"] = f => f._sideAttack(),
        ["side_cross_attack"] = f => f._sideCrossAttack(),
        ["side_cross_attack_motion"] = f => f._sideCrossAttackWithMotion(),
        ["spread_shot"] = f => f._spreadShotWithMotion(),
        ["moon_spread"] = f => f._carouselMoonSpread(),
        ["multi_speed_spread"] = f => f._multiSpeedSpreadRush(),
        ["fluffy_spread"] = f => f._fluffySpread(),
        ["triangle"] = f => f._triangle(),
        ["crystal2"] = f => f._crystal2(),
        ["lucky_seven"] = f => f._luckySeven(),
        ["carousel_spread_cyclone"] = f => f._carouselSpreadCyclone(),
        ["meteor"] = f => f._meteor(),
        ["double_wing"] = f => f._doubleWing(),
        ["clock"] = f => f._clock(scale: f.weapon.arg_float01),
        ["boomerush"] = f => f._boomerush(),
        ["horn"] = f => f._horn(),
        ["headlong_rush"] = f => f._headlongRush(),
        ["double_bull"] = f => f._doubleBull(),
        ["torpedo"] = f => f._torpedo(is_sugoi: false),
        ["torpedo2"] = f => f._torpedo(is_sugoi: true),
        ["double_knife"] = f => f._doubleknife(),
        ["multi_slash"] = f => f._multiSlash(),
        ["snip"] = f => f._snip(),
        ["dark_collapse"] = f => f._darkMatter(),

        // Companions/
        ["stand_wing"] = f => f._standWing(),
        ["stand_wave"] = f => f._standWave(),
        ["stand_side"] = f => f._standSide(),
        ["stand_dancers"] = f => f._standDancers(),

        // Only the instant pattern of this name does anything.
        ["ink_spread"] = _ => Nothing(),
    };

    /// <summary>Every type name that a weapon row with this behaviour may carry.</summary>
    public static IReadOnlyCollection<string> Types => Sequences.Keys;

    /// <summary>The moment for which some volleys keep the weapon busy.</summary>
    private static Wait Recoil => Wait.Seconds(0.1f);

    protected override void Perform(string type)
    {
        if (Sequences.TryGetValue(type, out var sequence))
            StartRoutine(WhileShooting(sequence(this)));
    }

    /// <summary>Hiding a ship ends its routines, which must not leave its weapon busy for good.</summary>
    protected override void OnDisable() => finish();

    private IEnumerator<Wait> WhileShooting(IEnumerator<Wait> sequence)
    {
        weapon.isShooting = true;
        yield return Wait.For(sequence);
        finish();
    }

    private void finish() => weapon?.isShooting = false;

    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }

    /// <summary>The opening of most sequences: the shooter swells up and shrinks back.</summary>
    private Wait Charge(ChargeMotion? motion = null)
    {
        WatchForResume();
        return Wait.For(_chargeMotion(motion ?? ChargeMotion.Normal));
    }

    private IEnumerator<Wait> _chargeMotion(ChargeMotion motion)
    {
        // The top ship is turned over by its scale, a servant by its rotation.
        var owner = Node.Parent!;
        var restingScale = owner.Get<ServantAbstract>() is null ? Forward : 1;
        Play(motion.SoundFor(ship.IsMine));
        owner.ScaleTo(motion.Scale * restingScale, motion.Expand);
        yield return Wait.Seconds(motion.Expand);
        owner.ScaleTo(restingScale, motion.Shrink);
        yield return Wait.Seconds(motion.Shrink);
    }

    /// <summary>One step for each of the weapon's bullets, each followed by a wait, until interrupted.</summary>
    private Wait Stream(float interval, Action<int> step) => Wait.For(Repeat(weapon.bulletCount, interval, step));

    private IEnumerator<Wait> Repeat(int count, float interval, Action<int> step)
    {
        for (var i = 0; i < count && !Interrupted; i++)
        {
            step(i);
            yield return Wait.Seconds(interval);
        }
    }
}
