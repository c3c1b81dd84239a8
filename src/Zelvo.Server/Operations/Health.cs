using Zelvo.Server.Data;

namespace Zelvo.Server.Operations;

/// <summary>
/// Tells a load balancer, or a game looking for its server, that this one can serve: its database answers, and on
/// SQLite its file is still the one that writes reach, by the same check that guards them.
/// </summary>
internal static class Health
{
    public static void MapHealth(this WebApplication app) =>
        app.MapGet("/health", async (ServerDatabase data, IServiceProvider services, CancellationToken cancellation) =>
                services.GetService<SqliteFolder>()?.HasMoved() != true
                && await data.Database.CanConnectAsync(cancellation)
                    ? Results.Text("ok")
                    : Results.StatusCode(StatusCodes.Status503ServiceUnavailable))
            .DisableRateLimiting();
}
