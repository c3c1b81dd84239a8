namespace Zelvo.Engine.Timing;

/// <summary>What a routine yields. Every wait ends in a later frame than the one in which it was yielded.</summary>
public readonly struct Wait
{
    // Steps are summed from floats, so a whole number of them can fall a hair short of the time that was meant.
    private const double Tolerance = 1e-4;

    private readonly float _seconds;
    private readonly bool _real;
    private readonly Func<bool>? _condition;

    private Wait(float seconds = 0, bool real = false, Func<bool>? condition = null, IEnumerator<Wait>? steps = null) =>
        (_seconds, _real, _condition, Steps) = (seconds, real, condition, steps);

    public static Wait NextFrame => default;

    internal IEnumerator<Wait>? Steps { get; }

    internal double Now => _real ? Clock.RealTime : Clock.Time;

    public static Wait Seconds(float seconds) => new(seconds);

    public static Wait RealSeconds(float seconds) => new(seconds, real: true);

    public static Wait Until(Func<bool> condition) => new(condition: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    public static Wait For(Routine routine) => While(() => routine.IsRunning);

    public static Wait For(Tween tween) => While(() => tween.IsActive);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>
    /// Runs other steps in place, as if they were written here: entering and leaving them takes no frame.
    /// </summary>
    public static Wait For(IEnumerator<Wait> steps) => new(steps: steps);

    internal bool IsOver(double since) => _condition?.Invoke() ?? Now - since >= _seconds - Tolerance;
}
