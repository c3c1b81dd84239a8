using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Zelvo.Testing;

/// <summary>
/// A database that takes no writes while <see cref="IsReadOnly"/>, as one on a disk turned read-only or a standby:
/// each connection that the server opens is told so by the database itself, which then refuses every write with its
/// own error. The server's own check opens its connections past this, so a test keeps the server's clock still while
/// the database is read-only.
/// </summary>
public sealed class ReadOnlyDisk : DbConnectionInterceptor
{
    private volatile bool _isReadOnly;

    public bool IsReadOnly
    {
        get => _isReadOnly;
        set => _isReadOnly = value;
    }

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        using var command = connection.CreateCommand();
        command.CommandText = connection is SqliteConnection
            ? $"PRAGMA query_only = {(IsReadOnly ? 1 : 0)}"
            : $"SET default_transaction_read_only = {(IsReadOnly ? "on" : "off")}";
        command.ExecuteNonQuery();
    }

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        ConnectionOpened(connection, eventData);
        return Task.CompletedTask;
    }
}
