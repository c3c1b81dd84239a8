namespace Zelvo.Server.Data;

/// <summary>
/// Tells the operator once, at start, that a newer server has migrated the database: after a rollback, or beside one
/// in a rolling upgrade. This server serves on, but knows nothing of what those migrations added.
/// </summary>
internal static partial class NewerMigrations
{
    public static async Task WarnOfNewerMigrationsAsync(this WebApplication app, CancellationToken cancellation)
    {
        await using var scope = app.Services.CreateAsyncScope();
        var database = scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database;
        var applied = await database.GetAppliedMigrationsAsync(cancellation);
        var unknown = applied.Except(database.GetMigrations()).ToList();
        if (unknown.Count > 0)
            Found(scope.ServiceProvider.GetRequiredService<ILogger<ServerDatabase>>(), string.Join(", ", unknown));
    }

    [LoggerMessage(LogLevel.Warning,
        "The database holds migrations that this server doesn't know, made by a newer one: {Migrations}. This server "
        + "serves on, but what they added may be misread or lost until a server that knows them runs again.")]
    private static partial void Found(ILogger log, string migrations);
}
