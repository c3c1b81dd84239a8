namespace Zelvo.Server.Data;

/// <summary>
/// The embedded database's turns to write, one at a time and in the order asked. A turn that is free, with nobody
/// waiting, is taken at once on the asking thread. Otherwise the asker waits, holding no thread when it waits
/// asynchronously, and a thread of the queue's own hands the turn on: it runs the waiting write itself, from where the
/// write waited until its turn ends, and then the next. So under load the writes follow each other with no thread to
/// wake between them, on a thread that does nothing else: run on the pool's threads, between the requests that those
/// serve, the same statements took half as long again. A write that ends its turn on the queue's thread goes on
/// elsewhere (<see cref="LeaveAsync"/>). One that does not, because its turn ended in a synchronous call, keeps the
/// queue's thread for as long as it runs on: while it does, a turn that ends elsewhere is handed on where it ends, and
/// one that ends with nobody to hand it on is handed on by a timer within <see cref="Watch"/>'s period or two, so that
/// no write waits on what another does after its turn. One whose turn goes on elsewhere, as after a wait for something
/// else, ends it there, and the queue's thread waits for that. A write that waits holding its thread is only woken.
/// The bench hands its own writes on with one too, to measure the server against.
/// </summary>
public sealed class WriteTurnQueue : IDisposable
{
    private readonly object _lock = new();
    private readonly Queue<Waiter> _waiting = [];
    private readonly Thread _writer;
    private readonly Timer _watch;
    private bool _held, _disposed, _watching;

    /// <summary>Whether the queue's thread is running a write, and how many turns have been handed on.</summary>
    private bool _running;
    private long _handedOn, _handedOnAtLastWatch;

    public WriteTurnQueue()
    {
        _writer = new(HandOn) { IsBackground = true, Name = "Embedded database writer" };
        _writer.Start();
        _watch = new(_ => Watch(), null, Timeout.Infinite, Timeout.Infinite);
    }

    private static TimeSpan WatchPeriod => TimeSpan.FromMilliseconds(20);

    /// <summary>Whether this thread is the queue's, which a write should leave once its turn has ended.</summary>
    public bool IsWriter => Thread.CurrentThread == _writer;

    /// <summary>Takes the turn, or returns false after <paramref name="patience"/> without it.</summary>
    public async ValueTask<bool> TakeAsync(TimeSpan patience, CancellationToken cancellation)
    {
        Waiter waiter;
        lock (_lock)
        {
            if (TakeFree())
                return true;
            waiter = Enqueue(new Waiter(_lock, holdsThread: false));
        }

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(patience);
        await using (timeout.Token.UnsafeRegister(static state => ((Waiter)state!).Abandon(), waiter))
        {
            if (await waiter.Turn.Task)
                return true;
        }

        cancellation.ThrowIfCancellationRequested();
        return false;
    }

    /// <summary>Takes the turn holding this thread, or returns false after <paramref name="patience"/>.</summary>
    public bool Take(TimeSpan patience)
    {
        Waiter waiter;
        lock (_lock)
        {
            if (TakeFree())
                return true;
            waiter = Enqueue(new Waiter(_lock, holdsThread: true));
        }

        using var woken = waiter.Woken!;
        if (woken.Wait(patience) || !waiter.Abandon())
        {
            // Granted, perhaps just as the wait ran out.
            woken.Wait();
            return true;
        }

        return false;
    }

    /// <summary>Ends the turn of the write that holds it.</summary>
    public void Give()
    {
        Waiter? next = null;
        lock (_lock)
        {
            _held = false;
            if (_running && !IsWriter)
                next = GrantNext();
            else if (_waiting.Count > 0)
                Monitor.PulseAll(_lock);
        }

        next?.RunElsewhere();
    }

