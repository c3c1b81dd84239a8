namespace Zelvo.Game.Battle;

/// <summary>The scene's register of all that flies or hovers for a player: bullets, servants and companions.</summary>
public sealed partial class BulletManager : ManagerBase<BulletManager>
{
    /// <summary>Children of this name, which a pattern hung on a bullet, are dropped when its flight ends.</summary>
    public const string REMOVE_TARGET_CHILD_NAME = "RemoveMe";

    private const int PoolReserve = 100;
    private const int MostServants = 10;

    // Each of these is oldest first.
    public readonly List<Bullet> bulletObjectList = [];
    public readonly List<ServantAbstract> servantObjectList = [];
    public readonly List<Stand> standObjectList = [];

    private readonly Queue<Bullet> poolList = [];

    /// <summary>Each side's next id, for bullets and servants alike.</summary>
    private readonly Dictionary<int, int> _nextIds = new() { [Side.Mine] = 0, [Side.Other] = 0 };

    /// <summary>Raised with the owner and the id of each shot that ends, for shots that are kept elsewhere.</summary>
    public event Action<int, int>? Removing;

    /// <summary>Clears the field for a new battle.</summary>
    public void init()
    {
        DestroyAll();
        _nextIds[Side.Mine] = _nextIds[Side.Other] = 0;
    }

    /// <summary>Clears the field, and stills the wind, after a battle.</summary>
    public void reset()
    {
        DestroyAll();
        SetWind([]);
    }

    public int makeBulletId(int playerId) => _nextIds.ContainsKey(playerId) ? _nextIds[playerId]++ : 0;

    public int getCurrentBulletId(int playerId) => _nextIds.GetValueOrDefault(playerId);

    public void setBulletId(int playerId, int bulletId)
    {
        if (_nextIds.ContainsKey(playerId))
            _nextIds[playerId] = bulletId;
    }

    public Bullet? getPoolBulletObject() => poolList.TryDequeue(out var bullet) ? bullet : null;

    public List<Bullet> getBulletList(int playerId) =>
        bulletObjectList.FindAll(bullet => bullet.battleShipData.playerId == playerId);

    public List<ServantAbstract> ServantsOf(int playerId) =>
        servantObjectList.FindAll(servant => servant.battleShipData.playerId == playerId);

    public ServantAbstract? FindServant(int playerId, int bulletId) =>
        ServantsOf(playerId).Find(servant => servant.battleBulletData.id == bulletId);

    public void addBulletObject(Bullet bullet) => bulletObjectList.Add(bullet);

    /// <summary>Registers a servant. One too many retires its owner's oldest.</summary>
    public void addBulletObject(ServantAbstract servant)
    {
        servantObjectList.Add(servant);
        var fellows = ServantsOf(servant.battleShipData.playerId);
        if (fellows.Count > MostServants && Referee.Judges(servant.battleShipData))
            fellows[0].limit();
    }

    /// <summary>
    /// Ends a bullet or a servant. A reflected bullet keeps an id that its new owner may use too, so one that this
    /// device has seen end goes before any other of that id.
    /// </summary>
    public void removeBulletObject(int playerId, int bulletId)
    {
        Removing?.Invoke(playerId, bulletId);
        var index = IndexOfBullet(playerId, bulletId);
        var servant = index >= 0 && bulletObjectList[index].IsEnding ? null : FindServant(playerId, bulletId);
        if (servant is not null && (index < 0 || servant.hasDestroyed))
        {
            servantObjectList.Remove(servant);
            servant.Leave();
        }
        else if (index >= 0)
        {
            Recycle(bulletObjectList[index]);
            bulletObjectList.RemoveAt(index);
        }
    }

    /// <summary>
    /// Drops all that a player had out before putting the game away. Each device removes its own side's.
    /// </summary>
    public void removeBulletListForResume(int playerId)
    {
        var isMine = PlayerLogic.isMineSide(playerId);
        if (isMine)
        {
            getBulletList(playerId).ForEach(bullet => bullet.destroy());
            ServantsOf(playerId).ForEach(servant => servant.destroy());
        }
        foreach (var stand in standObjectList.FindAll(stand => stand.playerId == playerId))
        {
            standObjectList.Remove(stand);
            stand.Node.Destroy();
        }
        TickerDialogManager.show(Tr(isMine ? "RESUME_ANNOUNCE" : "RESUME_ANNOUNCE_OPPONENT"));
    }

    public void removeBulletListForBadnetwork(int playerId)
    {
        var isMine = PlayerLogic.isMineSide(playerId);
        if (isMine)
            getBulletList(playerId).ForEach(bullet => bullet.destroy());
        TickerDialogManager.show(Tr(isMine ? "BADNETWORK_ANNOUNCE" : "BADNETWORK_ANNOUNCE_OPPONENT"));
    }

    protected override void OnStart() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onResume, Referee.ReportResume);

    /// <summary>The pool fills by one a frame, so that filling it never stalls one.</summary>
    protected override void OnUpdate()
    {
        if (poolList.Count < PoolReserve)
            poolList.Enqueue(Bullet.createEmptyBullet());
    }

    private int IndexOfBullet(int playerId, int bulletId)
    {
        var first = -1;
        for (var i = 0; i < bulletObjectList.Count; i++)
        {
            var bullet = bulletObjectList[i];
            if (bullet.battleBulletData.id != bulletId || bullet.battleShipData.playerId != playerId)
                continue;
            if (bullet.IsEnding)
                return i;
            if (first < 0)
                first = i;
        }
        return first;
    }

    private void Recycle(Bullet bullet)
    {
        bullet.Node.Active = false;
        for (var i = 0; i < bullet.Node.Children.Count; i++)
            if (bullet.Node.Children[i] is { Name: REMOVE_TARGET_CHILD_NAME } attachment)
                attachment.Destroy();
        poolList.Enqueue(bullet);
    }

    private void DestroyAll()
    {
        bulletObjectList.ForEach(Recycle);
        foreach (var helper in servantObjectList.Concat<Component>(standObjectList))
            helper.Node.Discard();
        bulletObjectList.Clear();
        servantObjectList.Clear();
        standObjectList.Clear();
    }
}
