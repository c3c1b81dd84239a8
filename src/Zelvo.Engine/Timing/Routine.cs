/*
 * Runs an iterator in stretches between its waits. Resume checks that the current wait is over,
 * then RunToNextWait advances the innermost iterator until one yields a plain wait or all are
 * finished. Nested steps go on a stack, and their parent continues in the same call once they end.
 */
namespace Zelvo.Engine.Timing;

/// <summary>A running sequence of steps with waits between them, owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _steps = new(1);
    private readonly int? _ownerDeactivations;
    private Wait _wait;
    private double _waitingSince;
    private int _waitingSinceFrame;
    private bool _stopped;

    internal Routine(Component owner, IEnumerator<Wait> steps, bool endsWithActivity)
    {
        Owner = owner;
        _ownerDeactivations = endsWithActivity ? owner.Deactivations : null;
        _steps.Push(steps);
    }

    /// <summary>
    /// With no recorded count, Owner.Deactivations is compared with itself, so deactivation doesn't
    /// end the routine.
    /// </summary>
    public bool IsRunning =>
        !_stopped && !Owner.IsDestroyed && (_ownerDeactivations ?? Owner.Deactivations) == Owner.Deactivations;

    internal Component Owner { get; }

    public void Stop() => _stopped = true;

    internal void Resume(bool first = false)
    {
        try
        {
            // The first run skips the checks, as no wait is set yet. A wait begun in frame 5 ends
            // in frame 6 at the earliest.
            if (first || (IsRunning && Clock.Frame > _waitingSinceFrame && _wait.IsOver(_waitingSince)))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Faults.Report(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _steps.Pop();
            }
            else if (steps.Current.Steps is { } nested)
            {
                _steps.Push(nested);
            }
            else
            {
                _wait = steps.Current;
                (_waitingSince, _waitingSinceFrame) = (_wait.Now, Clock.Frame);
                return;
            }
        }

        Stop();
    }
}
