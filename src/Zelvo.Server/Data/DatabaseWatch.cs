using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql;

namespace Zelvo.Server.Data;

/// <summary>
/// Tells the <see cref="DatabaseState"/> what each statement of the data layer met: a failure, or what went through,
/// a commit or a change of rows counting as a write. A failed statement that says nothing of the database's state is a
/// warning with its SQL, in place of the data layer's own line, which is left to the debug log; a refusal of the
/// server's own is left out, and so is the data layer's own look at the migration history on an empty PostgreSQL
/// database, whose failure is how it learns that none has been applied.
/// </summary>
internal sealed partial class DatabaseWatch(DatabaseState state, DatabaseFailures failures, ILoggerFactory logs)
    : IDbConnectionInterceptor, IDbCommandInterceptor, IDbTransactionInterceptor, ISaveChangesInterceptor
{
    /// <summary>Whether the statements under way are a background job's, as <see cref="InBackground"/> marks.</summary>
    private static readonly AsyncLocal<bool> IsBackground = new();

    /// <summary>Where the data layer writes its own line for a failed statement, for which this stands in.</summary>
    private readonly ILogger _log = logs.CreateLogger(DbLoggerCategory.Database.Command.Name);

    /// <summary>
    /// Marks the statements that follow, on this flow of work, as a background job's until the scope ends: their
    /// failures are the job's to say, in one line of its own, and are not noted in the <see cref="DatabaseState"/>.
    /// A statement of the job's that outlasts its limit, or meets a lock, tells nothing of how the requests fare, and
    /// would refuse them for a while. The embedded database's writer runs the job's writes on its own loop, beside
    /// the requests' writes, and says their batch's failure as its own.
    /// </summary>
    /// <remarks>
    /// Mark only after the job has its services: one made inside the scope, such as a loop that it starts, would
    /// take the mark with it.
    /// </remarks>
    public static Background InBackground()
    {
        IsBackground.Value = true;
        return default;
    }

    /// <summary>
    /// While the database can't be reached, and the server's own check finds it so, a request is refused at once rather
    /// than waiting out its time limits: a crowd that waits would hold every connection that the server can take.
    /// </summary>
    /// <exception cref="DatabaseUnavailableException">The database is out of reach.</exception>
    public InterceptionResult ConnectionOpening(DbConnection connection, ConnectionEventData eventData,
        InterceptionResult result) =>
        state.Refusing is { } failure ? throw new DatabaseUnavailableException(failure) : result;

    public ValueTask<InterceptionResult> ConnectionOpeningAsync(DbConnection connection, ConnectionEventData eventData,
        InterceptionResult result, CancellationToken cancellationToken = default) =>
        new(ConnectionOpening(connection, eventData, result));

    public void ConnectionFailed(DbConnection connection, ConnectionErrorEventData eventData) =>
        Failed(eventData.Exception);

    public Task ConnectionFailedAsync(DbConnection connection, ConnectionErrorEventData eventData,
        CancellationToken cancellationToken = default)
    {
        Failed(eventData.Exception);
        return Task.CompletedTask;
    }

    public void CommandFailed(DbCommand command, CommandErrorEventData eventData)
    {
        if (command.Connection is NpgsqlConnection postgres)
            failures.SortTimeout(eventData.Exception, postgres);
        if (IsBackground.Value)
            return;
        if (state.Failed(eventData.Exception) is null && eventData.Exception is not BadHttpRequestException
            && !IsHistoryLookup(command, eventData.Exception))
            StatementFailed(_log, eventData.Exception.Message, command.CommandText);
    }

    public Task CommandFailedAsync(DbCommand command, CommandErrorEventData eventData,
        CancellationToken cancellationToken = default)
    {
        CommandFailed(command, eventData);
        return Task.CompletedTask;
    }

    public void TransactionFailed(DbTransaction transaction, TransactionErrorEventData eventData) =>
        Failed(eventData.Exception);

    public Task TransactionFailedAsync(DbTransaction transaction, TransactionErrorEventData eventData,
        CancellationToken cancellationToken = default)
    {
        Failed(eventData.Exception);
        return Task.CompletedTask;
    }

    public DbDataReader ReaderExecuted(DbCommand command, CommandExecutedEventData eventData, DbDataReader result)
    {
        state.Succeeded(DatabaseEvidence.Statement);
        return result;
    }

    public ValueTask<DbDataReader> ReaderExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
        DbDataReader result, CancellationToken cancellationToken = default) =>
        new(ReaderExecuted(command, eventData, result));

    /// <summary>A statement on its own, outside a transaction, that changed rows: a write that went through.</summary>
    public int NonQueryExecuted(DbCommand command, CommandExecutedEventData eventData, int result)
    {
        state.Succeeded(result > 0 && command.Transaction is null
            ? DatabaseEvidence.Write
            : DatabaseEvidence.Statement);
        return result;
    }

    public ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData, int result,
        CancellationToken cancellationToken = default) => new(NonQueryExecuted(command, eventData, result));

    public object? ScalarExecuted(DbCommand command, CommandExecutedEventData eventData, object? result)
    {
        state.Succeeded(DatabaseEvidence.Statement);
        return result;
    }

    public ValueTask<object?> ScalarExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
        object? result, CancellationToken cancellationToken = default) =>
        new(ScalarExecuted(command, eventData, result));

    /// <summary>The busiest writes send their statements past the data layer, so their commits count too.</summary>
    public void TransactionCommitted(DbTransaction transaction, TransactionEndEventData eventData) =>
        state.Succeeded(DatabaseEvidence.Write);

    public Task TransactionCommittedAsync(DbTransaction transaction, TransactionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        state.Succeeded(DatabaseEvidence.Write);
        return Task.CompletedTask;
    }

    public int SavedChanges(SaveChangesCompletedEventData eventData, int result)
    {
        state.Succeeded(DatabaseEvidence.Write);
        return result;
    }

    public ValueTask<int> SavedChangesAsync(SaveChangesCompletedEventData eventData, int result,
        CancellationToken cancellationToken = default)
    {
        state.Succeeded(DatabaseEvidence.Write);
        return new(result);
    }

    private void Failed(Exception failure)
    {
        if (!IsBackground.Value)
            state.Failed(failure);
    }

    private static bool IsHistoryLookup(DbCommand command, Exception failure) =>
        failure is PostgresException { SqlState: PostgresErrorCodes.UndefinedTable }
        && command.CommandText.Contains($"\"{HistoryRepository.DefaultTableName}\"", StringComparison.Ordinal);

    [LoggerMessage(LogLevel.Warning, "A statement failed ({Failure}):\n{Statement}")]
    private static partial void StatementFailed(ILogger log, string failure, string statement);

    /// <summary>The mark of a background job's statements, which ends with it.</summary>
    public readonly struct Background : IDisposable
    {
        public void Dispose() => IsBackground.Value = false;
    }
}
