namespace Zelvo.Game.Battle;

/// <summary>Something that a bullet can hit even when it passes right through it between two frames.</summary>
public interface BulletRaycastReceiver
{
    /// <summary>
    /// The bullet's path crossed the receiver. An ordinary overlap may report the same crossing again.
    /// </summary>
    void OnHitBulletRaycast(Bullet bullet);
}
