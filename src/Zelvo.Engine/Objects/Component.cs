namespace Zelvo.Engine.Objects;

/// <summary>
/// Behaviour on a <see cref="Objects.Node"/>. It wakes when its node is first active, starts before its first update,
/// and then updates once a frame. Its routines and timers end with it.
/// </summary>
public abstract class Component
{
    private bool _awake;
    private bool _started;

    public Node Node { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>This component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Awake, enabled and on an active node.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Counts the times its node was switched off, each of which ends its routines.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Runs the routine's first step now. The routine ends early when the node is switched off.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) =>
        Scheduler.Current.Start(this, steps, endsWithActivity: true);

    /// <summary>
    /// Runs an action after some game time, in a later frame at the earliest, even on an inactive node.
    /// </summary>
    public Routine After(float seconds, Action action) => After(Wait.Seconds(seconds), action);

    /// <summary>Runs an action when a wait is over, even on an inactive node.</summary>
    public Routine After(Wait wait, Action action)
    {
        return Scheduler.Current.Start(this, Steps(), endsWithActivity: false);

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    /// <summary>Some game time to <c>await</c>; the method never resumes if this component ends first.</summary>
    public Continuation Delay(float seconds) => new(resume => After(seconds, resume));

    /// <summary>Stops all of this component's routines and timers.</summary>
    public void StopRoutines() => Scheduler.Current.StopAll(this);

    /// <summary>Takes this component off its node at the end of the frame; the node stays.</summary>
    public void Remove() => Stage.Current.DestroyAtFrameEnd(this);

    /// <summary>Called once, when the whole template or scene around this component has been built.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once before the first update, when everything made with it is awake.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>Called each frame after all updates, routines, tweens and overlaps.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    internal void AttachTo(Node node)
    {
        Node = node;
        Stage.Current.Register(this);
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        if (Node is null || IsDestroyed || (!_awake && Stage.Current.HoldBack(this)))
            return;

        if (!Node.ActiveInHierarchy)
        {
            Deactivations++;
        }
        else if (!_awake)
        {
            _awake = true;
            Guarded(static self => self.OnWake());
        }

        SetRunning(Enabled && Node.ActiveInHierarchy);
    }

    internal void Start()
    {
        if (_started || !IsRunning)
            return;

        _started = true;
        Guarded(static self => self.OnStart());
    }

    internal void Update()
    {
        if (_started && IsRunning)
            Guarded(static self => self.OnUpdate());
    }

    internal void LateUpdate()
    {
        if (_started && IsRunning)
            Guarded(static self => self.OnLateUpdate());
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetRunning(false);
        if (_awake)
            Guarded(static self => self.OnDestroy());
        IsDestroyed = true;
        Node.Remove(this);
    }

    internal void Guarded(Action<Component> call)
    {
        try
        {
            call(this);
        }
        catch (Exception exception)
        {
            Faults.Report(exception);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running && !_started)
            Stage.Current.StartSoon(this);
        Guarded(running ? static self => self.OnEnable() : static self => self.OnDisable());
    }
}
