namespace Zelvo.Game.Battle;

/// <summary>
/// Steers a ship from the pointer, the keys, the CPU or a move message. A ship is steered, not placed: it keeps going
/// left or right until it is told the other.
/// </summary>
public sealed class ShipGesture(Ship ship) : Component
{
    /// <summary>The square of how far a pressed pointer must move to be a swipe.</summary>
    private const float LeastSwipeSquared = 0.001f;

    private readonly SteeringKeys _keys = new(ship.battleShipData);
    private ShipArrowTranslucentObserver? _arrow;
    private Vector2 _swipeStart;
    private Vector2 _emotePos;

    /// <summary>The player's choice: a press on either half of the screen steers, rather than a swipe.</summary>
    private bool useMoveButton;

    /// <summary>In the field's frame. Zero says only that no direction is being given.</summary>
    public Vector2 moveDirection { get; private set; }

    private TapWrapper.TID Zone => ship.IsMine ? TapWrapper.TID.BOTTOM : TapWrapper.TID.TOP;

    private bool IsInControl => (ship.IsMine || BattleField.IsSharedScreen) && !ShipAutoPlay.Plays(ship);

    /// <summary>The point of the field at which a press began in a zone this frame.</summary>
    public static Vector2? PressIn(TapWrapper.TID zone) => TapWrapper.getMouseButtonDown(zone)
        ? Camera.Main.ScreenToWorld(TapWrapper.getMouseButtonDownPosition(zone))
        : null;

    /// <summary>The point of the field at which the pointer is held down in a zone.</summary>
    public static Vector2? HoldIn(TapWrapper.TID zone) =>
        TapWrapper.getMouseButton(zone) ? Camera.Main.ScreenToWorld(TapWrapper.getMousePosition(zone)) : null;

    /// <summary>Steers to the right of the ship's own player, who may be sitting at the top.</summary>
    public void rightGesture() => Turn(new(ship.battleShipData.Forward, 0));

    public void leftGesture() => Turn(new(-ship.battleShipData.Forward, 0));

    /// <summary>Stops steering, but not the ship.</summary>
    public void stopGesture()
    {
        moveDirection = Vector2.Zero;
        _arrow?.Node.Active = false;
    }

    /// <summary>Carries out a move message, whose position and direction are in the sender's frame.</summary>
    public void moveGesture(Vector2 position, Vector2 direction, float lag)
    {
        if (!PeerValues.Accept(PeerValues.IsShipPosition(position) && PeerValues.IsSteering(direction), "a move"))
            return;
        var from = ship.IsMine ? ship.Position : ship.Position with { X = -position.X };
        Turn(direction * ship.battleShipData.Forward);
        ship.Position = from + moveDirection * lag;
    }

    public void shotGesture(SlotColor slot, float current_mana) => ship.shot(slot, current_mana);

    /// <summary>A charm swaps left and right.</summary>
    public Vector2 checkDirection(Vector2 direction) => ship.battleShipDataLimited.IsCharm ? -direction : direction;

    /// <summary>Whether the arrow is kept secret: an opponent's would give its next move away.</summary>
    public bool useCoolTime() => !ship.IsMine && !BattleField.IsSharedScreen;

    /// <summary>Takes a direction in the field's frame, on this device only.</summary>
    public void Turn(Vector2 direction)
    {
        moveDirection = direction;
        if (!useCoolTime())
            (_arrow ??= ShipArrowTranslucentObserver.Create(ship)).Point(direction.X);
    }

    protected override void OnStart() => useMoveButton = SaveWrapper.getBool(KeyDefine.USE_MOVE_BUTTON, false);

    protected override void OnUpdate()
    {
        if (!BattleField.IsPlaying)
            return;
        if (IsInControl && (PointerWish() ?? _keys.Wish()) is { } wish)
            Steer(checkDirection(new(wish, 0)));
        if (moveDirection != Vector2.Zero)
            ship.moveBy(moveDirection);
        if (EmoteLogic.canEmoteMode(ModeManager.mode))
            WorkEmoteWheel(BattleEmoteUIManager.getInstance());
    }

    /// <summary>
    /// A press on the opponent's half opens the wheel and a drag from there picks; steering closes it.
    /// </summary>
    private void WorkEmoteWheel(BattleEmoteUIManager wheel)
    {
        var press = PressIn(Zone);
        if (IsInControl)
        {
            if (press is not null)
                wheel.hide();
        }
        else if (press is { } point)
        {
            _emotePos = point;
            wheel.toggle();
        }
        else if (HoldIn(Zone) - _emotePos is { } drag && drag.Length() > 1 && wheel.isShowing())
        {
            wheel.onSwipe(Vector2.Normalize(drag));
        }
    }

    /// <summary>
    /// A swipe counts by the side of its starting point that the pointer is on, not by its latest movement.
    /// </summary>
    private float? PointerWish()
    {
        var press = PressIn(Zone);
        if (useMoveButton)
            return press is { } point ? SideOf(point.X) : null;

        _swipeStart = press ?? _swipeStart;
        return HoldIn(Zone) is { } held && Vector2.DistanceSquared(held, _swipeStart) > LeastSwipeSquared
            ? SideOf(held.X - _swipeStart.X)
            : null;

        static float SideOf(float x) => x > 0 ? 1 : -1;
    }

    private void Steer(Vector2 direction)
    {
        if (direction != moveDirection)
            Referee.Steer(ship, direction);
    }
}
