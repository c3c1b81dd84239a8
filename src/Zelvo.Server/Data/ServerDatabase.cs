using Microsoft.EntityFrameworkCore.Design;

namespace Zelvo.Server.Data;

/// <summary>
/// The server's tables. A feature declares its own with an <see cref="IEntityTypeConfiguration{TEntity}"/> in its
/// folder and reaches them through <c>Set&lt;T&gt;()</c>.
/// </summary>
public abstract class ServerDatabase(DbContextOptions options) : DbContext(options)
{
    protected override void OnModelCreating(ModelBuilder modelBuilder) =>
        modelBuilder.ApplyConfigurationsFromAssembly(typeof(ServerDatabase).Assembly);
}


/// <summary>The database in a file. Migrations belong to a context type, so each kind has its own.</summary>
internal sealed class SqliteDatabase(DbContextOptions<SqliteDatabase> options) : ServerDatabase(options);

/// <summary>The database that several servers can share.</summary>
internal sealed class PostgresDatabase(DbContextOptions<PostgresDatabase> options) : ServerDatabase(options);

/// <summary>Lets the migration tool see the model without starting a server.</summary>
internal sealed class DesignTimeDatabases
    : IDesignTimeDbContextFactory<SqliteDatabase>, IDesignTimeDbContextFactory<PostgresDatabase>
{
    SqliteDatabase IDesignTimeDbContextFactory<SqliteDatabase>.CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteDatabase>().UseSqlite().Options);

    PostgresDatabase IDesignTimeDbContextFactory<PostgresDatabase>.CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresDatabase>().UseNpgsql().Options);
}
