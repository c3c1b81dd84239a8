using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Storage;
using Microsoft.Extensions.Logging.Abstractions;
using Zelvo.Online;
using Zelvo.Server.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// The embedded database's one writer. SQLite takes one write transaction at a time, and a commit costs a wait for the
/// disk; so every write of the server is handed here, and the writer takes the writes waiting, one after another, and
/// commits them together, in one transaction and one wait for the disk; those that come meanwhile go in the next. Each
/// write runs under a savepoint of its own, on the writer's own connection, so that it sees the database as the writes
/// before it left it, and a write that throws, as a refusal does, undoes only itself. Every answer, refusal or
/// acknowledgement, is given once its batch's commit has returned: a batch that can't commit answers every write in it
/// with its failure, none of which is then kept. A write that has waited out its patience is refused then, whatever
/// the writer is doing. Callers go on elsewhere, never on the writer's loop. Reads don't come here: they have
/// connections of their own beside the writer, as the database keeps a write-ahead log, which the writer keeps to a
/// few megabytes.
/// </summary>
internal sealed partial class SqliteWriter : IAsyncDisposable, IDisposable
{
    /// <summary>
    /// Well inside the ten seconds after which the game gives up, so that its player hears why and when to try again;
    /// a batch takes milliseconds, so only a lock held elsewhere or a server that stood still waits this long.
    /// </summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A batch takes no more writes once it holds this many, or has run for <see cref="LongestBatch"/>, or has written
    /// <see cref="MostBatchBytes"/>: so its commit comes within moments whatever the writes are, the log stays small,
    /// and the writes behind it wait for a short batch, never a long one.
    /// </summary>
    private const int MostInBatch = 256;

    private const long MostBatchBytes = 16 << 20;

    private const string Savepoint = "write";

    public static readonly TimeSpan LongestBatch = TimeSpan.FromMilliseconds(200);

    /// <summary>A busy lock passes in moments; one held elsewhere for long is a matter for the operator.</summary>
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    /// <summary>
    /// For a batch under way as the server stops, which takes moments; past it, whatever the writer is doing, the
    /// server stops anyway, and the batch is not committed.
    /// </summary>
    private readonly TimeSpan _shutdownLimit;

    private readonly ServerDatabase _data;
    private readonly SqliteFolder? _folder;
    private readonly TimeSpan _patience;
    private readonly ILogger _log;
    private readonly WriteAheadLog _wal;

    /// <summary>The writes waiting, oldest first, and what the loop and the watch of their patience share.</summary>
    private readonly Lock _lock = new();

    private readonly Queue<Write> _waiting = [];

    /// <summary>
    /// The writes at the head of the queue that the batch under way has claimed, as it woke to them: it takes them, and
    /// the writes that come meanwhile go in the next. Those that it claimed go on to their end as the server stops.
    /// </summary>
    private int _claimed;

    /// <summary>Refuses the writes at the head of the queue that have waited out their patience.</summary>
    private readonly Timer _patienceWatch;

    /// <summary>The batch under way, which only the loop changes.</summary>
    private readonly List<Write> _batch = [];

    private readonly Task _loop;
    private TaskCompletionSource? _wake;
    private bool _isWatching;

    /// <summary>Why writes are refused at once, once the writer takes none: it stops, or it failed.</summary>
    private WriteDelay? _closed;

    private volatile bool _isAbandoned;
    private int _isDisposed, _saidWatcherFault;

    /// <summary>
    /// Whether writes found to have waited too long met the lock held elsewhere, until a batch begins; otherwise
    /// <see cref="WhyLate"/> tells from the writer's own times.
    /// </summary>
    private volatile WriteDelay _delay = WriteDelay.WaitedTooLong;

    /// <summary>
    /// When the loop last began a batch, and when it was last free to take writes: since its last batch ended, it
    /// has been answering, reporting or waiting for writes. Only the loop writes them.
    /// </summary>
    private long _batchBegunAt, _freeSince = Stopwatch.GetTimestamp();

    private volatile bool _isInBatch;

