namespace Zelvo.Engine.Tweening;

/// <summary>Whether a looping tween jumps back to its start or plays back to it.</summary>
public enum LoopMode { Restart, Yoyo }

/// <summary>
/// A change over time. It plays from the frame in which it is made, takes its starting value when its delay is over,
/// and ends silently with its node. <see cref="Tweens"/> makes the common ones.
/// </summary>
public abstract class Tween
{
    /// <summary>As a number of loops: no end.</summary>
    public const int Forever = -1;

    private const float Tolerance = 1e-4f;

    private double _time;
    private int _loops = 1;
    private int _cycle;
    private LoopMode _loopMode;
    private bool _started;
    private bool _killed;
    private bool _paused;
    private bool _unscaled;
    private bool _kept;

    private protected Tween(Node target)
    {
        Target = target;
        Tweener.Current.Add(this);
    }

    /// <summary>Raised each time it reaches its end.</summary>
    public event Action? Completed;

    public Node Target { get; }

    public string? Id { get; private set; }

    public float Delay { get; private set; }

    /// <summary>The length of all its loops, without the delay.</summary>
    public float Duration => _loops == Forever ? float.PositiveInfinity : CycleLength * _loops;

    public bool IsActive => !_killed && !Target.IsDestroyed;

    public bool IsPlaying => IsActive && !_paused;

    public bool IsBackwards { get; private set; }

    internal bool IsComplete { get; private set; }

    /// <summary>Whether a sequence drives it instead of the clock.</summary>
    internal bool IsNested { get; set; }

    private protected Ease? Curve { get; private set; }

    private protected abstract float CycleLength { get; }

    /// <summary>A tween that hands each value between two numbers to an action.</summary>
    public static Tween Value(Node owner, float from, float to, float seconds, Action<float> apply) =>
        new ValueTween<float>(owner, seconds, () => from, (start, t) => apply(float.Lerp(start, to, t)));

    /// <summary>Sets the curve. Without one a tween eases out, and a sequence runs evenly.</summary>
    public Tween Eased(Ease ease) => Set(() => Curve = ease);

    public Tween Delayed(float seconds) => Set(() => Delay = seconds);

    /// <summary>Plays it a number of times in all; with yoyo loops, there and back are two.</summary>
    public Tween Looped(int loops = Forever, LoopMode mode = LoopMode.Restart) =>
        Set(() => (_loops, _loopMode) = (loops, mode));

    public Tween Then(Action? action) => Set(() => Completed += action);

    public Tween Named(string id) => Set(() => Id = id);

    /// <summary>Ignores the time scale.</summary>
    public Tween Unscaled() => Set(() => _unscaled = true);

    /// <summary>Stays active at its end, so that it can be rewound or played backwards.</summary>
    public Tween Kept() => Set(() => _kept = true);

    public void PlayForward() => (_paused, IsBackwards) = (false, false);

    public void PlayBackwards() => (_paused, IsBackwards) = (false, true);

    /// <summary>Ends it where it stands, without its callbacks.</summary>
    public void Kill() => _killed = true;

    /// <summary>Jumps to the end and runs its callbacks. An endless tween has no end and goes on.</summary>
    public void Complete()
    {
        if (IsActive && _loops != Forever)
            Seek(_time = Delay + Duration);
    }

    /// <summary>Puts everything back as it was before the delay, and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;

        (_time, _paused) = (0, true);
        Seek(-1);
    }

    internal void Advance()
    {
        var delta = _unscaled ? Clock.UnscaledDelta : Clock.Delta;
        _time = Math.Min(_time + (IsBackwards ? -delta : delta), Delay + Duration);
        if (IsBackwards && _time <= 0)
            Rewind();
        else
            Seek(_time);
    }

    /// <summary>Shows the state at a time that includes the delay, passing through every loop on the way.</summary>
    internal void Seek(double time)
    {
        time -= Delay;
        var isBeforeStart = time < -Tolerance;
        var isAtEnd = time >= Duration - Tolerance;
        if (!IsActive || (isBeforeStart && !_started) || (isAtEnd && IsComplete))
            return;

        (_started, IsComplete) = (!isBeforeStart, isAtEnd);
        var cycle = isAtEnd ? Math.Max(0, _loops - 1) : CycleLength > 0 && time > 0 ? (int)(time / CycleLength) : 0;
        while (_cycle < cycle)
        {
            ShowInCycle(1);
            _cycle++;
            if (_loopMode == LoopMode.Restart)
                Show(null);
        }

        _cycle = cycle;
        if (isBeforeStart)
            Show(null);
        else
            ShowInCycle(isAtEnd || CycleLength == 0 ? 1 : (float)Math.Max(0, time / CycleLength - cycle));

        if (isAtEnd && IsActive)
            Finish();
    }

    /// <summary>Shows a share of one cycle, or with null the state before it began.</summary>
    private protected abstract void Show(float? progress);

    private void ShowInCycle(float progress) =>
        Show(_loopMode == LoopMode.Yoyo && _cycle % 2 == 1 ? 1 - progress : progress);

    private void Finish()
    {
        if (!IsNested)
            (_paused, _killed) = (true, !_kept);
        Completed?.Invoke();
    }

    private Tween Set(Action change)
    {
        change();
        return this;
    }
}
