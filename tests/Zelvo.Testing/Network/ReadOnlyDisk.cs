using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Zelvo.Testing;

/// <summary>
/// A database that takes no writes while <see cref="IsReadOnly"/>, as one on a disk turned read-only or a standby:
/// the database itself is told so, and refuses every write with its own error. The server's own check opens its
/// connections past this, so a test keeps the server's clock still while the database is read-only.
/// </summary>
public sealed class ReadOnlyDisk : DbConnectionInterceptor, IDbTransactionInterceptor
{
    private volatile bool _isReadOnly;

    public bool IsReadOnly
    {
        get => _isReadOnly;
        set => _isReadOnly = value;
    }

    /// <summary>PostgreSQL's connections open for each request; they are told as they open.</summary>
    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        if (connection is not SqliteConnection)
            Tell(connection, $"SET default_transaction_read_only = {(IsReadOnly ? "on" : "off")}");
    }

    /// <summary>The embedded database's writer keeps its connection open; it is told as each batch begins.</summary>
    public async ValueTask<InterceptionResult<DbTransaction>> TransactionStartingAsync(DbConnection connection,
        TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result,
        CancellationToken cancellationToken = default)
    {
        if (connection is SqliteConnection)
            Tell(connection, $"PRAGMA query_only = {(IsReadOnly ? 1 : 0)}");
        return await ValueTask.FromResult(result);
    }

    private static void Tell(DbConnection connection, string statement)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
    }

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        ConnectionOpened(connection, eventData);
        return Task.CompletedTask;
    }
}
