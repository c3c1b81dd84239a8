namespace Zelvo.Game.Tests.Patterns;

/// <summary>A test on the firing range.</summary>
public abstract class RangeTest : IDisposable
{
    protected FiringRange Range { get; } = new();

    protected List<BattleBulletData> Bullets => Range.Trails.ConvertAll(trail => trail.Bullet);

    protected int IdsTaken => BulletManager.i.getCurrentBulletId(Range.Shooter.battleShipData.playerId);

    public void Dispose()
    {
        Range.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A row of "behaviour/type" that costs 1 and fires bullets of size 2 at speed 10.</summary>
    protected static WeaponMaster Row(
        string name, int n = 1, float f1 = 0, float f2 = 0, int i1 = 0, int i2 = 0) => new()
        {
            interface_name = name.Split('/')[0],
            type = name.Split('/')[1],
            mana = 1,
            size = 2,
            bullet_speed = 10,
            bullet_count = n,
            arg_float01 = f1,
            arg_float02 = f2,
            arg_int01 = i1,
            arg_int02 = i2,
        };

    protected static void AssertNear(IEnumerable<float> expected, IEnumerable<float> actual) =>
        Assert.Equal(expected, actual, (one, other) => MathF.Abs(one - other) < 1e-3f);

    /// <summary>The sideways drift of each bullet for a unit of its way ahead.</summary>
    protected IEnumerable<float> Leans() => Bullets.Select(bullet => bullet.direction.X / bullet.direction.Y);

    protected static void ComeBackFromPause() =>
        NotificationCenter.DefaultCenter.PostNotification(null, Notifications.onResume);
}
