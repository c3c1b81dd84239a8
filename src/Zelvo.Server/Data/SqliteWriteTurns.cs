using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Infrastructure;

namespace Zelvo.Server.Data;

/// <summary>
/// Lets the server's connections write to the embedded database in turns. SQLite takes one writer at a time; left to
/// itself, a writer that finds the database locked blocks its thread, sleeps and tries again, so that under load the
/// writes wait in no order and each holds a thread while it waits. Here a transaction, or a write outside one, waits
/// for the one before it without holding a thread, and then finds the database free; the writes that wait are run in
/// turn by a thread of their own (<see cref="WriteTurnQueue"/>). Reads go on beside the writer,
/// as the database keeps a write-ahead log. A write that waits longer than <see cref="Patience"/>, in real time and
/// not on the server's clock, which tests move, is given up and logged, so that a turn never given back fails
/// requests with a word instead of holding up every later one. Such a turn, of a connection that is neither closed
/// nor ends its transaction, stays taken: every later write fails after its wait, each logged with its statement,
/// until the server restarts. The server disposes each request's connection, which ends its turn however the request
/// ended. The server's own code writes through the asynchronous calls; the synchronous ones wait holding their
/// thread, and are kept for the data layer, which lets go of its migration lock with one as the server starts. A write
/// is refused before its turn, and a transaction before its commit, once the database file has moved
/// (<see cref="SqliteFolder.RequireDatabaseFile"/>).
/// </summary>
internal sealed partial class SqliteWriteTurns(SqliteFolder folder, ILogger<SqliteWriteTurns> log)
    : IDbConnectionInterceptor, IDbTransactionInterceptor, IDbCommandInterceptor, IDisposable
{
    /// <summary>Longer than a client waits for its answer: a turn takes about a millisecond.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>What a transaction's wait is logged as: its statements are not known yet.</summary>
    private const string TransactionStart = "BEGIN";

    private readonly WriteTurnQueue _turn = new();
    private readonly ConditionalWeakTable<DbConnection, StrongBox<Hold>> _holders = [];

    private enum Hold { Command, Transaction }

    /// <summary>Once for the file: the mode lasts.</summary>
    public static Task UseWriteAheadLogAsync(DatabaseFacade database, CancellationToken cancellation) =>
        database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL", cancellation);

    /// <summary>
    /// A commit is answered only once the log holds it on the disk, so that no acknowledged write is lost, even to a
    /// crash of the machine; it reaches the database file at the next checkpoint.
    /// </summary>
    public void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData) => SetUp(connection);

    public Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        SetUp(connection);
        return Task.CompletedTask;
    }

    /// <summary>Also ends the turn of a transaction that was dropped unfinished, and so rolled back.</summary>
    public void ConnectionClosed(DbConnection connection, ConnectionEndEventData eventData) => EndTurn(connection);

    public Task ConnectionClosedAsync(DbConnection connection, ConnectionEndEventData eventData) =>
        EndTurnAsync(connection);

    public InterceptionResult<DbTransaction> TransactionStarting(DbConnection connection,
        TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result)
    {
        if (!KeepsTurn(connection))
            TakeTurn(connection, Hold.Transaction, TransactionStart);
        return result;
    }

    public async ValueTask<InterceptionResult<DbTransaction>> TransactionStartingAsync(DbConnection connection,
        TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result,
        CancellationToken cancellationToken = default)
    {
        if (!KeepsTurn(connection))
            await TakeTurnAsync(connection, Hold.Transaction, TransactionStart, cancellationToken);
        return result;
    }

    public InterceptionResult TransactionCommitting(DbTransaction transaction, TransactionEventData eventData,
        InterceptionResult result)
    {
        folder.RequireDatabaseFile();
        return result;
    }

    public ValueTask<InterceptionResult> TransactionCommittingAsync(DbTransaction transaction,
        TransactionEventData eventData, InterceptionResult result, CancellationToken cancellationToken = default) =>
        new(TransactionCommitting(transaction, eventData, result));

    public void TransactionCommitted(DbTransaction transaction, TransactionEndEventData eventData) =>
        EndTurn(ConnectionOf(eventData));

    public Task TransactionCommittedAsync(DbTransaction transaction, TransactionEndEventData eventData,
        CancellationToken cancellationToken = default) => EndTurnAsync(ConnectionOf(eventData));

    public void TransactionRolledBack(DbTransaction transaction, TransactionEndEventData eventData) =>
        EndTurn(ConnectionOf(eventData));

    public Task TransactionRolledBackAsync(DbTransaction transaction, TransactionEndEventData eventData,
        CancellationToken cancellationToken = default) => EndTurnAsync(ConnectionOf(eventData));

    public void TransactionFailed(DbTransaction transaction, TransactionErrorEventData eventData) =>
        EndTurn(ConnectionOf(eventData));

    public Task TransactionFailedAsync(DbTransaction transaction, TransactionErrorEventData eventData,
        CancellationToken cancellationToken = default) => EndTurnAsync(ConnectionOf(eventData));

    public InterceptionResult<DbDataReader> ReaderExecuting(DbCommand command, CommandEventData eventData,
        InterceptionResult<DbDataReader> result)
    {
        TakeTurnFor(command);
        return result;
    }

    public async ValueTask<InterceptionResult<DbDataReader>> ReaderExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<DbDataReader> result,
        CancellationToken cancellationToken = default)
    {
        await TakeTurnForAsync(command, cancellationToken);
        return result;
    }

    public InterceptionResult<int> NonQueryExecuting(DbCommand command, CommandEventData eventData,
        InterceptionResult<int> result)
    {
        TakeTurnFor(command);
        return result;
    }

    public async ValueTask<InterceptionResult<int>> NonQueryExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<int> result, CancellationToken cancellationToken = default)
    {
        await TakeTurnForAsync(command, cancellationToken);
        return result;
    }

    public InterceptionResult<object> ScalarExecuting(DbCommand command, CommandEventData eventData,
        InterceptionResult<object> result)
    {
        TakeTurnFor(command);
        return result;
    }

    public async ValueTask<InterceptionResult<object>> ScalarExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<object> result, CancellationToken cancellationToken = default)
    {
        await TakeTurnForAsync(command, cancellationToken);
        return result;
    }

    public int NonQueryExecuted(DbCommand command, CommandExecutedEventData eventData, int result)
    {
        EndCommandTurn(command);
        return result;
    }

    public ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData, int result,
        CancellationToken cancellationToken = default) => EndCommandTurnAsync(command, result);

    public object? ScalarExecuted(DbCommand command, CommandExecutedEventData eventData, object? result)
    {
        EndCommandTurn(command);
        return result;
    }

    public ValueTask<object?> ScalarExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
        object? result, CancellationToken cancellationToken = default) => EndCommandTurnAsync(command, result);

    /// <summary>
    /// A write whose rows are read on the queue's thread, as one of the data layer's own often is, is closed elsewhere,
    /// where its turn then ends (<see cref="DataReaderDisposing"/>).
    /// </summary>
    public ValueTask<InterceptionResult> DataReaderClosingAsync(DbCommand command,
        DataReaderClosingEventData eventData, InterceptionResult result) =>
        _turn.IsWriter && HoldsCommandTurn(command) ? LeaveAsync(result) : new(result);

    /// <summary>A write that answers rows holds the lock until its rows are read.</summary>
    public InterceptionResult DataReaderDisposing(DbCommand command, DataReaderDisposingEventData eventData,
        InterceptionResult result)
    {
        EndCommandTurn(command);
        return result;
    }

    public void CommandFailed(DbCommand command, CommandErrorEventData eventData) => EndCommandTurn(command);

    public Task CommandFailedAsync(DbCommand command, CommandErrorEventData eventData,
        CancellationToken cancellationToken = default) => EndCommandTurnAsync(command, true).AsTask();

    public void CommandCanceled(DbCommand command, CommandEndEventData eventData) => EndCommandTurn(command);

    public Task CommandCanceledAsync(DbCommand command, CommandEndEventData eventData,
        CancellationToken cancellationToken = default) => EndCommandTurnAsync(command, true).AsTask();

    /// <summary>Not a command of the context's, so it takes no turn.</summary>
    private static void SetUp(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = FULL";
        command.ExecuteNonQuery();
    }

    /// <summary>A finished transaction no longer names its connection.</summary>
    private static DbConnection? ConnectionOf(TransactionEventData eventData) =>
        eventData.Context?.Database.GetDbConnection();

    /// <summary>Every command but a query may write. One inside a transaction has the transaction's turn.</summary>
    private bool NeedsTurn(DbCommand command) =>
        command is { Connection: { } connection, Transaction: null }
        && !_holders.TryGetValue(connection, out _)
        && !command.CommandText.AsSpan().TrimStart().StartsWith("SELECT", StringComparison.OrdinalIgnoreCase);

    /// <summary>A transaction begun while a write's rows are still being read goes on in that write's turn.</summary>
    private bool KeepsTurn(DbConnection connection)
    {
        if (!_holders.TryGetValue(connection, out var hold))
            return false;
        hold.Value = Hold.Transaction;
        return true;
    }

    private void TakeTurnFor(DbCommand command)
    {
        if (NeedsTurn(command))
            TakeTurn(command.Connection!, Hold.Command, command.CommandText);
    }

    private async ValueTask TakeTurnForAsync(DbCommand command, CancellationToken cancellation)
    {
        if (NeedsTurn(command))
            await TakeTurnAsync(command.Connection!, Hold.Command, command.CommandText, cancellation);
    }

    private void TakeTurn(DbConnection connection, Hold hold, string statement)
    {
        folder.RequireDatabaseFile();
        if (!_turn.Take(Patience))
            throw GiveUp(statement);
        _holders.AddOrUpdate(connection, new(hold));
    }

    /// <summary>A turn that is free is taken at once, without a timer.</summary>
    private async ValueTask TakeTurnAsync(DbConnection connection, Hold hold, string statement,
        CancellationToken cancellation)
    {
        folder.RequireDatabaseFile();
        if (!await _turn.TakeAsync(Patience, cancellation))
            throw GiveUp(statement);
        _holders.AddOrUpdate(connection, new(hold));
    }

    private TimeoutException GiveUp(string statement)
    {
        GaveUp(log, Patience.TotalSeconds, statement);
        return new($"The embedded database was not free to write within {Patience.TotalSeconds} seconds.");
    }

    private bool HoldsCommandTurn(DbCommand command) =>
        command.Connection is { } connection && _holders.TryGetValue(connection, out var hold)
        && hold.Value == Hold.Command;

    private bool EndCommandTurn(DbCommand command) => HoldsCommandTurn(command) && EndTurn(command.Connection);

    /// <summary>A write whose turn ends on the queue's thread goes on elsewhere, and leaves it to the next.</summary>
    private ValueTask<T> EndCommandTurnAsync<T>(DbCommand command, T result) =>
        EndCommandTurn(command) && _turn.IsWriter ? LeaveAsync(result) : new(result);

    private Task EndTurnAsync(DbConnection? connection) =>
        EndTurn(connection) && _turn.IsWriter ? LeaveAsync(true).AsTask() : Task.CompletedTask;

    private static async ValueTask<T> LeaveAsync<T>(T result)
    {
        await WriteTurnQueue.LeaveAsync();
        return result;
    }

    private bool EndTurn(DbConnection? connection)
    {
        if (connection is null || !_holders.Remove(connection))
            return false;
        _turn.Give();
        return true;
    }

    public void Dispose() => _turn.Dispose();

    [LoggerMessage(LogLevel.Error,
        "A write waited {Seconds} s for its turn and was given up, as one ahead of it keeps its turn: {Statement}")]
    private static partial void GaveUp(ILogger log, double seconds, string statement);
}
