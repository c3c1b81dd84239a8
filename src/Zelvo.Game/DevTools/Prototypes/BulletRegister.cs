namespace Zelvo.Game.DevTools.DEVELOP;

/// <summary>
/// The scene's prototype bullets and their pool. They are kept beside the battle's own, and end by the same calls and
/// messages.
/// </summary>
public sealed class BulletRegister : SingletonComponent<BulletRegister>
{
    private readonly List<Bullet> _flying = [];
    private readonly Queue<Bullet> _spare = [];

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<Bullet> Flying => _flying;

    /// <summary>Gives a bullet its side's next id, launches it and registers it.</summary>
    public Bullet Launch(BattleShipData owner, BattleBulletData data, Vector2 position)
    {
        data.id = BulletManager.i.makeBulletId(owner.playerId);
        var bullet = Bullet.createBullet(owner, data, position, lag: 0);
        _flying.Add(bullet);
        return bullet;
    }

    public Bullet? TakeSpare() => _spare.TryDequeue(out var bullet) ? bullet : null;

    protected override void OnStart() => BulletManager.i.Removing += Recycle;

    private void Recycle(int playerId, int bulletId)
    {
        var bullet = _flying.Find(each =>
            each.battleShipData.playerId == playerId && each.battleBulletData.id == bulletId);
        if (bullet is null)
            return;

        bullet.Node.Active = false;
        _flying.Remove(bullet);
        _spare.Enqueue(bullet);
    }
}
