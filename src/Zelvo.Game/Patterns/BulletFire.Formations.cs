using System.Diagnostics;
using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// The formations that exist both as an instant pattern and, after a charge, as a sequence.
public abstract partial class BulletFire
{
    /// <summary>The places of a fan that opens outwards in pairs, with nothing down the middle.</summary>
    protected static readonly float[] ScissorBlades = [1, -1, 2, -2, 3, -3, 4, -4, 5, -5];

    private static readonly float[] WingAngles = [-120, -90, -60, -30, 0, 30];

    /// <summary>
    /// The weapon's bullets, leaning by the multiples of <paramref name="spread"/> given; any beyond those repeat the
    /// last. The lean is taken in the world's frame, so only a symmetric fan looks the same from both sides.
    /// </summary>
    protected IEnumerable<BattleBulletData> Fan(float[] multiples, float spread = 1)
    {
        for (var i = 0; i < weapon.bulletCount; i++)
            yield return NewBullet().Leaning(spread * multiples[Math.Min(i, multiples.Length - 1)] * Forward * AsFired);
    }

    /// <summary>One long arc, out to the right (or with -1 the left) and back.</summary>
    protected BattleBulletData Banana(int sense) =>
        NewBullet() with { radPerSec = weapon.bulletSpeed / 10 * 36 * (sense * 2.5f) };

    /// <summary>An arc to each side, closing like tongs.</summary>
    protected void _doubleBanana()
    {
        Shoot(Banana(1));
        Shoot(Banana(-1));
    }

    /// <summary>A large bullet down the middle, then a pair of small ones at each lean.</summary>
    protected BattleBulletData[] Stars(params float[] leans) =>
    [
        NewBullet() with { size = 3 },
        .. leans.SelectMany(lean => new[] { lean, -lean }).Select(lean => NewBullet().Leaning(lean) with { size = 2 }),
    ];

    /// <summary>A bullet on the weapon's own orbit: its turn rate, opening rate and radius.</summary>
    protected BattleBulletData Orbiter(float angle, int sense = 1) =>
        NewBullet().Orbit(angle, sense * weapon.arg_float01, opening: weapon.arg_float02, radius: weapon.arg_int01);

    /// <summary>A bullet that spirals away from where it was made, as fast as it would have flown.</summary>
    protected BattleBulletData Spiraller(float angle, float turn)
    {
        var bullet = NewBullet() with { direction = Heading.None };
        return bullet.Orbit(angle, turn, opening: bullet.moveSpeed, radius: weapon.arg_int01);
    }

    /// <summary>Large and small by turns round a ring, or all large when the weapon's first argument is 0.</summary>
    protected int BeadSize(RingPlace place) => place.IsOdd || weapon.arg_int01 == 0 ? 2 : 1;

    /// <summary>A plain turning ring that flies ahead.</summary>
    protected void EmitWheel() => EmitRing(place => Orbiter(place.Angle));

    /// <summary>A turning ring in which every other bullet stands out twice as far: six make a triangle.</summary>
    protected void EmitTriangle() => EmitRing(place =>
    {
        var reach = place.IsOdd ? 1 : 2;
        return NewBullet().Orbit(place.Angle, weapon.arg_float01, reach * weapon.arg_float02, reach * weapon.arg_int01);
    });

    /// <summary>
    /// Six feathers sweeping across from the left, or with a <paramref name="sense"/> of -1 from the right.
    /// </summary>
    protected void EmitWing(int sense)
    {
        Play("spread_shot");
        foreach (var angle in WingAngles)
            Emit(Orbiter(sense * angle, sense), Origin);
    }

    /// <summary>Rings inside one another, each faster than the last and turned into its gaps.</summary>
    protected void EmitSpeedRings(Action<BattleBulletData>? onFirstBullet = null)
    {
        Play("spread_shot");
        var started = Stopwatch.GetTimestamp();
        for (var ring = 0; ring <= weapon.arg_int01 && !Interrupted; ring++)
        {
            foreach (var place in Heading.Ring(weapon.bulletCount))
            {
                var bullet = NewBullet();
                bullet.direction = Heading.Turned(place.Angle + ring % 2 * 180f / weapon.bulletCount);
                bullet.moveSpeed += weapon.arg_float01 * ring;
                Emit(bullet, Origin);
                if (ring == 0 && place.Index == 0)
                    onFirstBullet?.Invoke(bullet);
            }
        }

        PunLogger.setFireLag(weapon.weapon_id, (float)Stopwatch.GetElapsedTime(started).TotalSeconds);
    }

    protected void EmitClock(List<BattleBulletData> parts)
    {
        foreach (var part in parts)
            Emit(part, Origin);
        Play("gram_shot_strong");
        PlayLater(0.3f, "clock");
    }

    /// <summary>Two bullets that drop out behind the ship, left and right, and then race ahead.</summary>
    protected BattleBulletData[] Torpedoes(float angle = 135, float reach = 5) =>
    [
        NewBullet().Orbit(angle, turn: -10, opening: 2 * reach, reach).Rush(-10, 45),
        NewBullet().Orbit(-angle, turn: 10, opening: 2 * reach, reach).Rush(-10, 45),
    ];

    /// <summary>A bullet that juts out in front of the ship, waits, and charges.</summary>
    protected void ShootHorn(float initSpeed, float addSpeed) =>
        Shoot(NewBullet().Offset(angle: 0, distance: 2 * MathF.Sqrt(2)).Rush(initSpeed, addSpeed), Origin);

    /// <summary>A bullet that heads from a world point to a target in the shooter's frame.</summary>
    protected BattleBulletData Aimed(Vector2 from, Vector2 target) =>
        NewBullet() with { direction = Heading.Along(target - from * Forward) };

    protected BattleBulletData Boomerang(float rad_per_sec, float ellipse) =>
        FireLogic.boomerang(ship, weapon, Origin, rad_per_sec, ellipse);

    /// <summary>One punch on its own curve.</summary>
    protected void _bezierPunch(string? skill_type) =>
        Shoot(NewBullet() with { bezierData = FireLogic.bezierPunch(ship, Origin, skill_type) }, Origin);

    /// <summary>A blade that darts to <paramref name="offset"/> from the ship and zigzags ahead from there.</summary>
    protected BattleBulletData Slash(Vector2 offset, Vector2 stroke, float delay = 0.1f)
    {
        var path = FireTweenLogic.Zigzag(Origin + offset * Forward, stroke * Forward, weapon.arg_float01, delay);
        var dart = createPrepareEllipseData(Vector2.Zero, offset, delay);
        return NewBullet().OnArms(dart) with { moveSpeed = 0, tweenData = path };
    }

    /// <summary>Two pairs of scissors, one to each side, that open and close as they advance.</summary>
    protected void EmitScissors(float headStart)
    {
        float x = weapon.arg_int01, y = weapon.arg_int02;
        Play("middle_sword");
        foreach (var (start, cut) in new[] { (x + 6, x), (7.5f - x, -x), (x - 7.5f, x), (-6 - x, -x) })
            Emit(Slash(new(start, y + headStart), new(cut, y)), Origin);
    }

    /// <summary>A blade that glides to a post in the shooter's frame, waits there, and cuts across the field.</summary>
    protected BattleBulletData CrossCut(Vector2 post, float depth, float initSpeed, float addSpeed)
    {
        var blade = NewBullet() with { shadow = 1, direction = Heading.Along(new(-2 * post.X, depth)) };
        return blade.Rush(initSpeed, addSpeed).OnArms(createPrepareEllipseData(Origin * Forward, post, 0.5f));
    }
}
