using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Saves by transfer id. An id can be read for as long as it is open and young enough, and one device alone can mark
/// it used. A device that marks with a claim can repeat that very mark when it missed the reply, and nobody else can
/// take it back. The snapshot goes once it can no longer be read.
/// </summary>
internal sealed class Transfers(ServerDatabase data, TimeProvider time, TransferSettings settings, GrowthLimits limits)
{
    /// <summary>How long after its mark a device may reopen an id; the snapshot is kept that long for it.</summary>
    private static readonly TimeSpan ReopeningWindow = TimeSpan.FromMinutes(2);

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    private long Lifetime => (long)settings.Lifetime.TotalMilliseconds;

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
            SnapshotKeptUntil = Now + Lifetime,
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
        var (digest, reopenable) = (DigestOf(claim), Now + (long)ReopeningWindow.TotalMilliseconds);
        var marked = await Of(id).Where(transfer => transfer.UsedAt == null).ExecuteUpdateAsync(set => set
            .SetProperty(transfer => transfer.UsedAt, Now)
            .SetProperty(transfer => transfer.ClaimDigest, digest)
            .SetProperty(transfer => transfer.SnapshotKeptUntil, transfer =>
                transfer.SnapshotKeptUntil == null || transfer.SnapshotKeptUntil < reopenable
                    ? transfer.SnapshotKeptUntil
                    : reopenable));
        return marked == 1 || (digest is not null && await Of(id).AnyAsync(transfer => transfer.ClaimDigest == digest));
    }

    /// <summary>For a device that could not store what it had just marked. The id is as old as it was.</summary>
    public async Task<bool> ReopenAsync(string id, string? claim)
    {
        var (digest, earliest) = (DigestOf(claim), Now - (long)ReopeningWindow.TotalMilliseconds);
        return await Of(id).Where(transfer => transfer.UsedAt >= earliest && transfer.ClaimDigest == digest)
            .ExecuteUpdateAsync(set => set
                .SetProperty(transfer => transfer.UsedAt, (long?)null)
                .SetProperty(transfer => transfer.ClaimDigest, (string?)null)
                .SetProperty(transfer => transfer.SnapshotKeptUntil, transfer => transfer.CreatedAt + Lifetime)) == 1;
    }

    /// <summary>Deletes the snapshots that have expired unread, and those of transfers that are complete.</summary>
    public Task<int> SweepAsync() =>
        data.Set<SaveTransfer>().Where(transfer => transfer.SnapshotKeptUntil < Now).ExecuteUpdateAsync(set => set
            .SetProperty(transfer => transfer.Snapshot, "")
            .SetProperty(transfer => transfer.SnapshotKeptUntil, (long?)null));

    private static string? DigestOf(string? claim) => claim is null ? null : Secrets.Digest(claim);

    private IQueryable<SaveTransfer> Of(string id)
    {
        var digest = TransferId.Digest(id);
        return data.Set<SaveTransfer>().Where(transfer => transfer.IdDigest == digest);
    }
}
