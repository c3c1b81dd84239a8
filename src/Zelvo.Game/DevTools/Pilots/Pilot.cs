namespace Zelvo.Game.DevTools;

/// <summary>
/// What the developers' computer pilots share: a state machine that steers the ship they are on, beside the CPU
/// opponent's own way of choosing shots.
/// </summary>
public abstract class Pilot<TSelf> : Component where TSelf : Pilot<TSelf>
{
    /// <summary>The frame time between two looks around.</summary>
    protected const float LookSeconds = 0.1f;

    protected const float ArrivalReach = 0.1f;
    protected const float CatchReach = 0.5f;

    /// <summary>How far from the middle a pilot wanders.</summary>
    protected const int Range = 10;

    private IState? _state;

    public interface IState
    {
        void enter(TSelf pilot);

        /// <summary>The next state, or null to stay.</summary>
        IState? update(TSelf pilot);
    }

    public ShipAI.LevelParam levelParam { get; } = new();

    /// <summary>A tutorial's pilot fires sparingly and never dodges.</summary>
    public ShipAI.Type type { get; set; }

    public ShipAI.ShotState shotState { get; private set; } = null!;

    public SlotColor nextShotColor => shotState.nextShotColor;

    public string stateName => _state?.GetType().Name ?? "";

    protected Ship Ship => field ??= Node.Get<Ship>()!;

    protected abstract IEnumerable<IFlyingShot> Bullets { get; }

    public float getMana() => Ship.battleShipData.manaCount;

    /// <inheritdoc cref="ShipAI.ShotState.shot"/>
    public bool shot() => shotState.shot();

    public abstract PowerupItem? getNearItem();

    public abstract IState createRandomState();

    /// <summary>The opponent's bullet to dodge, among those at least one unit in front of the ship.</summary>
    public IFlyingShot? getNearBullet()
    {
        if (type == ShipAI.Type.TUTORIAL || levelParam.blindMode)
            return null;

        var near = Bullets.Where(bullet =>
            bullet.battleShipData.IsMine != Ship.IsMine && Lead(bullet.Position) >= 1
            && SquaredDistanceTo(bullet) < levelParam.distance);
        return levelParam.mostNearMode ? near.MinBy(SquaredDistanceTo) : near.FirstOrDefault();

        float SquaredDistanceTo(IFlyingShot bullet) => Vector2.DistanceSquared(bullet.Position, Ship.Position);
    }

    /// <summary>+1 to flee to the field's left, -1 to its right.</summary>
    public int getAvoidDirection(IFlyingShot bullet) => -ShipAI.FleeSign(Ship.Position.X, bullet);

    protected override void OnStart()
    {
        Enter(Collect());
        shotState = new(Ship, Fire, CostsMana);
        if (ModeManager.mode == ModeManager.Mode.TUTORIAL)
            type = ShipAI.Type.TUTORIAL;
    }

    protected override void OnUpdate()
    {
        if (!BattleField.IsPlaying)
            return;

        shotState.update(type);
        if (_state?.update((TSelf)this) is { } next)
            Enter(next);
    }

    /// <summary>
    /// The pilots choose among the weapons that cost mana. Unlike the CPU opponent, they never choose one that spends
    /// all of it (a cost of -1).
    /// </summary>
    private static bool CostsMana(Weapon weapon) => weapon.battleWeaponData.mana >= 1;

    protected abstract IState Collect();

    protected abstract IState Avoid();

    protected virtual void Fire(SlotColor slot) => Ship.shot(slot);

    protected IState? Dodge() => getNearBullet() is null ? null : Avoid();

    protected IState? DodgeOrCollect() => Dodge() ?? (getNearItem() is null ? null : Collect());

    protected IEnumerable<PowerupItem> OwnItems() =>
        ItemSpawnManager.i.itemObjectList.Where(item => item.playerId == Ship.battleShipData.playerId);

    /// <summary>How far in front of the ship a point is.</summary>
    protected float Lead(Vector2 point) => (point.Y - Ship.Position.Y) * Ship.battleShipData.Forward;

    protected bool IsWithin(float reach, float x) => MathF.Abs(Ship.Position.X - x) < reach;

    private void Enter(IState next)
    {
        _state = next;
        next.enter((TSelf)this);
    }

    /// <summary>A state that looks around at intervals of frame time, once its delay is over.</summary>
    protected abstract class PacedState(float interval, float delay = 0) : IState
    {
        private Pacer _pacer = new(interval, delay);

        protected float Age => _pacer.Age;

        public virtual void enter(TSelf pilot) { }

        public virtual IState? update(TSelf pilot) => _pacer.Tick() ? Look(pilot) : null;

        protected abstract IState? Look(TSelf pilot);
    }

    /// <summary>Sets off towards a random point, and gives up after a while if it overshoots.</summary>
    protected sealed class MoveRandomState(float patienceSeconds, Action<float> setOff) : PacedState(LookSeconds)
    {
        private readonly float _targetX = Rng.Shared.Range(-(float)Range, Range);

        public override void enter(TSelf pilot) => setOff(_targetX);

        public override IState? update(TSelf pilot) =>
            base.update(pilot) ?? (Age > patienceSeconds ? pilot.createRandomState() : null);

        protected override IState? Look(TSelf pilot) =>
            pilot.DodgeOrCollect() ?? (pilot.IsWithin(ArrivalReach, _targetX) ? pilot.createRandomState() : null);
    }
}