    /// <param name="data">
    /// A context of the writer's own, not pooled, whose connection waits at most a moment for a lock held elsewhere.
    /// </param>
    /// <param name="folder">Whose moved file refuses every write; null where nothing watches the file.</param>
    public SqliteWriter(ServerDatabase data, SqliteFolder? folder, TimeSpan? patience = null, ILogger? log = null)
    {
        (_data, _folder, _patience, _log) = (data, folder, patience ?? DefaultPatience, log ?? NullLogger.Instance);
        _shutdownLimit = _patience;
        _wal = new(data, _log);
        _data.Database.AutoSavepointsEnabled = false;
        _patienceWatch = new(_ => TurnAwayLate(), null, Timeout.Infinite, Timeout.Infinite);
        _loop = Task.Run(LoopAsync);
    }

    /// <summary>
    /// Each outcome of a batch, said once its writes are answered, on the writer's loop or as writes are turned away
    /// for their patience: whoever watches must return at once, and a watcher that throws is said and ignored.
    /// </summary>
    public event Action<WriterOutcome>? Reported;

    /// <summary>
    /// Queues <paramref name="write"/>, to run in a coming batch with the writer's context, which it must not keep.
    /// <paramref name="cancellation"/> gives up the wait while the write has not begun; once begun, it runs to its end.
    /// </summary>
    /// <exception cref="RetryLaterException">The write did not have the database within its patience.</exception>
    public Task<T> RunAsync<T>(Func<ServerDatabase, Task<T>> write, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled<T>(cancellation);
        var queued = new Write<T>(write, cancellation);
        TaskCompletionSource? wake;
        WriteDelay? closed;
        lock (_lock)
        {
            closed = _closed;
            if (closed is null)
            {
                _waiting.Enqueue(queued);
                if (!_isWatching)
                {
                    _isWatching = true;
                    _patienceWatch.Change(_patience, Timeout.InfiniteTimeSpan);
                }
            }

            (wake, _wake) = (_wake, null);
        }

        if (closed is { } cause && queued.TryTake())
            queued.Refuse(Refusal(cause));
        wake?.TrySetResult();
        return queued.Answer;
    }

    /// <summary>The answer to a write that can't have the database within its patience.</summary>
    public static RetryLaterException Refusal(WriteDelay cause, TimeSpan stoodStill = default) => new(
        "The server can't store anything just now. Try again in a few seconds.", RetryAfter, Refusals.Unavailable,
        cause switch
        {
            WriteDelay.LockedElsewhere => "another process holds the database's write lock",
            WriteDelay.Stopping => "the server is stopping",
            WriteDelay.WriterFailed => "the server's writer failed",
            WriteDelay.StoodStill => $"the server stood still for about {Seconds(stoodStill)} s",
            WriteDelay.BatchStoodStill => $"a batch ahead of it stood still for about {Seconds(stoodStill)} s",
            _ => "the writes ahead of it took all of its patience",
        });

    /// <summary>Whole seconds, as the operator reads them.</summary>
    public static long Seconds(TimeSpan span) => (long)Math.Round(span.TotalSeconds);

    /// <summary>
    /// Writes batches for as long as the server runs. A fault of the writer's own, outside the writes and their commit,
    /// answers the batch under way with it and is said, and the loop goes on; should the loop itself end, every write
    /// waiting and every later one is refused.
    /// </summary>
    private async Task LoopAsync()
    {
        try
        {
            while (await WaitForWritesAsync())
            {
                try
                {
                    await WriteBatchAsync();
                }
                catch (Exception fault)
                {
                    foreach (var write in _batch)
                        write.Refuse(fault);
                    _batch.Clear();
                    BatchFault(_log, fault);
                }
            }
        }
        catch (Exception fault)
        {
            LoopFault(_log, fault);
            Close(WriteDelay.WriterFailed, keepClaimed: false);
        }
    }

