using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Data;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Transfer;

/// <summary>Transfers that servers of earlier versions wrote, before this one's upgrade or beside it.</summary>
public sealed class OlderServerTests : IDisposable
{
    /// <summary>The first migration that gave transfers a deadline. The servers before it wrote none.</summary>
    private const string Deadlines = "ExpireTransfers";

    private readonly TestServer _server = new("--transfer-days", "60");

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task Transfers_from_before_deadlines_keep_the_days_of_the_setting_and_a_fresh_mark_can_be_taken_back()
    {
        await MigrateAsync(before: Deadlines);
        await AddAsOlderServerAsync("marked", created: TimeSpan.FromDays(1), used: TimeSpan.FromMinutes(1));
        await AddAsOlderServerAsync("recent", created: TimeSpan.FromDays(40));
        await AddAsOlderServerAsync("stale", created: TimeSpan.FromDays(61));
        await AddAsOlderServerAsync("received", created: TimeSpan.FromDays(9), used: TimeSpan.FromDays(5));

        // The upgrade: this server migrates the database and sweeps it at its start.
        _server.Stop();
        _server.Start();
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is ["marked", "recent"]);
        Assert.Equal(("recent", ""), (await _server.ReadTransfer("recent"), await _server.ReadTransfer("stale")));
        Assert.True(await _server.MarkTransfer("marked", TransferOpen, "&claim=mine"));

        _server.Time.Advance(TimeSpan.FromDays(20) + TransferCalls.TransferSweepInterval);
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is ["marked"]);
        Assert.Equal(("marked", ""), (await _server.ReadTransfer("marked"), await _server.ReadTransfer("recent")));
    }

    [Fact]
    public async Task A_transfer_that_an_older_server_wrote_beside_this_one_lasts_the_days_of_the_setting()
    {
        await AddAsOlderServerAsync("issued", created: TimeSpan.Zero);
        await AddAsOlderServerAsync("marked", created: TimeSpan.FromDays(1), used: TimeSpan.FromMinutes(1));
        await AddAsOlderServerAsync("cut", created: TimeSpan.FromDays(2), used: TimeSpan.FromMinutes(1));
        await CutAsTheFirstDeadlinesDidAsync("cut");

        Assert.Equal("issued", await _server.ReadTransfer("issued"));
        Assert.True(await _server.MarkTransfer("issued", TransferUsed, "&claim=mine"));
        foreach (var id in (string[])["issued", "marked", "cut"])
            Assert.True(await _server.MarkTransfer(id, TransferOpen, "&claim=mine"));

        // Each of the sweeps that the clock sets off deletes one.
        _server.Time.Advance(TimeSpan.FromDays(58) + TransferCalls.TransferSweepInterval);
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is ["issued", "marked"]);
        Assert.Equal(("marked", ""), (await _server.ReadTransfer("marked"), await _server.ReadTransfer("cut")));
        _server.Time.Advance(TimeSpan.FromDays(1));
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is ["issued"]);
        Assert.Equal(("issued", ""), (await _server.ReadTransfer("issued"), await _server.ReadTransfer("marked")));
        _server.Time.Advance(TimeSpan.FromDays(1));
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is []);
    }

    [Fact]
    public async Task A_database_that_a_newer_server_has_migrated_is_served_with_one_warning()
    {
        const string Newer = "29991231000000_FromALaterVersion";
        await using (var scope = _server.Services.CreateAsyncScope())
        {
            await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.ExecuteSqlAsync($"""
                INSERT INTO "__EFMigrationsHistory" ("MigrationId", "ProductVersion") VALUES ({Newer}, '99.0.0')
                """);
        }

        _server.Stop();
        _server.Start();

        Assert.Single(_server.Log, line => line.StartsWith("Warning: ") && line.Contains(Newer));
        Assert.Equal("save", await _server.ReadTransfer(await _server.IssueTransfer("save")));
    }

    /// <summary>
    /// Gives a transfer marked used the deadline that the first version with deadlines left such a one: the end of
    /// the time in which it could be reopened.
    /// </summary>
    private async Task CutAsTheFirstDeadlinesDidAsync(string snapshot)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.ExecuteSqlAsync($"""
            UPDATE "Transfers" SET "SnapshotKeptUntil" = "UsedAt" + 120000 WHERE "Snapshot" = {snapshot}
            """);
    }

    /// <summary>
    /// Makes the database anew as the migrations before the named one made it. The migrations empty it too, rather
    /// than a deletion, as the server's first sweep may still be writing to the file.
    /// </summary>
    private async Task MigrateAsync(string before)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        var migrations = data.Database.GetMigrations().ToList();
        var target = migrations[migrations.FindIndex(migration => migration.EndsWith($"_{before}")) - 1];
        var migrator = data.GetService<IMigrator>();
        await migrator.MigrateAsync(Migration.InitialDatabase);
        await migrator.MigrateAsync(target);
    }

    /// <summary>
    /// A transfer as the servers before deadlines wrote it, made and perhaps marked used with the claim "mine" so long
    /// ago, with an id that is its snapshot.
    /// </summary>
    private async Task AddAsOlderServerAsync(string snapshot, TimeSpan created, TimeSpan? used = null)
    {
        await using var scope = _server.Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        var now = _server.Time.GetUtcNow();
        var (createdAt, usedAt) = ((now - created).ToUnixTimeMilliseconds(), (now - used)?.ToUnixTimeMilliseconds());
        var claim = used is null ? null : TestServer.Digest("mine");
        await data.Database.ExecuteSqlAsync($"""
            INSERT INTO "Transfers" ("IdDigest", "ClaimDigest", "CreatedAt", "Snapshot", "UsedAt", "UserId")
            VALUES ({TestServer.Digest(snapshot.ToUpperInvariant())}, {claim}, {createdAt}, {snapshot}, {usedAt}, 'ada')
            """);
    }
}
