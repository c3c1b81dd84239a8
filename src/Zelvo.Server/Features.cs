using Zelvo.Server.Accounts;
using Zelvo.Server.Gallery;
using Zelvo.Server.Operations;
using Zelvo.Server.Rankings;
using Zelvo.Server.Relay;
using Zelvo.Server.Transfer;

namespace Zelvo.Server;

/// <summary>Everything the server offers: each feature adds its services, then maps its endpoints.</summary>
internal static class Features
{
    /// <summary>The game's own endpoints lie below this path; the ranking scripts lie at the root.</summary>
    public const string ApiRoot = "/zelvo/";

    public static void AddFeatures(this WebApplicationBuilder builder)
    {
        builder.AddRankings();
        builder.AddGallery();
        builder.AddAccounts();
        builder.AddTransfer();
        builder.AddRelay();
        builder.AddOperatorReports();
    }

    public static void MapFeatures(this WebApplication app)
    {
        app.MapHealth();
        app.MapGameConfiguration();
        app.MapDeveloperAccess();
        app.MapRankings();
        app.MapGallery();
        app.MapAccounts();
        app.MapTransfer();
        app.MapRelay();
        app.MapOperatorReports();
    }
}