    /// <summary>
    /// Waits for a write to come, and false once the writer takes no more; meanwhile, a log that a reader held back is
    /// tried again now and then, so that it shrinks once the reader lets go.
    /// </summary>
    private async Task<bool> WaitForWritesAsync()
    {
        while (true)
        {
            Task woken;
            lock (_lock)
            {
                if (_waiting.Count > 0)
                {
                    _claimed = Math.Min(MostInBatch, _waiting.Count);
                    return true;
                }

                if (_closed is not null)
                    return false;
                woken = (_wake = new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
            }

            if (!_wal.IsHeldBack)
                await woken;
            else if (await Task.WhenAny(woken, Task.Delay(WriteAheadLog.RetryEvery)) != woken)
                _wal.Checkpoint();
        }
    }

    private async Task WriteBatchAsync()
    {
        Volatile.Write(ref _batchBegunAt, Stopwatch.GetTimestamp());
        _isInBatch = true;
        WriterOutcome? outcome;
        try
        {
            outcome = await CommitAsync();
        }
        finally
        {
            Volatile.Write(ref _freeSince, Stopwatch.GetTimestamp());
            _isInBatch = false;
        }

        // The server's state hears what became of the batch before any of its callers does.
        if (outcome is not null)
            Report(outcome);
        Answer();
        if (outcome is WriterOutcome.Committed)
        {
            bool isLast;
            lock (_lock)
                isLast = _waiting.Count == 0;
            _wal.AfterCommit(isLast);
        }
    }

    /// <summary>
    /// Runs writes, each under its savepoint, for as long as the batch may grow, and commits them, holding each
    /// write's answer for the batch's end. Null if none was left to run.
    /// </summary>
    private async Task<WriterOutcome?> CommitAsync()
    {
        List<Write> late = [];
        try
        {
            await using var transaction = await BeginAsync();
            if (transaction is null)
                return null;
            // Only the writes claimed: each write would wait for every one that joined the batch after it.
            var begun = Stopwatch.GetTimestamp();
            var pages = new PagesWritten(_data);
            while (Stopwatch.GetElapsedTime(begun) < LongestBatch
                && pages.Bytes < MostBatchBytes && Take(late) is { } write)
            {
                _batch.Add(write);
                await transaction.CreateSavepointAsync(Savepoint);
                try
                {
                    await write.RunAsync(_data);
                    await transaction.ReleaseSavepointAsync(Savepoint);
                }
                catch (Exception refusal) when (IsInTransaction)
                {
                    await transaction.RollbackToSavepointAsync(Savepoint);
                    await transaction.ReleaseSavepointAsync(Savepoint);
                    write.Held = refusal;
                }
                finally
                {
                    _data.ChangeTracker.Clear();
                }
            }

            TurnAway(late);
            _folder?.RequireDatabaseFile();
            if (_isAbandoned)
                throw Refusal(WriteDelay.Stopping);
            await transaction.CommitAsync();
        }
        catch (Exception failure)
        {
            // The transaction, disposed unfinished, has been rolled back, unless the database did that already. The
            // writes still waiting never ran, and go in the next batch; unless the batch could not begin at all, which
            // they would meet too.
            _data.ChangeTracker.Clear();
            TurnAway(late);
            if (_batch.Count == 0)
            {
                while (Take(late) is { } waiting)
                    _batch.Add(waiting);
                TurnAway(late);
            }

            foreach (var write in _batch)
                write.Held = failure;
            return _batch.Count > 0 ? new WriterOutcome.Failed(_batch.Count, failure) : null;
        }

        var refused = _batch.Count(write => write.Held is not null);
        return _batch.Count == 0 ? null : new WriterOutcome.Committed(_batch.Count - refused, refused);
    }

    /// <summary>Answers each write of the batch that has ended: with what it or its batch failed for, or yes.</summary>
    private void Answer()
    {
        foreach (var write in _batch)
        {
            if (write.Held is { } refusal)
                write.Refuse(refusal);
            else
                write.Acknowledge();
        }

        _batch.Clear();
    }

    /// <summary>
    /// Begins the batch's transaction, which takes the database's write lock. While another process holds it, each
    /// try waits a moment, as the connection's timeout says, and the writes that wait out their patience meanwhile are
    /// refused as ever; null once none is left.
    /// </summary>
    private async Task<IDbContextTransaction?> BeginAsync()
    {
        _folder?.RequireDatabaseFile();
        await _data.Database.OpenConnectionAsync();
        while (true)
        {
            try
            {
                var transaction = await _data.Database.BeginTransactionAsync();
                _delay = WriteDelay.WaitedTooLong;
                return transaction;
            }
            catch (SqliteException busy) when (busy.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED)
            {
                _delay = WriteDelay.LockedElsewhere;
                if (_closed is not null)
                    Close(WriteDelay.Stopping, keepClaimed: false);
                lock (_lock)
                {
                    while (_claimed > 0 && _waiting.Peek().IsSettled)
                        Dequeue();
                    if (_claimed == 0)
                        return null;
                }
            }
        }
    }

    /// <summary>One off the head of the queue, which the batch under way may have claimed.</summary>
    private Write Dequeue()
    {
        _claimed = Math.Max(0, _claimed - 1);
        return _waiting.Dequeue();
    }

    /// <summary>
    /// The next write that the batch claimed, if any; those found to have waited out their patience go to the late.
    /// </summary>
    private Write? Take(List<Write> late)
    {
        lock (_lock)
        {
            while (_claimed > 0)
            {
                var write = Dequeue();
                if (!write.TryTake())
                    continue;
                if (!write.HasWaited(_patience))
                    return write;
                late.Add(write);
            }

            return null;
        }
    }

    /// <summary>
    /// Refuses the writes at the head of the queue that have waited out their patience, at once, whatever the loop
    /// is doing; and watches for the next.
    /// </summary>
    private void TurnAwayLate()
    {
        List<Write> late = [];
        lock (_lock)
        {
            while (_waiting.TryPeek(out var head) && (head.IsSettled || head.HasWaited(_patience)))
            {
                Dequeue();
                if (head.TryTake())
                    late.Add(head);
            }

            _isWatching = false;
            if (_closed is null && _waiting.TryPeek(out var next))
            {
                _isWatching = true;
                _patienceWatch.Change(next.Left(_patience), Timeout.InfiniteTimeSpan);
            }
        }

        TurnAway(late);
    }

    /// <summary>Refuses the writes that waited out their patience, if any, with what held them up.</summary>
    private void TurnAway(List<Write> late)
    {
        if (late.Count == 0)
            return;
        var (cause, stoodStill) = WhyLate(late[0]);
        var refusal = Refusal(cause, stoodStill);
        Report(new WriterOutcome.TurnedAway(late.Count, cause, stoodStill));
        foreach (var write in late)
            write.Refuse(refusal);
        late.Clear();
    }

    /// <summary>
    /// What held up <paramref name="oldest"/>, the first of the writes found late, from where the writer spent its
    /// wait. A writer that was free for most of it would have taken the write within moments, had the server run; one
    /// batch that took most of it stood still itself, with its disk or with the server; only a wait spread over the
    /// batches ahead is a crowd beyond what the disk commits.
    /// </summary>
    private (WriteDelay Cause, TimeSpan StoodStill) WhyLate(Write oldest)
    {
        if (_delay is WriteDelay.LockedElsewhere)
            return (WriteDelay.LockedElsewhere, TimeSpan.Zero);
        var now = Stopwatch.GetTimestamp();
        var waited = now - oldest.QueuedAt;
        var (begun, free) = (Volatile.Read(ref _batchBegunAt), Volatile.Read(ref _freeSince));
        if (_isInBatch)
        {
            // The batch under way, and before it, the writer's time between batches.
            if ((now - Math.Max(oldest.QueuedAt, begun)) * 2 > waited)
                return (WriteDelay.BatchStoodStill, Stopwatch.GetElapsedTime(begun, now));
            var between = begun - Math.Max(oldest.QueuedAt, free);
            return between * 2 > waited
                ? (WriteDelay.StoodStill, Stopwatch.GetElapsedTime(begun - between, begun))
                : (WriteDelay.WaitedTooLong, TimeSpan.Zero);
        }

        var idle = now - Math.Max(oldest.QueuedAt, free);
        if (idle * 2 > waited)
            return (WriteDelay.StoodStill, Stopwatch.GetElapsedTime(now - idle, now));
        return (free - Math.Max(oldest.QueuedAt, begun)) * 2 > waited
            ? (WriteDelay.BatchStoodStill, Stopwatch.GetElapsedTime(begun, free))
            : (WriteDelay.WaitedTooLong, TimeSpan.Zero);
    }

    /// <summary>Tells each watcher; one that throws is said once, and the others are told all the same.</summary>
    private void Report(WriterOutcome outcome)
    {
        if (Reported is not { } reported)
            return;
        foreach (var watcher in reported.GetInvocationList())
        {
            try
            {
                ((Action<WriterOutcome>)watcher)(outcome);
            }
            catch (Exception fault)
            {
                if (Interlocked.Exchange(ref _saidWatcherFault, 1) == 0)
                    WatcherFault(_log, fault);
            }
        }
    }

    /// <summary>
    /// Whether the transaction is still open: a failure of some kinds has the database roll it all back.
    /// </summary>
    private bool IsInTransaction =>
        _data.Database.GetDbConnection() is SqliteConnection { Handle: { } handle }
        && sqlite3_get_autocommit(handle) == 0;

    /// <summary>
    /// Takes no more writes, and refuses those waiting with <paramref name="cause"/>, but for those that the batch
    /// under way claimed, if it is to go on to its end.
    /// </summary>
    private void Close(WriteDelay cause, bool keepClaimed)
    {
        List<Write> waiting;
        TaskCompletionSource? wake;
        lock (_lock)
        {
            _closed ??= cause;
            waiting = [.. _waiting];
            _waiting.Clear();
            _claimed = keepClaimed ? _claimed : 0;
            foreach (var claimed in waiting[.._claimed])
                _waiting.Enqueue(claimed);
            waiting.RemoveRange(0, _claimed);
            (wake, _wake) = (_wake, null);
            _isWatching = false;
            _patienceWatch.Change(Timeout.Infinite, Timeout.Infinite);
        }

        var refusal = Refusal(cause);
        var refused = waiting.Where(write => write.TryTake()).ToList();
        if (cause is WriteDelay.WriterFailed)
            Report(new WriterOutcome.TurnedAway(refused.Count, cause));
        foreach (var write in refused)
            write.Refuse(refusal);
        wake?.TrySetResult();
    }

    /// <summary>
    /// Commits the batch under way, if it does so within the limit; every write still waiting is refused, as is any
    /// that comes later.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _isDisposed, 1) == 1)
            return;
        Close(WriteDelay.Stopping, keepClaimed: true);
        try
        {
            await _loop.WaitAsync(_shutdownLimit);
        }
        catch (TimeoutException)
        {
            // A write that never ends holds the loop: its batch is not committed, and the server stops without it.
            _isAbandoned = true;
            ShutdownAbandoned(_log, Seconds(_shutdownLimit));
            Close(WriteDelay.Stopping, keepClaimed: false);
            foreach (var write in _batch.ToList())
                write.Refuse(Refusal(WriteDelay.Stopping));
            lock (_lock)
                _patienceWatch.Dispose();
            return;
        }

        lock (_lock)
            _patienceWatch.Dispose();
        await _data.DisposeAsync();
    }

