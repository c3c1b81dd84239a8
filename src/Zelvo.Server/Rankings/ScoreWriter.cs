using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Rankings.ScoreStatements;

namespace Zelvo.Server.Rankings;

/// <summary>
/// Stores scores and names. The upserts are SQL that both databases share, so that several servers can write at once,
/// and are sent as they are (<see cref="PlainSql"/>), as every upload makes a score's.
/// </summary>
internal sealed class ScoreWriter(ServerDatabase data, TimeProvider time, GrowthLimits limits)
{
    /// <summary>What a new entry holds until its score is set, later in the same transaction.</summary>
    private const int NoScore = -1;

    /// <summary>The latest score stands, even when it is lower: rates fall.</summary>
    /// <remarks>
    /// A new entry counts to the client; a score that replaces one goes on when the database is full.
    /// </remarks>
    public async Task SetScoreAsync(string label, string userId, int score, IPAddress? client)
    {
        if (!await data.Set<ScoreEntry>().AnyAsync(entry => entry.Label == label && entry.UserId == userId))
            await limits.ReserveAsync(data, client, GrowthLimits.Rows(1, label, userId));

        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await using var compiled = await data.CompileAsync(Enter, SetScore, CountInBand);
        await using var transaction = await data.Database.BeginTransactionAsync();
        var before = await data.ScalarAsync<int>(Enter,
            ("label", label), ("userId", userId), ("noScore", NoScore), ("now", now));

        if (before != score)
        {
            await data.ExecuteAsync(SetScore, ("score", score), ("now", now), ("label", label), ("userId", userId));
            await MoveBetweenBandsAsync(label, before, score);
        }

        await transaction.CommitAsync();
    }

    /// <summary>An empty icon keeps the one the player has: a name change sends none.</summary>
    /// <remarks>A new player counts to the client; a change of name goes on when the database is full.</remarks>
    public async Task SetPlayerAsync(string userId, string name, string icon, IPAddress? client)
    {
        if (!await data.Set<RankedPlayer>().AnyAsync(player => player.UserId == userId))
            await limits.ReserveAsync(data, client, GrowthLimits.Rows(1, userId, name, icon));

        await using var transaction = await data.Database.BeginTransactionAsync();
        await data.ExecuteAsync("""
            INSERT INTO "RankedPlayers" ("UserId", "Name", "Icon") VALUES (@userId, @name, @icon)
            ON CONFLICT ("UserId") DO UPDATE
            SET "Name" = excluded."Name", "Icon" = COALESCE(NULLIF(excluded."Icon", ''), "RankedPlayers"."Icon")
            """, ("userId", userId), ("name", name), ("icon", icon));
        await transaction.CommitAsync();
    }

    private async Task MoveBetweenBandsAsync(string label, int before, int after)
    {
        List<(int Floor, int Change)> changes = [(ScoreBand.FloorOf(after), 1)];
        if (before != NoScore)
            changes.Add((ScoreBand.FloorOf(before), -1));

        // Lowest band first, or two players passing each other would deadlock.
        foreach (var (floor, change) in changes.Order())
        {
            await data.ExecuteAsync(CountInBand, ("label", label), ("floor", floor), ("change", change));
        }
    }
}
