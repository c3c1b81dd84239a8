using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Npgsql;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>Chooses the database by the settings and keeps its tables up to date.</summary>
internal static class DatabaseSetup
{
    private const int MigrationAttempts = 10;

    private const int UnlimitedSeconds = 0;

    private static readonly TimeSpan MigrationPause = TimeSpan.FromSeconds(0.5);

    public static void AddDatabase(this WebApplicationBuilder builder, ServerSettings settings,
        IReadOnlyList<IInterceptor> interceptors)
    {
        builder.Services.AddSingleton<DatabaseState>();
        builder.Services.AddSingleton<DatabaseWatch>();
        builder.Services.AddScoped<Writes>();
        if (string.IsNullOrEmpty(settings.Postgres))
        {
            builder.Services.AddSingleton(services => new SqliteFolder(
                settings.DataDirectory, services.GetRequiredService<TimeProvider>(),
                services.GetRequiredService<ILogger<SqliteFolder>>()));
            builder.Services.AddSingleton<SqliteConnections>();
            builder.Services.AddSingleton(services => new DatabaseFailures(
                settings, services.GetRequiredService<SqliteFolder>()));
            builder.Services.AddSingleton(services => new DatabaseCheck(
                settings, services.GetRequiredService<SqliteFolder>()));

            // The reads' connections, which the writer's is not one of.
            builder.Services.AddSingleton<SqliteConnectionGate>();
            builder.Services.AddDbContextPool<ServerDatabase, SqliteDatabase>((services, options) =>
                options.UseSqlite(services.GetRequiredService<SqliteFolder>().ConnectionString)
                    .AddInterceptors(
                        [
                            services.GetRequiredService<SqliteConnectionGate>(),
                            services.GetRequiredService<SqliteConnections>(), .. Watchers(services),
                        ])
                    .AddInterceptors(interceptors)
                    .ConfigureWarnings(LogFailedStatementsAsWarnings));
            builder.Services.AddSingleton(services =>
            {
                var writer = new SqliteWriter(new SqliteDatabase(WriterOptions(services, interceptors)),
                    services.GetRequiredService<SqliteFolder>(),
                    log: services.GetRequiredService<ILogger<SqliteWriter>>());
                writer.Reported += services.GetRequiredService<DatabaseState>().Heard;
                return writer;
            });
        }
        else
        {
            builder.Services.AddSingleton(new DatabaseFailures(settings));
            builder.Services.AddSingleton(new DatabaseCheck(settings));
            builder.Services.AddDbContextPool<ServerDatabase, PostgresDatabase>((services, options) =>
                options.UseNpgsql(PostgresTimeLimits.Apply(settings.Postgres))
                    .AddInterceptors(Watchers(services))
                    .AddInterceptors(interceptors)
                    .ConfigureWarnings(LogFailedStatementsAsWarnings));
        }
    }

    /// <summary>
    /// The writer's own connection, unpooled, as it is open for as long as the server runs. A lock held by another
    /// process is tried for a moment at a time, between which the writer turns away the writes that have waited too
    /// long.
    /// </summary>
    private static DbContextOptions<SqliteDatabase> WriterOptions(IServiceProvider services,
        IReadOnlyList<IInterceptor> interceptors)
    {
        var connection = new SqliteConnectionStringBuilder(services.GetRequiredService<SqliteFolder>().ConnectionString)
        {
            Pooling = false,
            DefaultTimeout = 1,
        };
        return new DbContextOptionsBuilder<SqliteDatabase>()
            .UseSqlite(connection.ToString())
            .AddInterceptors([services.GetRequiredService<SqliteConnections>(), .. Watchers(services)])
            .AddInterceptors(interceptors)
            .ConfigureWarnings(LogFailedStatementsAsWarnings)
            .UseLoggerFactory(services.GetRequiredService<ILoggerFactory>())
            .Options;
    }

    /// <summary>What both databases watch their statements for.</summary>
    private static IInterceptor[] Watchers(IServiceProvider services) => [services.GetRequiredService<DatabaseWatch>()];

    /// <summary>
    /// A statement that fails is a warning with its SQL, written by <see cref="DatabaseWatch"/> in place of the data
    /// layer's own line, and its failure goes on to the code that sent it. That answers a lost race with a refusal, a
    /// write that the disk has no room for with 507, a database out of reach with 503, and leaves any other failure to
    /// the host, which logs it as an error with the request that it failed: so the data layer's own copy of the
    /// exception, of a connection or a query that failed, and of a commit that failed, is left to the debug log.
    /// </summary>
    private static void LogFailedStatementsAsWarnings(WarningsConfigurationBuilder warnings) =>
        warnings.Log(
            (RelationalEventId.CommandError, LogLevel.Debug), (RelationalEventId.TransactionError, LogLevel.Debug),
            (RelationalEventId.ConnectionError, LogLevel.Debug), (CoreEventId.QueryIterationFailed, LogLevel.Debug),
            (CoreEventId.SaveChangesFailed, LogLevel.Debug));

    public static async Task MigrateDatabaseAsync(this WebApplication app, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await ApplyMigrationsAsync(app, cancellation);
                if (app.Services.GetService<SqliteFolder>() is { } folder)
                {
                    folder.KeepPrivate();
                    folder.Watch(app.Services.GetRequiredService<DatabaseState>().Failed);
                    app.Lifetime.ApplicationStarted.Register(folder.SayIfNew);
                }

                await app.WarnOfNewerMigrationsAsync(cancellation);
                return;
            }
            catch (PostgresException) when (attempt < MigrationAttempts)
            {
                // Servers that start together race for each migration. The loser's is rolled back, and then found done.
                await Task.Delay(MigrationPause, cancellation);
            }
        }
    }

    private static async Task ApplyMigrationsAsync(WebApplication app, CancellationToken cancellation)
    {
        await using var scope = app.Services.CreateAsyncScope();
        var database = scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database;

        // A migration may rewrite a large table, which takes longer than any request may wait.
        database.SetCommandTimeout(UnlimitedSeconds);
        if (database.IsSqlite())
        {
            // Before the log is switched on, which would change a file that is not the server's.
            await ForeignDatabase.RefuseAsync(database,
                SqliteFolder.DatabaseFile(app.Services.GetRequiredService<ServerSettings>().DataDirectory),
                cancellation);
            await SqliteConnections.UseWriteAheadLogAsync(database, cancellation);
        }

        if (!(await database.GetPendingMigrationsAsync(cancellation)).Any())
            return;

        // On SQLite, a server killed while migrating leaves a lock that every later start would wait on for ever.
        // This server holds the folder, so a lock found now is stale.
        if (database.IsSqlite() && await database.CanConnectAsync(cancellation))
            await database.ExecuteSqlRawAsync("DROP TABLE IF EXISTS __EFMigrationsLock", cancellation);

        await database.MigrateAsync(cancellation);
    }
}
