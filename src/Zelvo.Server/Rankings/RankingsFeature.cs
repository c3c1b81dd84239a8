/*
 * Wires the score rankings and the arena cup answer into the web server. AddRankings registers the
 * services while the application is being built; MapRankings then ties each protocol action to a
 * RankingActions method and adds a route of its own for the arena. The handlers take their
 * services from the container, so what they use must be registered first.
 */
using Zelvo.Online.Ranking;
using Zelvo.Server.Connector;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Rankings;

/// <summary>Scores and their rankings, and the news of which arena cup runs.</summary>
internal static class RankingsFeature
{
    /// <summary>
    /// The cup schedule is one for the whole process and reads its settings when first asked for,
    /// falling back to the defaults of CupSettings if none are bound.
    /// </summary>
    public static void AddRankings(this WebApplicationBuilder builder) =>
        builder.Services
            .AddScoped<ScoreWriter>()
            .AddScoped<RankingActions>()
            .AddSingleton(services => new CupSchedule(services.GetRequiredService<TimeProvider>(),
                (builder.Configuration.Get<CupSettings>() ?? new()).Cup));

    public static void MapRankings(this WebApplication app)
    {
        app.Connector()
            .Add<RankingActions>(RankingProtocol.SendScore, (actions, arguments) => actions.SendScore(arguments))
            .Add<RankingActions>(RankingProtocol.UpdatePlayer, (actions, arguments) => actions.UpdatePlayer(arguments))
            .Add<RankingActions>(RankingProtocol.Count, (actions, arguments) => actions.Count(arguments))
            .Add<RankingActions>(RankingProtocol.Sum, (actions, arguments) => actions.Sum(arguments))
            .Add<RankingActions>(RankingProtocol.PlayerRow, (actions, arguments) => actions.PlayerRow(arguments))
            .Add<RankingActions>(RankingProtocol.Page, (actions, arguments) => actions.Page(arguments));

        app.MapGet(Features.ApiRoot + "arena.php", (HttpRequest request, CupSchedule cups, RequestTokens tokens) =>
        {
            var arguments = RequestArguments.Of(request);
            arguments.RequireAppId();
            // These property names become the keys of the JSON reply, so renaming one changes what
            // clients receive.
            return new
            {
                answer = tokens.ForArenaChallenge(arguments.Id("token")),
                activate_versions = cups.RunningVersions(),
                activate_medals = cups.EndedLabels(),
            };
        });
    }
}
