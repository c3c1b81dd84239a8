namespace Zelvo.Game.Battle;

// A frame of flight. Thousands of bullets run this, so nothing in it allocates.
public sealed partial class Bullet
{
    /// <summary>
    /// Beyond this a bullet has left the field. It is wide because many paths swing out and come back.
    /// </summary>
    private static readonly Vector2 Bounds = new(30, 20);

    private static readonly List<Collider> Crossed = [];

    private BulletMotion _motion;
    private BulletTricks _tricks;
    private BattleWatch _watch;

    protected override void OnUpdate()
    {
        var data = battleBulletData;
        var dt = StageParamLogic.toMultiDeltaTime(_watch.Lap(BattleField.Time), battleShipData.bulletSpeedMulti);
        var wraps = BattleField.Stage.useBulletMirror;

        // What a bullet jumps over, it does not hit.
        var mayJump = wraps || data.is_backshot || BulletTricks.Teleports(data.ghost);

        var from = Position;
        var to = Move(from, dt);
        if (wraps)
            to.X = PositionLogic.getXForMirror(to.X, isShooting: false);
        Node.Position = to;
        if (data.transfix == 1)
            Node.Flip = new(0, (Node.Flip.Y + 360 * dt) % 360);
        data.min_x = MathF.Min(data.min_x, to.X);
        data.max_x = MathF.Max(data.max_x, to.X);

        if (!mayJump && from != to)
            Sweep(from, to);
        if (IsStillFlying(data))
            EndIfDone(to);
    }

    private Vector2 Move(Vector2 from, float dt)
    {
        var sign = battleShipData.Forward;
        var next = _motion.Straight(from, dt);
        if (battleBulletData.ghost != 0)
            _tricks.PlayKind(this, ref _motion, ref next);
        _motion.Swing(ref next, sign, dt);
        _motion.Orbit(ref next, battleShipData, dt);
        if (battleBulletData.step_type is not null)
            _tricks.PlayStep(this, ref _motion, ref next, dt);
        _motion.SwingBack(ref next, sign, dt);
        _motion.BackShot(ref next);
        _motion.Drift(ref next, BulletManager.i.Wind, dt);
        return next;
    }

    private void Sweep(Vector2 from, Vector2 to)
    {
        var data = battleBulletData;
        OverlapWorld.Segment(from, to, Crossed);
        for (var i = 0; i < Crossed.Count && IsStillFlying(data); i++)
            if (Crossed[i].IsRunning)
                Crossed[i].Node.Get<BulletRaycastReceiver>()?.OnHitBulletRaycast(this);
        Crossed.Clear();
    }

    /// <summary>
    /// A hit may have put this bullet in the pool, and a shot that it set off may have taken it out again.
    /// </summary>
    private bool IsStillFlying(BattleBulletData flight) => Node.Active && battleBulletData == flight;

    private void EndIfDone(Vector2 position)
    {
        if (battleBulletData.step_type == "boomerang")
            EndBoomerang(position);
        else if (!Vector2.LessThanOrEqualAll(Vector2.Abs(position), Bounds)
            && battleBulletData.tweenData is not { t: < 0 })
            destroy();
    }

    /// <summary>Caught on its way back it pays 1 mana; missed, it ends after its full turn.</summary>
    private void EndBoomerang(Vector2 position)
    {
        var turned = MathF.Abs(_motion.Angle - battleBulletData.initAngle);
        if (turned <= 180)
            return;
        if (BattleField.ShipOf(battleShipData.playerId) is { } ship
            && Vector2.DistanceSquared(ship.Position, position) < 1)
        {
            Referee.Heal(ship, 1);
            destroy();
        }
        else if (turned > 360)
        {
            destroy();
        }
    }
}
