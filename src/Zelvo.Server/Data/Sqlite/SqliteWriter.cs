using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Storage;
using Zelvo.Online;
using Zelvo.Server.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// The embedded database's one writer. SQLite takes one write transaction at a time, and a commit costs a wait for the
/// disk; so every write of the server is handed here, and the writer takes all the writes waiting and commits them
/// together, in one transaction and one wait for the disk. Each write runs under a savepoint of its own, on the
/// writer's own connection, so that it sees the database as the writes before it left it, and a write that throws,
/// as a refusal does, undoes only itself. A write's task completes only once its batch's commit has returned; a batch
/// that can't begin or commit fails every write in it, none of which is then kept. Callers go on elsewhere, never on
/// the writer's loop. Reads don't come here: they have connections of their own beside the writer, as the database
/// keeps a write-ahead log.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable, IDisposable
{
    /// <summary>
    /// Well inside the ten seconds after which the game gives up, so that its player hears why and when to try again;
    /// a batch takes milliseconds, so only a lock held elsewhere or a server that stood still waits this long.
    /// </summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(5);

    /// <summary>So that one commit's log stays a few megabytes, however long the line.</summary>
    private const int MostInBatch = 256;

    private const string Savepoint = "write";

    /// <summary>A busy lock passes in moments; one held elsewhere for long is a matter for the operator.</summary>
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly Channel<Write> _waiting =
        Channel.CreateUnbounded<Write>(new() { SingleReader = true, AllowSynchronousContinuations = false });

    private readonly ServerDatabase _data;
    private readonly SqliteFolder? _folder;
    private readonly TimeSpan _patience;
    private readonly Task _loop;
    private volatile bool _stopping;

    /// <summary>
    /// Whether writes found to have waited too long met the lock held elsewhere, until a batch begins; otherwise
    /// <see cref="WhyLate"/> tells from the writer's own times.
    /// </summary>
    private WriteDelay _delay = WriteDelay.WaitedTooLong;

    /// <summary>
    /// When the loop last began a batch, and when it was last free to take writes: since its last batch ended, it
    /// has been answering, reporting, taking from the queue or waiting on it. Only the loop reads and writes them.
    /// </summary>
    private long _batchBegunAt, _freeSince = Stopwatch.GetTimestamp();
    private int _disposed;

    /// <param name="data">
    /// A context of the writer's own, not pooled, whose connection waits at most a moment for a lock held elsewhere.
    /// </param>
    /// <param name="folder">Whose moved file refuses every write; null where nothing watches the file.</param>
    public SqliteWriter(ServerDatabase data, SqliteFolder? folder, TimeSpan? patience = null)
    {
        (_data, _folder, _patience) = (data, folder, patience ?? DefaultPatience);
        _data.Database.AutoSavepointsEnabled = false;
        _loop = Task.Run(WriteBatchesAsync);
    }

    /// <summary>
    /// Each outcome of a batch, said on the writer's loop once its writes are answered: whoever watches must return at
    /// once and not throw.
    /// </summary>
    public event Action<WriterOutcome>? Reported;

    /// <summary>
    /// Queues <paramref name="write"/>, to run in the next batch with the writer's context, which it must not keep.
    /// <paramref name="cancellation"/> gives up the wait while the write has not begun; once begun, it runs to its end.
    /// </summary>
    /// <exception cref="RetryLaterException">The write did not have the database within its patience.</exception>
    public Task<T> RunAsync<T>(Func<ServerDatabase, Task<T>> write, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled<T>(cancellation);
        var queued = new Write<T>(write, cancellation);
        if (!_waiting.Writer.TryWrite(queued) && queued.TryTake())
            queued.Refuse(Refusal(WriteDelay.Stopping));
        return queued.Answer;
    }

    /// <summary>The answer to a write that can't have the database within its patience.</summary>
    public static RetryLaterException Refusal(WriteDelay cause, TimeSpan stoodStill = default) => new(
        "The server can't store anything just now. Try again in a few seconds.", RetryAfter, Refusals.Unavailable,
        cause switch
        {
            WriteDelay.LockedElsewhere => "another process holds the database's write lock",
            WriteDelay.Stopping => "the server is stopping",
            WriteDelay.StoodStill => $"the server stood still for about {Seconds(stoodStill)} s",
            WriteDelay.BatchStoodStill => $"a batch ahead of it stood still for about {Seconds(stoodStill)} s",
            _ => "the writes ahead of it took all of its patience",
        });

    private async Task WriteBatchesAsync()
    {
        List<Write> batch = [], late = [], stopped = [];
        while (await _waiting.Reader.WaitToReadAsync())
        {
            while (batch.Count < MostInBatch && _waiting.Reader.TryRead(out var write))
            {
                if (!write.TryTake())
                    continue;
                (_stopping ? stopped : write.HasWaited(_patience) ? late : batch).Add(write);
            }

            TurnAway(stopped, WriteDelay.Stopping);
            if (late.Count > 0)
            {
                var (cause, stoodStill) = WhyLate(late[0]);
                TurnAway(late, cause, stoodStill);
            }

            if (batch.Count > 0)
            {
                _batchBegunAt = Stopwatch.GetTimestamp();
                var outcome = await CommitAsync(batch);
                _freeSince = Stopwatch.GetTimestamp();
                if (outcome is not null)
                    Reported?.Invoke(outcome);
            }

            batch.Clear();
        }
    }

    /// <summary>
    /// What held up <paramref name="oldest"/>, the first of the writes found late as the loop takes them, from where
    /// the writer spent its wait. A writer that was free for most of it would have taken the write within moments,
    /// had the server run; one batch that took most of it stood still itself, with its disk or with the server; only
    /// a wait spread over the batches ahead is a crowd beyond what the disk commits.
    /// </summary>
    private (WriteDelay Cause, TimeSpan StoodStill) WhyLate(Write oldest)
    {
        if (_delay is WriteDelay.LockedElsewhere)
            return (_delay, TimeSpan.Zero);
        var now = Stopwatch.GetTimestamp();
        var waited = now - oldest.QueuedAt;
        var free = now - Math.Max(oldest.QueuedAt, _freeSince);
        if (free * 2 > waited)
            return (WriteDelay.StoodStill, Stopwatch.GetElapsedTime(now - free, now));
        var inLastBatch = _freeSince - Math.Max(oldest.QueuedAt, _batchBegunAt);
        return inLastBatch * 2 > waited
            ? (WriteDelay.BatchStoodStill, Stopwatch.GetElapsedTime(_batchBegunAt, _freeSince))
            : (WriteDelay.WaitedTooLong, TimeSpan.Zero);
    }

    /// <summary>Refuses the writes, if any, and forgets them.</summary>
    private void TurnAway(List<Write> writes, WriteDelay cause, TimeSpan stoodStill = default)
    {
        if (writes.Count == 0)
            return;
        var refusal = Refusal(cause, stoodStill);
        foreach (var write in writes)
            write.Refuse(refusal);
        Reported?.Invoke(new WriterOutcome.TurnedAway(writes.Count, cause, stoodStill));
        writes.Clear();
    }

    /// <summary>Whole seconds, as the operator reads them.</summary>
    public static long Seconds(TimeSpan span) => (long)Math.Round(span.TotalSeconds);

    /// <summary>
    /// Runs the batch's writes, each under its savepoint, and commits them; null if none was left to.
    /// </summary>
    private async Task<WriterOutcome?> CommitAsync(List<Write> batch)
    {
        List<Write> written = [];
        var refused = 0;
        try
        {
            await using var transaction = await BeginAsync(batch);
            if (transaction is null)
                return null;
            foreach (var write in batch)
            {
                await transaction.CreateSavepointAsync(Savepoint);
                try
                {
                    await write.RunAsync(_data);
                    await transaction.ReleaseSavepointAsync(Savepoint);
                    written.Add(write);
                }
                catch (Exception refusal) when (IsInTransaction)
                {
                    await transaction.RollbackToSavepointAsync(Savepoint);
                    await transaction.ReleaseSavepointAsync(Savepoint);
                    write.Refuse(refusal);
                    refused++;
                }
                finally
                {
                    _data.ChangeTracker.Clear();
                }
            }

            _folder?.RequireDatabaseFile();
            await transaction.CommitAsync();
        }
        catch (Exception failure)
        {
            // The transaction, disposed unfinished, has been rolled back, unless the database did that already.
            _data.ChangeTracker.Clear();
            foreach (var write in batch)
                write.Refuse(failure);
            return new WriterOutcome.Failed(batch.Count, failure);
        }

        foreach (var write in written)
            write.Acknowledge();
        return new WriterOutcome.Committed(written.Count, refused);
    }

    /// <summary>
    /// Begins the batch's transaction, which takes the database's write lock. While another process holds it, each
    /// try waits a moment, as the connection's timeout says, and the writes that have waited out their patience
    /// meanwhile are refused; null once none is left.
    /// </summary>
    private async Task<IDbContextTransaction?> BeginAsync(List<Write> batch)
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
                var late = batch.FindAll(write => write.HasWaited(_patience));
                batch.RemoveAll(late.Contains);
                TurnAway(late, WriteDelay.LockedElsewhere);
                if (batch.Count == 0)
                    return null;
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
    /// Commits the batch under way; every write still waiting is refused, as is any that comes later.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
            return;
        _stopping = true;
        _waiting.Writer.TryComplete();
        await _loop;
        await _data.DisposeAsync();
    }

    /// <summary>For a host that is disposed synchronously, as a test's may be.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>A write waiting for the writer, taken by it or given up by its caller, whichever comes first.</summary>
    private abstract class Write
    {
        private const int Waiting = 0, Taken = 1, GivenUp = 2;

        private int _state;

        protected CancellationTokenRegistration Cancelling { get; set; }

        /// <summary>Real time, not the server's clock, which tests move.</summary>
        public long QueuedAt { get; } = Stopwatch.GetTimestamp();

        public bool HasWaited(TimeSpan patience) => Stopwatch.GetElapsedTime(QueuedAt) > patience;

        /// <summary>False for a write that its caller gave up.</summary>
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
