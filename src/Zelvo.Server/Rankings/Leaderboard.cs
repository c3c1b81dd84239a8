using Zelvo.Online.Ranking;
using Zelvo.Server.Data;

namespace Zelvo.Server.Rankings;

/// <summary>
/// The ranking of one label, best first with ranks from 1. With <paramref name="since"/> (Unix milliseconds) it holds
/// only the players who have sent a score from then on.
/// </summary>
internal sealed class Leaderboard(ServerDatabase data, string label, long? since)
{
    private IQueryable<ScoreEntry> Entries
    {
        get
        {
            var entries = data.Set<ScoreEntry>().AsNoTracking().Where(entry => entry.Label == label);
            return since is { } start ? entries.Where(entry => entry.SentAt >= start) : entries;
        }
    }

    private IQueryable<RankedPlayer> Players => data.Set<RankedPlayer>().AsNoTracking();

    public Task<int> CountAsync() => CountFromAsync(0);

    public Task<long> SumAsync() => Entries.SumAsync(entry => (long)entry.Score);

    public async Task<RankingRow> RowAsync(string userId)
    {
        var player = await Players.SingleOrDefaultAsync(player => player.UserId == userId);
        var entry = await Entries.SingleOrDefaultAsync(entry => entry.UserId == userId);
        return entry is null
            ? Row(userId, player, score: 0, RankingProtocol.Unranked)
            : Row(userId, player, entry.Score, await RankAsync(entry));
    }

    /// <summary>Rows counted from the best, or from the worst when <paramref name="ascending"/>.</summary>
    public async Task<List<RankingRow>> PageAsync(int offset, int limit, bool ascending)
    {
        if (ascending)
        {
            var end = Math.Max(0, await CountAsync() - offset);
            var start = Math.Max(0, end - limit);
            var rows = await PageAsync(start, end - start, ascending: false);
            rows.Reverse();
            return rows;
        }

        var page = await Entries
            .OrderByDescending(entry => entry.Score).ThenBy(entry => entry.ReachedAt).ThenBy(entry => entry.Id)
            .Skip(offset).Take(limit)
            .LeftJoin(Players, entry => entry.UserId, player => player.UserId,
                (entry, player) => new { entry.UserId, entry.Score, Player = player })
            .ToListAsync();
        return [.. page.Select((line, index) => Row(line.UserId, line.Player, line.Score, offset + index + 1))];
    }

    private async Task<int> RankAsync(ScoreEntry mine)
    {
        var ceiling = ScoreBand.CeilingOf(mine.Score);
        var aheadInBand = await Entries
            .Where(other => other.Score >= mine.Score && other.Score < ceiling)
            .CountAsync(other => other.Score > mine.Score
                || other.ReachedAt < mine.ReachedAt
                || (other.ReachedAt == mine.ReachedAt && other.Id < mine.Id));
        return await CountFromAsync(ceiling) + aheadInBand + 1;
    }

    /// <summary>
    /// The players from a band's floor upward. Bands know no dates, so a period is counted by entries.
    /// </summary>
    private Task<int> CountFromAsync(int floor) =>
        since is null
            ? data.Set<ScoreBand>().Where(band => band.Label == label && band.Floor >= floor)
                .SumAsync(band => band.Players)
            : Entries.CountAsync(entry => entry.Score >= floor);

    private RankingRow Row(string userId, RankedPlayer? player, int score, int rank) =>
        new(userId, player?.Name ?? "", player?.Icon ?? "", label, score, rank);
}
