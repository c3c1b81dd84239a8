using System.Data.Common;
using Npgsql;

namespace Zelvo.Server.Data;

/// <summary>
/// The server's own time limits on PostgreSQL, which a connection string given with <c>--postgres</c> may set
/// otherwise: a database that stops answering, as a host that stands still or a machine paused, or a statement held up
/// by a lock, is refused with 503 within a few seconds, well inside the ten after which the game gives up, rather than
/// holding a connection and a player for the driver's own 15 and 30 seconds.
/// </summary>
internal static class PostgresTimeLimits
{
    /// <summary>To open a connection, or to wait for one of the pool's.</summary>
    public const int ConnectSeconds = 2;

    /// <summary>For a statement to answer; the database is then asked to cancel it.</summary>
    public const int StatementSeconds = 3;

    /// <summary>For the database to answer that cancellation, after which the connection is let go.</summary>
    public const int CancellationMilliseconds = 1000;

    /// <summary>The connection string with the server's limits where it sets none of its own.</summary>
    public static string Apply(string connection)
    {
        // The driver's builder counts any keyword that it knows as present, so the keys given are read as written.
        var given = new DbConnectionStringBuilder { ConnectionString = connection }.Keys.Cast<string>()
            .Select(key => key.Replace(" ", "", StringComparison.Ordinal)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var limited = new NpgsqlConnectionStringBuilder(connection);
        if (!given.Contains(nameof(limited.Timeout)))
            limited.Timeout = ConnectSeconds;
        if (!given.Contains(nameof(limited.CommandTimeout)))
            limited.CommandTimeout = StatementSeconds;
        if (!given.Contains(nameof(limited.CancellationTimeout)))
            limited.CancellationTimeout = CancellationMilliseconds;
        return limited.ConnectionString;
    }
}
