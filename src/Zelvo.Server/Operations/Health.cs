using Zelvo.Server.Data;

namespace Zelvo.Server.Operations;

/// <summary>Tells a load balancer, or a game looking for its server, that this one can serve.</summary>
internal static class Health
{
    public static void MapHealth(this WebApplication app) =>
        app.MapGet("/health", async (ServerDatabase data, CancellationToken cancellation) =>
                await data.Database.CanConnectAsync(cancellation)
                    ? Results.Text("ok")
                    : Results.StatusCode(StatusCodes.Status503ServiceUnavailable))
            .DisableRateLimiting();
}
