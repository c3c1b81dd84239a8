using System.CommandLine;

namespace Zelvo.Tools.Bench;

/// <summary>
/// The same players on the embedded database and on PostgreSQL, which several servers can share; and on the embedded
/// database's file directly, without the server, which shows what the server makes of what its database can do.
/// </summary>
internal static class ServerBench
{
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(2);

    /// <summary>The load comes from one address, which the server would otherwise take for one greedy player.</summary>
    private static readonly string[] Unlimited = ["--requests-per-minute", "1000000000"];

    public static Command Create()
    {
        var players = new Option<int>("--players") { DefaultValueFactory = _ => 50 };
        var seconds = new Option<int>("--seconds") { Description = "For each.", DefaultValueFactory = _ => 20 };
        var command = new Command("server",
            "Times saves, loads, scores and ranking pages on SQLite, directly on its file, and on PostgreSQL.")
        {
            players, seconds,
        };
        command.SetAction(result =>
            RunAsync(Math.Clamp(result.GetValue(players), 1, 500), Math.Clamp(result.GetValue(seconds), 2, 120)));
        return command;
    }

    private static async Task<int> RunAsync(int players, int seconds)
    {
        using var postgres = ScratchPostgres.Start();
        await using var embedded = await ServerProgram.StartAsync(null, Unlimited);
        await using var shared = postgres.ConnectionString is { } connection
            ? await ServerProgram.StartAsync(connection, Unlimited)
            : null;
        var onEmbedded = await ServerLoad.StartAsync(embedded, players);
        var onFile = ServerLoad.Direct(await SqliteDirect.OpenAsync(embedded.DatabaseFile!, players));
        var onShared = shared is null ? null : await ServerLoad.StartAsync(shared, players);

        // In turns, so that a busy machine weighs on all alike. The first turn only warms up.
        for (var turn = 0; turn <= seconds / Slice.TotalSeconds; turn++)
        {
            await onEmbedded.PlayAsync(Slice, measure: turn > 0);
            await onFile.PlayAsync(Slice, measure: turn > 0);
            if (onShared is not null)
                await onShared.PlayAsync(Slice, measure: turn > 0);
        }

        var sqlite = onEmbedded.Report("SQLite");
        onFile.Report("direct");
        Timing.Print($"SQLite against its file directly: {onEmbedded.CallsPerSecond / onFile.CallsPerSecond:0.00}");
        var errors = onEmbedded.Errors + onFile.Errors;
        if (onShared is null)
        {
            Timing.Print($"PostgreSQL: skipped, as {postgres.Absence}");
            Timing.Print($"ratio: none");
            return errors == 0 ? 0 : 1;
        }

        var shared99 = onShared.Report("PostgreSQL");
        Timing.Print($"          {postgres.Durability()}");
        Timing.Print($"ratio: {sqlite / shared99:0.00}");
        return errors + onShared.Errors == 0 ? 0 : 1;
    }
}
