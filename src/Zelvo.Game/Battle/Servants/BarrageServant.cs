namespace Zelvo.Game.Battle;

/// <summary>Fires one long barrage as soon as it appears, and shrinks as its bullets leave. Nothing harms it.</summary>
public sealed class BarrageServant : GunnerServant
{
    private const float LingerSeconds = 1;
    private const float SmallestShare = 0.2f;

    private float _sinceFinished;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (SubWeapon is null)
            return;
        if (!HasFired && !IsShooting)
            _shot();
        else if (HasFinishedFiring && (_sinceFinished += Clock.Delta) > LingerSeconds)
            destroy();

        if (SubWeapon.battleWeaponData is { shot_count_total: >= 1, bulletCount: > 0 } barrage)
        {
            var left = 1 - (float)barrage.shot_count_total / barrage.bulletCount;
            Node.Scale = new(left > 0 ? MathF.Max(left, SmallestShare) * barrage.size : 0);
        }
    }

    protected override void _hit(Bullet bullet) { }
}
