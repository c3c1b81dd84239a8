/*
 * Start runs a routine at once up to its first wait; each Update then resumes the listed ones in
 * order and drops those that have ended.
 */
namespace Zelvo.Engine.Timing;

/// <summary>Resumes the routines and timers whose wait is over, in the order in which they were started.</summary>
internal sealed class Scheduler
{
    private readonly List<Routine> _routines = [];

    public static Scheduler Current => Runtime.Service<Scheduler>();

    public Routine Start(Component owner, IEnumerator<Wait> steps, bool endsWithActivity)
    {
        var routine = new Routine(owner, steps, endsWithActivity);
        _routines.Add(routine);
        routine.Resume(first: true);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Update()
    {
        // Loops by index because a resumed routine may call Start, which appends to the list and
        // would make a foreach throw.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Resume();
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
