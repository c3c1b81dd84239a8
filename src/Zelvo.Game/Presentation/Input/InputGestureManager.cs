namespace Zelvo.Game.Presentation;

/// <summary>Hands each press, with its drag, release and flick, to one of the registered handlers.</summary>
public sealed class InputGestureManager : SingletonComponent<InputGestureManager>
{
    /// <summary>A flick ends in nearly the direction of the whole trace: this is the least cosine between them.</summary>
    const float FlickStraightness = 0.9f;

    const int LastStretch = 5;

    readonly List<InputGesture> gestures = [];
    readonly List<(Vector2 Position, float Seconds)> trace = [];

    public GestureInfo gestureInfo { get; } = new();

    public InputGesture? processingGesture { get; private set; }

    /// <summary>Whether a drag is measured over its recent frames only, rather than from its beginning.</summary>
    public bool IsTrace { get; set; } = true;

    int TraceQueryCount => IsTrace ? 20 : 2;

    public void RegisterGesture(InputGesture gesture) =>
        gestures.Insert(gestures.FindLastIndex(other => other.Order <= gesture.Order) + 1, gesture);

    public void UnregisterGesture(InputGesture gesture) => gestures.Remove(gesture);

    protected override void OnWake()
    {
        if (IsDuplicate) Remove();
        base.OnWake();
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

    void Begin()
    {
        processingGesture = gestures.Find(gesture => gesture.IsGestureProcess(gestureInfo));
        trace.Clear();
        (gestureInfo.DeltaTime, gestureInfo.DragDistance) = (0, Vector2.Zero);
        processingGesture?.OnGestureDown(gestureInfo);
    }

    void Drag(InputGesture owner)
    {
        trace.Add((gestureInfo.ScreenPosition, Clock.Delta));
        if (trace.Count > TraceQueryCount) trace.RemoveAt(0);
        Measure();
        owner.OnGestureDrag(gestureInfo);
    }

    void End(InputGesture owner)
    {
        Measure();
        owner.OnGestureUp(gestureInfo);
        var (whole, last) = (Travel(trace.Count), Travel(LastStretch));
        if (Vector2.Dot(whole, last) > FlickStraightness * whole.Length() * last.Length())
            owner.OnGestureFlick(gestureInfo);
        processingGesture = null;
    }

    void Measure()
    {
        var info = gestureInfo;
        info.DeltaTime = IsTrace ? trace.Sum(step => step.Seconds) : info.DeltaTime + Clock.Delta;
        info.DragDistance = Travel(trace.Count) + (IsTrace ? Vector2.Zero : info.DragDistance);
    }

    /// <summary>The way covered by the newest points of the trace, which always holds the press itself.</summary>
    Vector2 Travel(int points) => trace[^1].Position - trace[^Math.Min(points, trace.Count)].Position;
}
