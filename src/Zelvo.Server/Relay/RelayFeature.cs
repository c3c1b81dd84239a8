using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>The relay that carries online duels, and the list from which games learn where it is.</summary>
internal static class RelayFeature
{
    public static void AddRelay(this WebApplicationBuilder builder) =>
        builder.Services
            .AddSingleton(builder.Configuration.Get<RelaySettings>() ?? new())
            .AddSingleton<RelayHost>()
            .AddHostedService(services => services.GetRequiredService<RelayHost>());

    public static void MapRelay(this WebApplication app) =>
        app.MapGet(Features.ApiRoot + RelayRegion.ListPath, (RelayHost relay) => relay.Regions);
}
