namespace Zelvo.Game.Battle;

/// <summary>
/// One bullet's parameters, built by a pattern and read by the bullet every frame, so a later change alters its flight.
/// Directions are in the shooter's frame, where (0, 1) points at the opponent; angles are degrees.
/// </summary>
public sealed record BattleBulletData
{
    /// <summary>The value of <see cref="carouselBaseY"/> that leaves the centre at the start point.</summary>
    public const float NoBaseY = -99;

    /// <summary>Counted for each side, and the same on both devices.</summary>
    public int id;
    public int weapon_id;

    /// <summary>When 1 or more, a hit is credited to this weapon instead of <see cref="weapon_id"/>.</summary>
    public int servant_id;
    public float attack;
    public int hp;

    // Looks.
    public int size;
    public int end_size;
    public string? shape;

    /// <summary>1 makes the bullet spin and pierce boxes.</summary>
    public int transfix;

    /// <summary>1 leaves afterimages.</summary>
    public int shadow;

    /// <summary>Grows without a sound.</summary>
    public bool is_mute;

    // Straight motion.
    public Vector2 direction;
    public float moveSpeed;
    public float addSpeed;

    /// <summary>Unless 0, the factor by which the speed changes each second.</summary>
    public float multiSpeed;
    public float minSpeed;
    public float maxSpeed = 999;

    // Swinging and circling.

    /// <summary>Amplitude of the sideways swing.</summary>
    public float curve;
    public float radPerSec = 360;
    public float initAngle;

    /// <summary>The swing stays on one side: its angle wraps at 180.</summary>
    public bool useHalfCuver;

    /// <summary>Growth of the carousel's radius each second; 0 for no carousel.</summary>
    public float carouselPerSec;
    public float carouselRadMax;

    /// <summary>The horizontal cap of the radius; 0 for a circle.</summary>
    public float carouselMaxEllipse;
    public float carouselBaseY = NoBaseY;

    /// <summary>Sideways reach of the swing backwards with which the flight begins; 0 for none.</summary>
    public float to_x_inback;

    // Tricks.

    /// <summary>A <see cref="GhostKind"/>.</summary>
    public int ghost;

    /// <summary>A change at the centre line: "branch", "speedup", "size", "curve" or "stop"; or "boomerang".</summary>
    public string? step_type;
    public float step_value;
    public int step_value_int;

    /// <summary>On leaving the field at one end, the bullet comes back once from the other.</summary>
    public bool is_backshot;

    // Paths.
    public List<BattleBulletEllipseData> ellipseDataList = [];
    public BattleBulletBezierData? bezierData;
    public BattleBulletTweenData? tweenData;

    // The width swept so far, by which the CPU dodges a swinging bullet.
    public float min_x;
    public float max_x;
}
