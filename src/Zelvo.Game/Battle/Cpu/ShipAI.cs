namespace Zelvo.Game.Battle;

/// <summary>
/// Plays the top ship when no human does, through the same calls as a player's input. A state machine moves the ship
/// while the shots and the emotes are decided on their own.
/// </summary>
public sealed partial class ShipAI(Ship ship) : Component
{
    public enum Type
    {
        NORMAL = 0,
        TUTORIAL = 1,
    }

    /// <summary>Where the ship wanders when it has nothing better to do.</summary>
    public enum MovePersonality
    {
        RANDOM = 0,
        CENTER = 1,
    }

    /// <summary>How well the CPU sees what is coming.</summary>
    public sealed class LevelParam
    {
        public int level = 99;

        /// <summary>The square of the distance within which a bullet is a threat.</summary>
        public float distance = 100;

        /// <summary>Dodges the nearest threat rather than the oldest.</summary>
        public bool mostNearMode = true;

        /// <summary>Sees only red weapons' bullets, and those only early in the battle.</summary>
        public bool blindMode;

        /// <summary>Sight that a low level has taken away does not come back with a higher one.</summary>
        public void SetLevel(int wanted)
        {
            level = Math.Clamp(wanted, 1, 99);
            distance = 1.5f * level;
            blindMode |= level < 20;
            mostNearMode &= level >= 50;
        }
    }

    public readonly LevelParam levelParam = new();
    private readonly Ship ship = ship;
    private IState? _state;
    private ShotState shotState = null!;
    private EmoteState? emoteState;

    public bool useAI { get; private set; }
    public Type type { get; private set; }
    public MovePersonality movePersonality => type == Type.TUTORIAL ? MovePersonality.CENTER : MovePersonality.RANDOM;

    public void startAI() => useAI = true;

    public void stopAI() => useAI = false;

    /// <summary>Whether the player has taken the CPU ship over, as practice allows.</summary>
    public bool isOperationState() => _state is OperationState;

    public void setAILevel(int level) => levelParam.SetLevel(level);

    protected override void OnStart()
    {
        type = ModeManager.mode == ModeManager.Mode.TUTORIAL ? Type.TUTORIAL : Type.NORMAL;
        Enter(new IdleState());
        shotState = new(ship, ship.shot);
        if (ModeManager.mode != ModeManager.Mode.CPU)
            emoteState = new(ship);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onEmote, onEmote);
    }

    protected override void OnUpdate()
    {
        if (!useAI)
            return;
        if (BattleField.IsPlaying)
            Think();
        if (ModeManager.mode == ModeManager.Mode.CPU && !isOperationState() && PressedX() is { } x)
            Enter(new OperationState(x));
    }

    private void Think()
    {
        if (!isOperationState())
            shotState.update(type);
        if (BattleField.State == GameManager.State.GAMING)
            emoteState?.update();
        if (_state?.update(this) is { } next)
            Enter(next);
    }

    private void Enter(IState next)
    {
        _state = next;
        next.enter(this);
    }

    private void onEmote()
    {
        if (BattleField.State == GameManager.State.GAMING)
            emoteState?.reset();
    }

    /// <summary>The top ship's left is the field's right.</summary>
    private void SteerTowards(float x)
    {
        if (x > ship.Position.X != ship.IsMine)
            ship.Gesture.leftGesture();
        else
            ship.Gesture.rightGesture();
    }

    private bool IsWithin(float reach, float x) => MathF.Abs(ship.Position.X - x) < reach;

    private static float? PressedX() => ShipGesture.PressIn(TapWrapper.TID.TOP)?.X;
}
