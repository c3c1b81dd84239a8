using System.Collections.Concurrent;

namespace Zelvo.Engine.Hosting;

/// <summary>
/// The queue by which other threads reach game code, emptied at the start of each frame. It is also the game's
/// synchronisation context, so whatever game code awaits resumes on the main thread.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<Task> _work = [];

    /// <summary>The running game's queue. Take it on the main thread and hand it to the worker.</summary>
    public static MainThread Queue => Runtime.Service<MainThread>();

    /// <summary>
    /// Starts work off the main thread. The headless host lets it finish before it moves its clock on.
    /// </summary>
    public static Task<T> RunInBackground<T>(Func<Task<T>> work)
    {
        var queue = Queue;
        var result = new TaskCompletionSource<T>();
        queue._work.Add(
            Task.Run(work).ContinueWith(done => queue.Post(() => result.SetFromTask(done)), TaskScheduler.Default));
        return result.Task;
    }

    public void Post(Action action) => _queue.Enqueue(action);

    public override void Post(SendOrPostCallback callback, object? state) => Post(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        _work.RemoveAll(static task => task.IsCompleted);
        for (var waiting = _queue.Count; waiting > 0 && _queue.TryDequeue(out var action); waiting--)
            Faults.Guard(action);
    }

    internal void WaitForBackgroundWork()
    {
        if (_work.Count > 0)
            Task.WaitAll(_work);
    }
}