    /// <summary>
    /// Goes on on a thread of the pool, when called on the queue's own, so that what a write does after its turn never
    /// holds up the next.
    /// </summary>
    public static async Task LeaveAsync() => await Task.Yield();

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            Monitor.PulseAll(_lock);
        }

        _watch.Dispose();
    }

    private bool TakeFree()
    {
        if (_held || _waiting.Count > 0)
            return false;
        _held = true;
        return true;
    }

    /// <summary>The watch runs while writes wait, and so never wakes an idle server.</summary>
    private Waiter Enqueue(Waiter waiter)
    {
        _waiting.Enqueue(waiter);
        if (!_watching && !_disposed)
        {
            _watching = true;
            _watch.Change(WatchPeriod, WatchPeriod);
        }

        if (!_held)
            Monitor.PulseAll(_lock);
        return waiter;
    }

    /// <summary>The queue's thread: gives the next waiter its turn, and waits for that turn to end.</summary>
    private void HandOn()
    {
        while (true)
        {
            Waiter? next;
            lock (_lock)
            {
                while (!_disposed && (_held || !_waiting.TryPeek(out _)))
                    Monitor.Wait(_lock);
                if (_disposed)
                    return;
                if ((next = GrantNext()) is null)
                    continue;
                _running = true;
            }

            // An asynchronous waiter's write runs from here, until it ends its turn or waits on something else.
            next.Run();
            lock (_lock)
                _running = false;
        }
    }

    /// <summary>Under the lock: the next waiter that has not given up, now holding the turn.</summary>
    private Waiter? GrantNext()
    {
        while (_waiting.TryDequeue(out var next))
        {
            if (!next.Grant())
                continue;
            _held = true;
            _handedOn++;
            return next;
        }

        return null;
    }

    /// <summary>
    /// Hands on a turn that has been free, with writes waiting, since the last watch, while the queue's thread runs on
    /// with a write whose turn has ended.
    /// </summary>
    private void Watch()
    {
        Waiter? next = null;
        lock (_lock)
        {
            if (_running && !_held && _waiting.Count > 0 && _handedOn == _handedOnAtLastWatch)
                next = GrantNext();
            _handedOnAtLastWatch = _handedOn;
            if (_waiting.Count == 0 && !_disposed)
            {
                _watching = false;
                _watch.Change(Timeout.Infinite, Timeout.Infinite);
            }
        }

        next?.RunElsewhere();
    }

    private sealed class Waiter(object queueLock, bool holdsThread)
    {
        private bool _settled;

        /// <summary>
        /// For a waiter that does not hold its thread: true once given the turn, false once given up. The write goes on
        /// where this is completed.
        /// </summary>
        public TaskCompletionSource<bool> Turn { get; } = new();

        /// <summary>For one that holds its thread: set once it is given the turn.</summary>
        public ManualResetEventSlim? Woken { get; } = holdsThread ? new() : null;

        /// <summary>Under the queue's lock: true unless the waiter has given up.</summary>
        public bool Grant()
        {
            if (_settled)
                return false;
            _settled = true;
            return true;
        }

        /// <summary>Once granted: a write that waited asynchronously goes on from here.</summary>
        public void Run()
        {
            if (Woken is { } woken)
                woken.Set();
            else
                Turn.SetResult(true);
        }

        /// <summary>Once granted: a write that waited asynchronously goes on on a thread of the pool.</summary>
        public void RunElsewhere()
        {
            if (Woken is { } woken)
                woken.Set();
            else
                ThreadPool.UnsafeQueueUserWorkItem(static turn => turn.SetResult(true), Turn, preferLocal: false);
        }

        /// <summary>
        /// Gives up waiting, unless the turn has been granted. A write that waited asynchronously goes on on a thread
        /// of the pool, not in the timer's callback that calls this.
        /// </summary>
        public bool Abandon()
        {
            lock (queueLock)
            {
                if (_settled)
                    return false;
                _settled = true;
            }

            ThreadPool.UnsafeQueueUserWorkItem(static turn => turn.TrySetResult(false), Turn, preferLocal: false);
            return true;
        }
    }
}
