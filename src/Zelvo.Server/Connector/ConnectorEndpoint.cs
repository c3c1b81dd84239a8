using Zelvo.Online.Ranking;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Connector;

/// <summary>The one script through which the game's ranking client makes its GET requests.</summary>
internal static class ConnectorEndpoint
{
    private const int MaxActionLength = 16 * 1024;

    public static void AddConnector(this WebApplicationBuilder builder) =>
        builder.Services.AddSingleton<ConnectorActions>();

    /// <summary>The list to which features add their actions while they are being mapped.</summary>
    public static ConnectorActions Connector(this WebApplication app) =>
        app.Services.GetRequiredService<ConnectorActions>();

    public static void MapConnector(this WebApplication app) =>
        app.MapGet("/" + RankingProtocol.ConnectorScript, (HttpContext context, ConnectorActions actions) =>
        {
            var arguments = RequestArguments.Of(context.Request);
            arguments.RequireAppId();
            var action = arguments.Text("url", MaxActionLength);
            return actions.RunAsync(action, arguments.Client, context.RequestServices);
        });
}
