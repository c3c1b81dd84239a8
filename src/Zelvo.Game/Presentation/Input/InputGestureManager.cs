namespace Zelvo.Game.Presentation;

/// <summary>Hands each press, with its drag, release and flick, to one of the registered handlers.</summary>
public sealed class InputGestureManager : SingletonComponent<InputGestureManager>
{
    /// <summary>A flick ends in nearly the direction of the whole trace: the least cosine between them.</summary>
    private const float FlickStraightness = 0.9f;

    private const int LastStretch = 5;

    private readonly List<InputGesture> _gestures = [];
    private readonly List<(Vector2 Position, float Seconds)> _trace = [];

    public GestureInfo gestureInfo { get; } = new();

    public InputGesture? processingGesture { get; private set; }

    /// <summary>Whether a drag is measured over its recent frames only, rather than from its beginning.</summary>
    public bool IsTrace { get; set; } = true;

    /// <summary>Shows developers the gesture's values, from the start.</summary>
    public bool showDebug { get; init; }

    private int TraceQueryCount => IsTrace ? 20 : 2;

    public void RegisterGesture(InputGesture gesture) =>
        _gestures.Insert(_gestures.FindLastIndex(other => other.Order <= gesture.Order) + 1, gesture);

    public void UnregisterGesture(InputGesture gesture) => _gestures.Remove(gesture);

    protected override void OnWake()
    {
        if (IsDuplicate) Remove();
        base.OnWake();
    }

    protected override void OnStart()
    {
        if (showDebug) GestureDebugOverlay.Create(this);
    }

    protected override void OnUpdate()
    {
        var info = gestureInfo;
        (info.IsDown, info.IsDrag, info.IsUp) = (Mouse.WasPressed, Mouse.IsHeld, Mouse.WasReleased);
        if (!info.IsDrag && !info.IsUp) return;

        info.DeltaPosition = info.IsDown ? Vector2.Zero : Mouse.Position - info.ScreenPosition;
        info.ScreenPosition = Mouse.Position;
        if (info.IsDown) Begin();
        if (processingGesture is not { } owner) return;
        if (info.IsDrag) Drag(owner);
        else End(owner);
    }

    private void Begin()
    {
        processingGesture = _gestures.Find(gesture => gesture.IsGestureProcess(gestureInfo));
        _trace.Clear();
        (gestureInfo.DeltaTime, gestureInfo.DragDistance) = (0, Vector2.Zero);
        processingGesture?.OnGestureDown(gestureInfo);
    }

    private void Drag(InputGesture owner)
    {
        _trace.Add((gestureInfo.ScreenPosition, Clock.Delta));
        if (_trace.Count > TraceQueryCount) _trace.RemoveAt(0);
        Measure();
        owner.OnGestureDrag(gestureInfo);
    }

    private void End(InputGesture owner)
    {
        Measure();
        owner.OnGestureUp(gestureInfo);
        var (whole, last) = (Travel(_trace.Count), Travel(LastStretch));
        if (Vector2.Dot(whole, last) > FlickStraightness * whole.Length() * last.Length())
            owner.OnGestureFlick(gestureInfo);
        processingGesture = null;
    }

    private void Measure()
    {
        var info = gestureInfo;
        info.DeltaTime = IsTrace ? _trace.Sum(step => step.Seconds) : info.DeltaTime + Clock.Delta;
        info.DragDistance = Travel(_trace.Count) + (IsTrace ? Vector2.Zero : info.DragDistance);
    }

    /// <summary>The way covered by the newest points of the trace, which always holds the press itself.</summary>
    private Vector2 Travel(int points) => _trace[^1].Position - _trace[^Math.Min(points, _trace.Count)].Position;
}
