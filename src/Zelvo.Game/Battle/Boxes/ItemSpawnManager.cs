namespace Zelvo.Game.Battle;

/// <summary>Keeps the boxes and the power items that they drop. Both devices count their ids alike from 0.</summary>
public sealed class ItemSpawnManager : ManagerBase<ItemSpawnManager>
{
    /// <summary>The number of the item that also fills the mana.</summary>
    public const int HEAL_P_NUMBER = -1;

    /// <summary>The items of a P cup are numbered from 1 to this.</summary>
    public const int HighestNumber = 100;

    private const float FirstBoxSeconds = 3;
    private const float JumboFromSeconds = 30;
    private const int BeginnerRate = 500;

    /// <summary>No boxes come once the ships have closed in further than this.</summary>
    private const float LeastPositionRate = 0.5f;

    private static readonly Vector2[] DropOffsets = [new(0, 0), new(-1.5f, 1.5f), new(1.5f, 1.5f)];

    public readonly List<Enemy> enemyObjectList = [];
    public readonly List<PowerupItem> itemObjectList = [];
    private int _nextBoxId;
    private int _nextItemId;
    private float _sinceLastBox;

    /// <summary>The scene's one chance of a jumbo box is spent.</summary>
    private bool hasJumbo;

    /// <summary>Suspends the boxes, for the tutorial and the bonus games.</summary>
    public bool stop { get; set; }

    public static Vector2 makeEnergyPosition(int i) => DropOffsets[i];

    public void init()
    {
        Clear();
        _nextBoxId = _nextItemId = 0;
        _sinceLastBox = 0;
        BoxDeckLogic.resetDeck();
    }

    public void reset()
    {
        Log.Info($"RESET {enemyObjectList.Count}");
        Clear();
    }

    /// <summary>A negative seed picks the beginners' deck.</summary>
    public int makeSeed() => ModeManager.mode == ModeManager.Mode.WORLD && PlayerLogic.getCurrentRate() < BeginnerRate
        ? Rng.Shared.Range(-100, 0)
        : Rng.Shared.Range(0, Enemy.FirstJumboSeed);

    public bool canCreateJumbo()
    {
        if (hasJumbo || BattleField.Time < JumboFromSeconds)
            return false;
        hasJumbo = true;
        return BattleField.Stage.jumboPBoxType switch
        {
            StageParam.Never => false,
            StageParam.Always => true,
            _ => Rng.Shared.Range(0, 100) > 80,
        };
    }

    public void createEnemy(int seed, float lag) => enemyObjectList.Add(Enemy.Create(seed, _nextBoxId++, lag));

    public void attackEnemy(int playerId, int enemy_id, int current_hp, int weapon_id)
    {
        if (FindBox(enemy_id) is not { } box)
            return;
        box.setHp(current_hp);
        box.shake(playerId);
        if (box.hp > 0 && WeaponLogic.isTorimochi(weapon_id))
            box.stop();
    }

    /// <summary>Breaks a box, which drops its items for the breaker.</summary>
    public void removeEnemy(int playerId, int enemy_id)
    {
        if (FindBox(enemy_id) is not { } box || BattleField.ShipOf(playerId)?.battleShipData is not { } breaker)
        {
            PunLogger.addLog("Remove TargetBox Not Found");
            return;
        }

        enemyObjectList.Remove(box);
        box.Burst(playerId);
        if (breaker.IsMine)
        {
            breaker.box_count++;
            breaker.box_jumbo_count += box.isJumbo ? 1 : 0;
        }
        for (var i = 0; i < (box.isJumbo ? DropOffsets.Length : 1); i++)
            Referee.DropItem(breaker, box.Node.Position + makeEnergyPosition(i), DrawItemNumber(box));
    }

    public void createEnergy(Vector2 position, BattleShipData ship, float lag, int number)
    {
        var isSound = float.IsFinite(position.X + position.Y) && PeerValues.IsItemNumber(number);
        if (!PeerValues.Accept(isSound, "a dropped item"))
            return;
        itemObjectList.Add(PowerupItem.Create(position, _nextItemId++, ship, lag, number));
        if (ship.IsMine)
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onCreateEnergy);
    }

    public void removeItem(int item_id)
    {
        if (itemObjectList.Find(item => item.item_id == item_id) is not { } taken)
            return;
        itemObjectList.Remove(taken);
        taken.Node.Discard();
    }

    /// <summary>Each box takes a second longer to come than the one before.</summary>
    protected override void OnUpdate()
    {
        if (stop || !BattleField.IsPlaying)
            return;
        _sinceLastBox += Clock.Delta;
        if (_sinceLastBox <= FirstBoxSeconds + _nextBoxId)
            return;
        if (BattleTimeManager.i.getPositionRate() >= LeastPositionRate)
            Referee.SpawnBox(() => canCreateJumbo() ? Enemy.FirstJumboSeed + Rng.Shared.Range(0, 100) : makeSeed());
        _sinceLastBox = 0;
    }

    private static int DrawItemNumber(Enemy box)
    {
        if (BattleField.IsPCup && BattleField.State == GameManager.State.GAMING)
            return Rng.Shared.Range(1, HighestNumber + 1);
        return box.isHealP ? HEAL_P_NUMBER : 0;
    }

    private Enemy? FindBox(int id) => enemyObjectList.Find(box => box.enemy_id == id);

    private void Clear()
    {
        enemyObjectList.ForEach(box => box.Node.Destroy());
        itemObjectList.ForEach(item => item.Node.Destroy());
        enemyObjectList.Clear();
        itemObjectList.Clear();
    }
}
