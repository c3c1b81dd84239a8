using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>
/// Keeps the server off a SQLite file that another program made, put where its database belongs: one that holds
/// tables but no record of this server's migrations is refused at start, before anything in it changes, where
/// migrating would add the server's tables to it and go on as if it were the server's own.
/// </summary>
internal static class ForeignDatabase
{
    private const int TablesNamed = 3;

    /// <summary>What the data layer keeps beside the tables while it migrates, and may leave behind.</summary>
    private const string MigrationLock = "__EFMigrationsLock";

    /// <exception cref="ServerStartException">The file is another program's.</exception>
    public static async Task RefuseAsync(DatabaseFacade database, string file, CancellationToken cancellation)
    {
        var tables = await database
            .SqlQueryRaw<string>("SELECT name AS Value FROM sqlite_master WHERE type = 'table' ORDER BY name")
            .ToListAsync(cancellation);
        var others = tables.Where(table => !table.StartsWith("sqlite_", StringComparison.Ordinal)
            && table is not (HistoryRepository.DefaultTableName or MigrationLock)).ToList();
        if (others is [])
            return;

        var known = database.GetMigrations().ToHashSet();
        if (tables.Contains(HistoryRepository.DefaultTableName)
            && (await database.GetAppliedMigrationsAsync(cancellation)).Any(known.Contains))
            return;

        var named = string.Join(", ", others.Take(TablesNamed)) + (others.Count > TablesNamed ? ", …" : "");
        throw new ServerStartException(
            $"the database {file} holds another program's tables ({named}) and no record of this server's: move it "
            + "away, or choose another folder with --data-dir");
    }
}