    /// <summary>For a host that is disposed synchronously, as a test's may be.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    [LoggerMessage(LogLevel.Error, "The database's writer failed outside the writes and their commit; the writes of "
        + "its batch that were not answered yet were refused, and the writer goes on.")]
    private static partial void BatchFault(ILogger log, Exception fault);

    [LoggerMessage(LogLevel.Critical, "The database's writer stopped: every write is refused with 503 until the server "
        + "is restarted.")]
    private static partial void LoopFault(ILogger log, Exception fault);

    [LoggerMessage(LogLevel.Error, "A watcher of the database's writes failed; it is not said again.")]
    private static partial void WatcherFault(ILogger log, Exception fault);

    [LoggerMessage(LogLevel.Warning, "A batch of writes did not end within {Seconds} s of the server stopping: it was "
        + "not committed, and its writes were refused.")]
    private static partial void ShutdownAbandoned(ILogger log, long seconds);

    /// <summary>What a batch has written to the disk so far: the pages that did not fit in the cache.</summary>
    private readonly struct PagesWritten
    {
        private readonly SQLitePCL.sqlite3? _handle;
        private readonly long _pageSize;

        public PagesWritten(ServerDatabase data)
        {
            _handle = (data.Database.GetDbConnection() as SqliteConnection)?.Handle;
            if (_handle is null)
                return;
            _pageSize = sqlite3_db_status(_handle, SQLITE_DBSTATUS_CACHE_WRITE, out _, out _, 1) == SQLITE_OK
                ? WriteAheadLog.PageSize
                : 0;
        }

        /// <summary>With the cache's own, which are written at the commit.</summary>
        public long Bytes => _handle is null || _pageSize == 0
            ? 0
            : sqlite3_db_status(_handle, SQLITE_DBSTATUS_CACHE_WRITE, out var pages, out _, 0) == SQLITE_OK
                ? pages * _pageSize
                : 0;
    }

    /// <summary>A write waiting for the writer, taken by it or given up by its caller, whichever comes first.</summary>
    private abstract class Write
    {
        private const int Waiting = 0, Taken = 1, GivenUp = 2;

        private int _state;

        protected CancellationTokenRegistration Cancelling { get; set; }

        /// <summary>Real time, not the server's clock, which tests move.</summary>
        public long QueuedAt { get; } = Stopwatch.GetTimestamp();

        /// <summary>What the write threw, or its batch failed for, held until the batch has ended.</summary>
        public Exception? Held { get; set; }

        /// <summary>Taken, or given up.</summary>
        public bool IsSettled => Volatile.Read(ref _state) != Waiting;

        public bool HasWaited(TimeSpan patience) => Stopwatch.GetElapsedTime(QueuedAt) > patience;

        /// <summary>How long until the write has waited out its patience, and a moment more.</summary>
        public TimeSpan Left(TimeSpan patience) =>
            TimeSpan.FromTicks(Math.Max(0, (patience - Stopwatch.GetElapsedTime(QueuedAt)).Ticks))
            + TimeSpan.FromMilliseconds(1);

        /// <summary>False for a write that its caller gave up, or that was taken already.</summary>
        public bool TryTake()
        {
            if (Interlocked.CompareExchange(ref _state, Taken, Waiting) != Waiting)
                return false;
            Cancelling.Unregister();
            return true;
        }

        protected bool TryGiveUp() => Interlocked.CompareExchange(ref _state, GivenUp, Waiting) == Waiting;

        public abstract Task RunAsync(ServerDatabase data);

        /// <summary>Answers the write once its batch is committed.</summary>
        public abstract void Acknowledge();

        /// <summary>Answers with the failure, unless answered already.</summary>
        public abstract void Refuse(Exception failure);
    }

    private sealed class Write<T> : Write
    {
        private readonly Func<ServerDatabase, Task<T>> _write;
        private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Write(Func<ServerDatabase, Task<T>> write, CancellationToken cancellation)
        {
            _write = write;
            if (cancellation.CanBeCanceled)
            {
                Cancelling = cancellation.UnsafeRegister(
                    static (write, token) => ((Write<T>)write!).GiveUp(token), this);
            }
        }

        public Task<T> Answer => _answer.Task;

        public override async Task RunAsync(ServerDatabase data) => _result = await _write(data);

        public override void Acknowledge() => _answer.TrySetResult(_result!);

        public override void Refuse(Exception failure) => _answer.TrySetException(failure);

        private void GiveUp(CancellationToken cancellation)
        {
            if (TryGiveUp())
                _answer.TrySetCanceled(cancellation);
        }
    }
}
