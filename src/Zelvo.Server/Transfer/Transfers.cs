using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Saves by transfer id. An id can be read for as long as it is open and before the deadline that it was made with,
/// and one device alone can mark it used. A device that marks with a claim can repeat that very mark when it missed
/// the reply, and nobody else can take it back. The snapshot goes once it can no longer be read.
/// </summary>
internal sealed class Transfers(ServerDatabase data, TimeProvider time, TransferSettings settings, GrowthLimits limits)
{
    /// <summary>How long after its mark a device may reopen an id; the snapshot is kept that long for it.</summary>
    private static readonly TimeSpan ReopeningWindow = TimeSpan.FromMinutes(2);

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A mark made at this moment or later can still be taken back.</summary>
    private long EarliestReopenable => Now - (long)ReopeningWindow.TotalMilliseconds;

    public async Task<string> IssueAsync(string userId, string snapshot, IPAddress? client)
    {
        await limits.ReserveAsync(data, client, GrowthLimits.Rows(1, userId, snapshot));
        var id = TransferId.New();
        data.Add(new SaveTransfer
        {
            IdDigest = TransferId.Digest(id),
            UserId = userId,
            Snapshot = snapshot,
            CreatedAt = Now,
            SnapshotKeptUntil = Now + (long)settings.Lifetime.TotalMilliseconds,
        });
        await data.SaveChangesAsync();
        return id;
    }

    public Task<string?> ReadAsync(string id) =>
        Of(id).Where(transfer => transfer.UsedAt == null && transfer.SnapshotKeptUntil > Now)
            .Select(transfer => transfer.Snapshot).SingleOrDefaultAsync();

    /// <summary>Succeeds for an id that has expired too, so that its sender can cancel it and play on.</summary>
    public async Task<bool> MarkUsedAsync(string id, string? claim)
    {
        var digest = DigestOf(claim);
        var marked = await Of(id).Where(transfer => transfer.UsedAt == null).ExecuteUpdateAsync(set => set
            .SetProperty(transfer => transfer.UsedAt, Now)
            .SetProperty(transfer => transfer.ClaimDigest, digest));
        return marked == 1 || (digest is not null && await Of(id).AnyAsync(transfer => transfer.ClaimDigest == digest));
    }

    /// <summary>For a device that could not store what it had just marked. The id keeps its deadline.</summary>
    public async Task<bool> ReopenAsync(string id, string? claim)
    {
        var digest = DigestOf(claim);
        return await Of(id).Where(transfer => transfer.UsedAt >= EarliestReopenable && transfer.ClaimDigest == digest)
            .ExecuteUpdateAsync(set => set
                .SetProperty(transfer => transfer.UsedAt, (long?)null)
                .SetProperty(transfer => transfer.ClaimDigest, (string?)null)) == 1;
    }

    /// <summary>
    /// Deletes the snapshots that have expired unread, and those of transfers that are complete: marked used longer
    /// ago than a device may reopen them.
    /// </summary>
    public Task<int> SweepAsync()
    {
        var (now, usedBefore) = (Now, EarliestReopenable);
        return data.Set<SaveTransfer>()
            // Written so that both halves search the index of deadlines: rows whose snapshot has gone have none.
            .Where(transfer => transfer.SnapshotKeptUntil < now
                || (transfer.SnapshotKeptUntil >= now && transfer.UsedAt < usedBefore))
            .ExecuteUpdateAsync(set => set
                .SetProperty(transfer => transfer.Snapshot, "")
                .SetProperty(transfer => transfer.SnapshotKeptUntil, (long?)null));
    }

    private static string? DigestOf(string? claim) => claim is null ? null : Secrets.Digest(claim);

    private IQueryable<SaveTransfer> Of(string id)
    {
        var digest = TransferId.Digest(id);
        return data.Set<SaveTransfer>().Where(transfer => transfer.IdDigest == digest);
    }
}
