using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;
using static Zelvo.Server.Rankings.ScoreStatements;

namespace Zelvo.Server.Rankings;

/// <summary>
/// Stores scores and names. The upserts are SQL that both databases share, so that several servers can write at once,
/// and are sent as they are (<see cref="PlainSql"/>), as every upload makes a score's.
/// </summary>
internal sealed class ScoreWriter(Writes writes, TimeProvider time, GrowthLimits limits)
{
    /// <summary>What a new entry holds until its score is set, later in the same transaction.</summary>
    private const int NoScore = -1;

    /// <summary>The latest score stands, even when it is lower: rates fall.</summary>
    /// <remarks>
    /// A new entry counts to the client; a score that replaces one goes on when the database is full.
    /// </remarks>
    public Task SetScoreAsync(string label, string userId, int score, IPAddress? client)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var upload = limits.For(client);
        return upload.StoreAsync(writes, write => SetScoreAsync(write, label, userId, score, now,
            growth => upload.ReserveAsync(write, growth)));
    }

    /// <summary>
    /// The upload's write. An entry that it makes is counted by <paramref name="reserve"/>, whose refusal undoes it.
    /// </summary>
    internal static async Task SetScoreAsync(ServerDatabase data, string label, string userId, int score, long now,
        Func<long, Task> reserve)
    {
        var before = await data.ScalarAsync<int>(Enter,
            ("label", label), ("userId", userId), ("noScore", NoScore), ("now", now));
        if (before == NoScore)
            await reserve(GrowthLimits.Rows(1, label, userId));

        if (before != score)
        {
            await data.ExecuteAsync(SetScore, ("score", score), ("now", now), ("label", label), ("userId", userId));
            await MoveBetweenBandsAsync(data, label, before, score);
        }
    }

    /// <summary>An empty icon keeps the one the player has: a name change sends none.</summary>
    /// <remarks>A new player counts to the client; a change of name goes on when the database is full.</remarks>
    public Task SetPlayerAsync(string userId, string name, string icon, IPAddress? client)
    {
        var upload = limits.For(client);
        return upload.StoreAsync(writes, async write =>
        {
            if (!await write.Set<RankedPlayer>().AnyAsync(player => player.UserId == userId))
                await upload.ReserveAsync(write, GrowthLimits.Rows(1, userId, name, icon));
            await write.ExecuteAsync("""
                INSERT INTO "RankedPlayers" ("UserId", "Name", "Icon") VALUES (@userId, @name, @icon)
                ON CONFLICT ("UserId") DO UPDATE
                SET "Name" = excluded."Name", "Icon" = COALESCE(NULLIF(excluded."Icon", ''), "RankedPlayers"."Icon")
                """, ("userId", userId), ("name", name), ("icon", icon));
        });
    }

    private static async Task MoveBetweenBandsAsync(ServerDatabase data, string label, int before, int after)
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
