using Microsoft.Data.Sqlite;
using Npgsql;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// What either database says when a write would give two rows one value that a unique index keeps apart. A test
/// inside a write sees only what was committed when it began, so the index has the last word on a race.
/// </summary>
internal static class UniqueIndex
{
    public static bool IsViolatedBy(Exception failure) => failure switch
    {
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.UniqueViolation,
        SqliteException sqlite => sqlite.SqliteExtendedErrorCode is SQLITE_CONSTRAINT_UNIQUE
            or SQLITE_CONSTRAINT_PRIMARYKEY,
        _ => false,
    };
}
