using LiteNetLib;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>The relay that carries online duels, and the list from which games learn where it is.</summary>
internal static partial class RelayFeature
{
    public static void AddRelay(this WebApplicationBuilder builder) =>
        builder.Services
            .AddSingleton(builder.Configuration.Get<RelaySettings>() ?? new())
            .AddSingleton<RelayHost>()
            .AddHostedService(services => services.GetRequiredService<RelayHost>());

    public static void MapRelay(this WebApplication app) =>
        app.MapGet(Features.ApiRoot + RelayRegion.ListPath, (RelayHost relay) => relay.Regions);

    /// <summary>
    /// Takes the process's transport lines into the relay's log at the debug level, for a server that owns its
    /// process: the relay reports what matters itself, such as a port that can't be opened.
    /// </summary>
    public static void TakeTransportLog(this WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILogger<RelayHost>>();
        TransportLog.Route((level, line) => Written(log, level, line));
    }

    [LoggerMessage(LogLevel.Debug, "Transport {Level}: {Line}")]
    private static partial void Written(ILogger log, NetLogLevel level, string line);
}
