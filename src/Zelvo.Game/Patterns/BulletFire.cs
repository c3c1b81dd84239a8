namespace Zelvo.Game.Patterns;

/// <summary>
/// The words in which bullet patterns are written. A pattern takes a <c>NewBullet()</c>, gives it a flight
/// (<see cref="Flights"/>), and then <c>Shoot</c>s it with a sound or <c>Emit</c>s it without. Directions are in the
/// shooter's frame and points in the world's.
/// </summary>
public abstract partial class BulletFire : FireBehaviour
{
    /// <summary>From this size on, a single shot shakes the screen.</summary>
    private const int GiantSize = 10;

    /// <summary>For a pair of bullets that mirror each other.</summary>
    protected static readonly int[] BothSides = [1, -1];

    protected Vector2 Muzzle => MuzzleAt(2);

    protected float BulletSpeed => weapon.bulletSpeed + ship.bulletSpeed;

    /// <summary>1 and -1 by turns, from shot to shot.</summary>
    protected int Alternating => weapon.shot_count % 2 == 0 ? 1 : -1;

    /// <summary>The player has been away from the game since this pattern of theirs began.</summary>
    protected bool Interrupted => ship.IsMine && ResumeChecker.i.isResume;

    /// <summary>
    /// Turns the world's frame on the shooter's device into this one's. A symmetric figure looks the same without it,
    /// but online its bullets would swap ids, and the end of one would take its twin away here.
    /// </summary>
    protected float AsFired => Referee.Judges(ship) ? 1 : -1;

    private Weapon Gun => field ??= Node.Get<Weapon>()!;

    /// <summary>Forgets earlier absences, so that only a new one interrupts.</summary>
    protected static void WatchForResume() => ResumeChecker.i.checkStart();

    protected static void Shake(float seconds = 0.2f, float strength = 0.2f, bool anyWay = false) =>
        CameraShakeManager.i.execScreenShake(seconds, strength, anyWay, 90);

    protected Vector2 MuzzleAt(float distance) => Gun.getInitBulletPosition(distance);

    /// <summary>A step to the shooter's right, in the world.</summary>
    protected Vector2 Aside(float distance) => new(distance * Forward, 0);

    /// <summary>A step towards the opponent, in the world.</summary>
    protected Vector2 Ahead(float distance) => new(0, distance * Forward);

    /// <summary>The sound that fits the bullet's size and speed: once, or after each of the delays.</summary>
    protected void ShotSound(BattleBulletData bullet, params ReadOnlySpan<float> delays)
    {
        foreach (var delay in delays.IsEmpty ? [0] : delays)
            Gun._shotSound(delay, bullet);
    }

    /// <summary>Fires a bullet silently, from the muzzle unless told otherwise.</summary>
    protected BattleBulletData Emit(BattleBulletData bullet, Vector2? from = null) =>
        Launch(bullet, from ?? Muzzle, lag).battleBulletData;

    /// <summary>Fires a bullet with its sound, from the muzzle unless told otherwise.</summary>
    protected void Shoot(BattleBulletData bullet, Vector2? from = null) => ShotSound(Emit(bullet, from));

    /// <summary>Fires a bullet with its sound, and with a jolt if it is a giant.</summary>
    protected void ShootHeavy(BattleBulletData bullet, Vector2 from, float jolt = 0.2f)
    {
        Shoot(bullet, from);
        if (bullet.size >= GiantSize)
            Shake(jolt, jolt);
    }

    /// <summary>Fires bullets together from the muzzle, with the sound of the first.</summary>
    protected void Volley(params ReadOnlySpan<BattleBulletData> bullets)
    {
        foreach (var bullet in bullets)
            Emit(bullet);
        if (bullets is [var first, ..])
            ShotSound(first);
    }

    /// <summary>Fires one bullet for each place on a ring of the weapon's count, all from the weapon itself.</summary>
    protected void EmitRing(Func<RingPlace, BattleBulletData> bulletAt)
    {
        foreach (var place in Heading.Ring(weapon.bulletCount))
            Emit(bulletAt(place), Origin);
    }

    /// <summary>
    /// Fires a ring whose bullets fly straight outwards, starting <paramref name="radius"/> from the weapon.
    /// </summary>
    protected void EmitBurst(float radius, Func<RingPlace, BattleBulletData> bulletAt)
    {
        foreach (var place in Heading.Ring(weapon.bulletCount))
            Emit(bulletAt(place) with { direction = place.Outward }, Origin + place.Outward * radius * Forward);
    }

    protected Bullet Launch(BattleBulletData data, Vector2 from, float shotLag)
    {
        var bullet = Bullet.createBullet(ship, data, from, shotLag);
        BulletManager.i.addBulletObject(bullet);
        return bullet;
    }
}
