namespace Zelvo.Game.Battle;

// How the CPU moves. It looks around only a few times a second, which is what makes it beatable.
public sealed partial class ShipAI
{
    private const float LookSeconds = 0.1f;
    private const float ArrivalReach = 0.1f;

    public interface IState
    {
        void enter(ShipAI ai);

        /// <summary>The next state, or null to stay.</summary>
        IState? update(ShipAI ai);
    }

    private IState createRandomState() =>
        movePersonality == MovePersonality.CENTER ? new MoveCenterState() : new MoveRandomState();

    private AvoidState? Dodge() => getNearBullet() is null ? null : new();

    private IState? DodgeOrCollect() => Dodge() ?? (IState?)(getNearItem() is null ? null : new ItemFollowState());

    /// <summary>A state that thinks at intervals of frame time.</summary>
    private abstract class PacedState(float interval) : IState
    {
        private Pacer _pacer = new(interval);

        protected float Age => _pacer.Age;

        public virtual void enter(ShipAI ai) { }

        public virtual IState? update(ShipAI ai) => _pacer.Tick() ? Look(ai) : null;

        protected abstract IState? Look(ShipAI ai);
    }

    /// <summary>Stands still at the start, as a player finding their bearings would.</summary>
    private sealed class IdleState() : PacedState(LookSeconds)
    {
        private readonly float _idleSeconds = BattleField.State == GameManager.State.DEMO
            ? 1
            : Rng.Shared.Range(2f, 6f);

        public override IState? update(ShipAI ai) => Age > _idleSeconds ? ai.createRandomState() : base.update(ai);

        protected override IState? Look(ShipAI ai) => ai.Dodge();
    }

    /// <summary>Sets off towards a random point, and gives up after a while if it overshoots.</summary>
    private sealed class MoveRandomState() : PacedState(LookSeconds)
    {
        private const float PatienceSeconds = 10;

        private readonly float _targetX = Rng.Shared.Range(-10f, 10f);

        public override void enter(ShipAI ai)
        {
            ai.ship.Gesture.stopGesture();
            ai.SteerTowards(_targetX);
        }

        protected override IState? Look(ShipAI ai) => ai.DodgeOrCollect()
            ?? (ai.IsWithin(ArrivalReach, _targetX) || Age > PatienceSeconds ? ai.createRandomState() : null);
    }

    /// <summary>Hovers around the middle, where a beginner can hit it.</summary>
    private sealed class MoveCenterState() : PacedState(LookSeconds)
    {
        private float _targetX = DrawTarget();

        protected override IState? Look(ShipAI ai)
        {
            if (ai.DodgeOrCollect() is { } next)
                return next;
            if (ai.IsWithin(ArrivalReach, _targetX))
                _targetX = DrawTarget();
            else
                ai.SteerTowards(_targetX);
            return null;
        }

        private static float DrawTarget() => Rng.Shared.Range(-2f, 2f);
    }

    private sealed class ItemFollowState() : PacedState(LookSeconds)
    {
        private const float CatchReach = 0.5f;

        private readonly float _hesitation = Rng.Shared.Range(0f, 1f);

        protected override IState? Look(ShipAI ai)
        {
            if (Age < _hesitation)
                return null;
            if (ai.getNearItem() is not { Node.Position.X: var x })
                return ai.Dodge() ?? ai.createRandomState();

            if (ai.IsWithin(CatchReach, x))
                ai.ship.Gesture.stopGesture();
            else
                ai.SteerTowards(x);
            return ai.Dodge();
        }
    }

    private sealed class AvoidState() : PacedState(2 * LookSeconds)
    {
        protected override IState? Look(ShipAI ai)
        {
            if (ai.getNearBullet() is not { } threat)
                return ai.createRandomState();
            ai.SteerTowards(ai.ship.Position.X + ai.getAvoidDirection(threat));
            return null;
        }
    }

    /// <summary>The player places the ship by pressing in the top of the screen. It is never left.</summary>
    private sealed class OperationState(float _targetX) : IState
    {
        public void enter(ShipAI ai)
        {
            Halt(ai.ship);
            ai.SteerTowards(_targetX);
            TickerDialogManager.show(Tr("PRACTICE_OPERATION_ANNOUNCE"));
            SoundManager.i.play("practice_operation");
        }

        public IState? update(ShipAI ai)
        {
            if (PressedX() is { } x)
                ai.SteerTowards(_targetX = x);

            // A fast ship can step right over the target, so one that is heading away from it has arrived too.
            var distanceAhead = (_targetX - ai.ship.Position.X) * ai.ship.Gesture.moveDirection.X;
            if (distanceAhead < ArrivalReach)
                Halt(ai.ship);
            return null;
        }

        private static void Halt(Ship ship)
        {
            ship.Gesture.stopGesture();
            ship.moveBy(Vector2.Zero);
        }
    }
}
