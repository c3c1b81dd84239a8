using Npgsql;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>
/// The one state of the database that the writes, <c>/health</c> and the log read: whether it answers, and if not, why,
/// since when and how many requests it has refused. Every failure that the data layer, a write or the server's own
/// check meets is sorted and noted here. A change is said once, at the level that it deserves, with its cause and what
/// to do, and its end once, with the count of refusals: an outage fails thousands of requests a minute, and a line for
/// each would bury the one that the operator needs.
/// </summary>
/// <remarks>
/// A condition ends only when what failed goes through again, a write for a failing write, and then only once
/// <see cref="Quiet"/> has passed without a failure: while some requests fail and others don't, as when the database
/// has fewer connection slots than the servers ask for, it stays said, and it can't come and go faster than that.
/// While one lasts, the server asks the database itself every <see cref="CheckEvery"/>, so that it learns of the end
/// with nobody asking.
/// </remarks>
internal sealed partial class DatabaseState(
    DatabaseFailures failures, DatabaseCheck check, ServerSettings settings, TimeProvider time,
    IHostApplicationLifetime lifetime, ILogger<DatabaseState> log) : IDisposable
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);

    /// <summary>How often, at most, the server asks the database itself how it is.</summary>
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly Lock _lock = new();
    private volatile Episode? _episode;
    private ITimer? _checks;
    private DateTimeOffset _checkedAt = DateTimeOffset.MinValue;
    private int _isChecking;
    private bool _isDisposed;

    /// <summary>Whether the server's own check of the database failed last time it asked.</summary>
    private volatile bool _checkFailed;

    public DatabaseCondition Condition => _episode?.Failure.Condition ?? DatabaseCondition.Answers;

    /// <summary>
    /// The failure with which a request that would open a connection to PostgreSQL is refused at once: while it can't
    /// be reached and the server's own check, once a second, finds it so. Null otherwise, and always on SQLite, whose
    /// file answers at once, or not at all, and whose connections that are open still read.
    /// </summary>
    public DatabaseFailure? Refusing =>
        _checkFailed && _episode is { Failure: { Condition: DatabaseCondition.Unreachable } failure }
        && !string.IsNullOrEmpty(settings.Postgres)
            ? failure
            : null;

    /// <summary>The database by its host and name, or its file; never with its password.</summary>
    private string Name
    {
        get
        {
            if (string.IsNullOrEmpty(settings.Postgres))
                return SqliteFolder.DatabaseFile(settings.DataDirectory);
            var postgres = new NpgsqlConnectionStringBuilder(settings.Postgres);
            return $"PostgreSQL database {postgres.Database ?? postgres.Username} on {postgres.Host}";
        }
    }

    /// <summary>Notes a failure of the database; null for one that says nothing of its state.</summary>
    public DatabaseFailure? Failed(Exception failure)
    {
        var sorted = failures.Sort(failure);
        if (sorted is not null)
            Failed(sorted);
        return sorted;
    }

    /// <summary>
    /// Notes a failure, and says it where it begins a condition or makes it graver. A server that fails so as it starts
    /// says it in the one line of its refusal to start.
    /// </summary>
    public void Failed(DatabaseFailure failure)
    {
        if (!lifetime.ApplicationStarted.IsCancellationRequested)
            return;
        Episode begun;
        lock (_lock)
        {
            var now = time.GetUtcNow();
            if (_episode is { } current && current.Failure.Condition >= failure.Condition)
            {
                // A request refused with the condition's own failure tells nothing new of the database.
                if (!ReferenceEquals(failure, current.Failure))
                    current.LastFailureAt = now;
                return;
            }

            // A condition not said yet, for want of the check, is said as the graver one that the check found.
            if (_isDisposed)
                return;
            _episode = begun = new(failure, now)
            {
                IsSaid = !failure.IsUnsure,
                Refused = _episode is { IsSaid: false } unsaid ? unsaid.Refused : 0,
            };
            _checks ??= time.CreateTimer(_ => CheckSoon(), null, CheckEvery, CheckEvery);
        }

        // The pool's other connections to PostgreSQL went with it, and would each fail a request once it is back.
        if (failure.Condition is DatabaseCondition.Unreachable && !string.IsNullOrEmpty(settings.Postgres))
            NpgsqlConnection.ClearPool(new NpgsqlConnection(PostgresTimeLimits.Apply(settings.Postgres)));
        if (begun.IsSaid)
            Say(begun.Failure);
        else
            CheckSoon(atOnce: true);
    }

    /// <summary>
    /// The answer to a request that failed for the database, counted against the condition that it met; null for a
    /// failure that says nothing of the database's state.
    /// </summary>
    public BadHttpRequestException? Refuse(Exception failure)
    {
        if (Failed(failure) is not { } sorted)
            return null;
        if (_episode is { } episode)
            Interlocked.Increment(ref episode.Refused);
        return sorted.Refusal;
    }

    /// <summary>
    /// Notes what became of the embedded database's writes, as its writer says on its loop: a batch committed, one
    /// that failed, writes turned away for their patience with what held them up.
    /// </summary>
    public void Heard(WriterOutcome outcome)
    {
        switch (outcome)
        {
            case WriterOutcome.Committed { Written: > 0 }:
                Succeeded(DatabaseEvidence.Write);
                break;
            case WriterOutcome.Failed { Failure: var failure }:
                Failed(failure);
                break;
            case WriterOutcome.TurnedAway { Writes: var writes, Cause: not WriteDelay.Stopping and var cause } turned:
                Failed(DatabaseFailure.Busy(WhyTurnedAway(cause, turned.StoodStill), DatabaseEvidence.Write));
                if (_episode is { } episode)
                    Interlocked.Add(ref episode.Refused, writes);
                break;
        }
    }

    private static string WhyTurnedAway(WriteDelay cause, TimeSpan stoodStill) => cause switch
    {
        WriteDelay.LockedElsewhere => "another process holds the write lock of its file, as a tool that began a write "
            + "and stopped does; find it with fuser or lsof",
        WriteDelay.StoodStill => $"the server stood still for about {SqliteWriter.Seconds(stoodStill)} s, as a paused "
            + "machine or a process stopped with SIGSTOP does, or its threads were starved; the writes that waited "
            + "meanwhile outlasted their patience",
        WriteDelay.BatchStoodStill => $"one batch of writes took about {SqliteWriter.Seconds(stoodStill)} s: the "
            + "server stood still while it ran, as a paused machine does, or the disk under it did",
        WriteDelay.WriterFailed => "the server's writer of the database failed, as said above; restart the server",
        _ => "the writes ahead took all of the writes' patience: more writes than the disk commits in time",
    };

    /// <summary>Notes what went through. Costs nothing while the database answers.</summary>
    public void Succeeded(DatabaseEvidence evidence)
    {
        if (_episode is not { } current || !Ends(current.Failure.EndsWith, evidence))
            return;
        lock (_lock)
        {
            if (_episode != current || !current.IsSaid || time.GetUtcNow() - current.LastFailureAt < Quiet)
                return;
            _episode = null;
            _checks?.Dispose();
            _checks = null;
        }

        SayEnded(current);
    }

    /// <summary>
    /// Has the database asked how it is, unless it was within <see cref="CheckEvery"/>; the answer comes to the state
    /// later, and nobody waits for it.
    /// </summary>
    /// <param name="atOnce">Asks within <see cref="CheckEvery"/> of the last time too, to sort a failure.</param>
    public void CheckSoon(bool atOnce = false)
    {
        var now = time.GetUtcNow();
        lock (_lock)
        {
            if (_isDisposed || _isChecking == 1 || (now - _checkedAt < CheckEvery && !atOnce)
                || _episode?.Failure.EndsWith is DatabaseEvidence.Never)
                return;
            (_isChecking, _checkedAt) = (1, now);
        }

        _ = Task.Run(CheckAsync);
    }

    private async Task CheckAsync()
    {
        try
        {
            var provesWrites = await check.RunAsync(_episode?.Failure);
            _checkFailed = false;
            SayIfUnsaid();
            Succeeded(DatabaseEvidence.Check);
            if (provesWrites)
                Succeeded(DatabaseEvidence.Write);
        }
        catch (Exception failure)
        {
            _checkFailed = true;
            if (Failed(failure) is null)
                Failed(DatabaseFailure.Unreachable(failure.Message, DatabaseEvidence.Check));
            SayIfUnsaid();
        }
        finally
        {
            Volatile.Write(ref _isChecking, 0);
        }
    }

    /// <summary>Stops the checks, which would otherwise go on asking once the server has stopped.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _isDisposed = true;
            _checks?.Dispose();
            _checks = null;
        }
    }

    /// <summary>Says a condition that waited for the check, which found nothing graver.</summary>
    private void SayIfUnsaid()
    {
        Episode? unsaid;
        lock (_lock)
        {
            unsaid = _episode is { IsSaid: false } episode ? episode : null;
            unsaid?.IsSaid = true;
        }

        if (unsaid is not null)
            Say(unsaid.Failure);
    }

    private static bool Ends(DatabaseEvidence needed, DatabaseEvidence seen) =>
        needed == seen || (needed is DatabaseEvidence.Statement && seen is not DatabaseEvidence.Never);

    private void Say(DatabaseFailure failure)
    {
        switch (failure.Condition)
        {
            case DatabaseCondition.Busy:
                Busy(log, failure.Cause, Name);
                break;
            case DatabaseCondition.Unreachable:
                Unreachable(log, failure.Cause, Name);
                break;
            case DatabaseCondition.Full:
                Full(log, failure.Cause, Name);
                break;
            case DatabaseCondition.FailingToWrite:
                FailingToWrite(log, failure.Cause, Name);
                break;
            case DatabaseCondition.FileLost:
                FileLost(log, failure.Cause, Name);
                break;
        }
    }

    private void SayEnded(Episode episode)
    {
        if (episode.Failure.Condition is DatabaseCondition.Full or DatabaseCondition.FailingToWrite)
            WritesAgain(log, Name, episode.Refused);
        else
            AnswersAgain(log, Name, episode.Refused);
    }

    [LoggerMessage(LogLevel.Warning, "The database is busy ({Cause}): {Database}. Requests that it does not answer in "
        + "time are refused with 503 until it keeps up again.")]
    private static partial void Busy(ILogger log, string cause, string database);

    [LoggerMessage(LogLevel.Warning, "The database can't be reached ({Cause}): {Database}. Requests that need it are "
        + "refused with 503 until it answers again.")]
    private static partial void Unreachable(ILogger log, string cause, string database);

    [LoggerMessage(LogLevel.Warning, "The disk of the database is full ({Cause}): {Database}. Writes that need room "
        + "are refused with 507 until there is some; reads go on.")]
    private static partial void Full(ILogger log, string cause, string database);

    [LoggerMessage(LogLevel.Error, "The database can't be written ({Cause}): {Database}. Writes are refused with 503 "
        + "until one goes through again; reads go on.")]
    private static partial void FailingToWrite(ILogger log, string cause, string database);

    [LoggerMessage(LogLevel.Error, "A file of the database was deleted or replaced while the server ran ({Cause}): "
        + "{Database}. Writes are refused with 503 until the server is restarted, as they would not reach the files "
        + "that the next start opens; reads go on.")]
    private static partial void FileLost(ILogger log, string cause, string database);

    [LoggerMessage(LogLevel.Information, "The database answers again: {Database}. {Refused} requests were refused "
        + "meanwhile.")]
    private static partial void AnswersAgain(ILogger log, string database, int refused);

    [LoggerMessage(LogLevel.Information, "Writes go through again: {Database}. {Refused} requests were refused "
        + "meanwhile.")]
    private static partial void WritesAgain(ILogger log, string database, int refused);

    /// <summary>A condition from its first failure to its end.</summary>
    private sealed class Episode(DatabaseFailure failure, DateTimeOffset at)
    {
        public DatabaseFailure Failure { get; } = failure;

        public DateTimeOffset LastFailureAt { get; set; } = at;

        public bool IsSaid { get; set; }

        public int Refused;
    }
}
