using Microsoft.Data.Sqlite;
using Npgsql;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// What either database says when a write refers to a row that is not there: one that another request deleted after
/// this one read it. The write is then answered as it would be a moment later, with the row gone.
/// </summary>
internal static class ForeignKey
{
    public static bool IsViolatedBy(Exception failure) => failure switch
    {
        DbUpdateException { InnerException: { } inner } => IsViolatedBy(inner),
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.ForeignKeyViolation,
        SqliteException sqlite => sqlite.SqliteExtendedErrorCode == SQLITE_CONSTRAINT_FOREIGNKEY,
        _ => false,
    };
}
