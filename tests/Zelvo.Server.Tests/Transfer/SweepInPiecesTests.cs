using System.Globalization;
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Zelvo.Server.Tests.Hosting;
using Zelvo.Server.Transfer;

namespace Zelvo.Server.Tests.Transfer;

/// <summary>
/// Many transfers expire at once, more than one statement clears within the time limit of a statement: the sweep
/// clears them in pieces that each fit it, and a sweep that fails all the same is said in one line and refuses nobody.
/// Each transfer that a statement changes costs the database a while, as on a slow disk, which a trigger stands in for.
/// </summary>
public sealed class SweepInPiecesTests
{
    private const int Expired = 120;

    [PostgresFact]
    public async Task Transfers_that_expire_together_are_cleared_in_pieces_that_each_fit_the_statement_limit()
    {
        // 20 ms a transfer: all of them take 2.4 s at once, a piece of 10 takes 0.2 s.
        using var server = TestServer.On($"{TestServer.Postgres};Command Timeout=1");
        await AddExpiredAsync(server, secondsEach: 0.02);

        await using var scope = server.Services.CreateAsyncScope();
        var transfers = scope.ServiceProvider.GetRequiredService<Transfers>();
        var atOnce = await Assert.ThrowsAnyAsync<Exception>(() => transfers.SweepAsync(piece: Expired));
        Assert.Equal(Expired, await KeptAsync(server));

        Assert.Equal(Expired, await transfers.SweepAsync(piece: 10));
        Assert.Equal(0, await KeptAsync(server));
        Assert.IsType<TimeoutException>(atOnce.GetBaseException());
    }

    /// <summary>Here not even one transfer fits the limit, so every sweep fails.</summary>
    [PostgresFact]
    public async Task A_sweep_that_fails_says_so_in_one_line_and_leaves_the_requests_be()
    {
        using var server = TestServer.On($"{TestServer.Postgres};Command Timeout=1");
        server.Stop();
        await AddExpiredAsync(server, secondsEach: 2);
        server.TakeLog();

        // It sweeps as it starts.
        server.Start();
        await TestServer.Eventually(() =>
            Task.FromResult(server.Log.Any(line => line.Contains("snapshots of old transfers"))));

        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync("health")).StatusCode);
        var said = Assert.Single(server.TakeLog(), line => line.StartsWith("Warning") || line.StartsWith("Error")
            || line.StartsWith("Critical"));
        Assert.StartsWith("Warning: Could not delete all the snapshots of old transfers (a statement waited past the "
            + "server's limit of 1 s", said);
        Assert.EndsWith("the next sweep, in 10 minutes, goes on from where this one stopped.", said);
        Assert.Equal(Expired, await KeptAsync(server));
    }

    /// <summary>Transfers that expired long ago, each with a save of 4 KB, on a database slow to change each.</summary>
    private static async Task AddExpiredAsync(TestServer server, double secondsEach)
    {
        var seconds = secondsEach.ToString(CultureInfo.InvariantCulture);
        await using var database = NpgsqlDataSource.Create(server.StorageSettings[1]);
        await using var add = database.CreateCommand($"""
            INSERT INTO "Transfers" ("IdDigest", "UserId", "Snapshot", "CreatedAt", "SnapshotKeptUntil")
            SELECT 'expired' || i, 'ada', repeat(md5(i::text), 128), 0, 1 FROM generate_series(1, {Expired}) AS i;
            CREATE FUNCTION slow_change() RETURNS trigger LANGUAGE plpgsql AS
                'BEGIN PERFORM pg_sleep({seconds}); RETURN NEW; END';
            CREATE TRIGGER slow_change BEFORE UPDATE ON "Transfers" FOR EACH ROW EXECUTE FUNCTION slow_change();
            """);
        await add.ExecuteNonQueryAsync();
    }

    private static async Task<long> KeptAsync(TestServer server)
    {
        await using var database = NpgsqlDataSource.Create(server.StorageSettings[1]);
        await using var count = database.CreateCommand("""SELECT count(*) FROM "Transfers" WHERE "Snapshot" <> ''""");
        return (long)(await count.ExecuteScalarAsync())!;
    }
}
