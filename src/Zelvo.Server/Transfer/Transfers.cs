using System.Linq.Expressions;
using System.Net;
using Microsoft.EntityFrameworkCore.Query;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Saves by transfer id. An id can be read for as long as it is open and before the deadline that it was made with,
/// and one device alone can mark it used. A device that marks with a claim can repeat that very mark when it missed
/// the reply, and nobody else can take it back. The snapshot goes once it can no longer be read.
/// </summary>
/// <remarks>
/// Servers of the versions before deadlines wrote none, and may still write transfers beside this one on a shared
/// database. Such a transfer, with its snapshot and no deadline, counts as made with this server's own
/// <c>transfer-days</c>, and the next sweep gives it that deadline.
/// </remarks>
internal sealed class Transfers(
    ServerDatabase data, Writes writes, TimeProvider time, TransferSettings settings, GrowthLimits limits)
{
    /// <summary>How long after its mark a device may reopen an id; the snapshot is kept that long for it.</summary>
    private static readonly TimeSpan ReopeningWindow = TimeSpan.FromMinutes(2);

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A mark made at this moment or later can still be taken back.</summary>
    private long EarliestReopenable => Now - (long)ReopeningWindow.TotalMilliseconds;

    /// <summary>How long after its making an id made now can be received.</summary>
    private long Lifetime => (long)settings.Lifetime.TotalMilliseconds;

    public async Task<string> IssueAsync(string userId, string snapshot, IPAddress? client)
    {
        var id = TransferId.New();
        var (now, lifetime) = (Now, Lifetime);
        var upload = limits.For(client);
        await upload.StoreAsync(writes, async write =>
        {
            await upload.ReserveAsync(write, GrowthLimits.Rows(1, userId, snapshot));
            write.Add(new SaveTransfer
            {
                IdDigest = TransferId.Digest(id),
                UserId = userId,
                Snapshot = snapshot,
                CreatedAt = now,
                SnapshotKeptUntil = now + lifetime,
            });
            await write.SaveChangesAsync();
        });
        return id;
    }

    public Task<string?> ReadAsync(string id)
    {
        var (now, lifetime) = (Now, Lifetime);
        return Of(id).Where(transfer => transfer.UsedAt == null
                && (transfer.SnapshotKeptUntil > now
                    || (transfer.SnapshotKeptUntil == null && transfer.Snapshot != ""
                        && transfer.CreatedAt + lifetime > now)))
            .Select(transfer => transfer.Snapshot).SingleOrDefaultAsync();
    }

    /// <summary>Succeeds for an id that has expired too, so that its sender can cancel it and play on.</summary>
    public async Task<bool> MarkUsedAsync(string id, string? claim)
    {
        var (digest, now) = (DigestOf(claim), Now);
        var marked = await writes.RunAsync(write => Of(write, id).Where(transfer => transfer.UsedAt == null)
            .ExecuteUpdateAsync(set => set
                .SetProperty(transfer => transfer.UsedAt, now)
                .SetProperty(transfer => transfer.ClaimDigest, digest)));
        return marked == 1 || (digest is not null && await Of(id).AnyAsync(transfer => transfer.ClaimDigest == digest));
    }

    /// <summary>
    /// For a device that could not store what it had just marked. The id keeps its deadline, unless that ends within
    /// the reopening window of the mark: the first version with deadlines cut them so as it marked an id, and such an
    /// id gets the deadline that this server's <c>transfer-days</c> makes.
    /// </summary>
    public async Task<bool> ReopenAsync(string id, string? claim)
    {
        var (digest, window, lifetime, earliest) =
            (DigestOf(claim), (long)ReopeningWindow.TotalMilliseconds, Lifetime, EarliestReopenable);
        return await writes.RunAsync(write => Of(write, id)
            .Where(transfer => transfer.UsedAt >= earliest && transfer.ClaimDigest == digest)
            .ExecuteUpdateAsync(set => set
                .SetProperty(transfer => transfer.UsedAt, (long?)null)
                .SetProperty(transfer => transfer.ClaimDigest, (string?)null)
                .SetProperty(transfer => transfer.SnapshotKeptUntil, transfer =>
                    transfer.SnapshotKeptUntil >= transfer.UsedAt
                    && transfer.SnapshotKeptUntil <= transfer.UsedAt + window
                        ? transfer.CreatedAt + lifetime
                        : transfer.SnapshotKeptUntil))) == 1;
    }

    /// <summary>
    /// The most transfers that one statement of the sweep changes. Each piece is a write of its own, so that it fits
    /// well inside the time limit of a statement, however many transfers expire at once, and the writes of players go
    /// on between the pieces.
    /// </summary>
    public const int SweepPiece = 1000;

    /// <summary>
    /// Deletes the snapshots that have expired unread, and those of transfers that are complete: marked used longer
    /// ago than a device may reopen them. Transfers without a deadline get one first. Works in pieces of
    /// <paramref name="piece"/> transfers, and ends once a piece finds fewer; a piece that fails leaves those before
    /// it done. Answers how many snapshots it deleted.
    /// </summary>
    public async Task<int> SweepAsync(int piece = SweepPiece, CancellationToken cancellation = default)
    {
        var (now, usedBefore, lifetime) = (Now, EarliestReopenable, Lifetime);

        // Both passes name the snapshot that is kept, and take their pieces in the order of deadlines, so that they
        // search the index of deadlines, which holds only the transfers that keep one: their cost grows with the
        // transfers under way, not with every one ever made.
        await InPiecesAsync(transfer => transfer.Snapshot != "" && transfer.SnapshotKeptUntil == null, set =>
            set.SetProperty(transfer => transfer.SnapshotKeptUntil, transfer => transfer.CreatedAt + lifetime));
        return await InPiecesAsync(
            transfer => transfer.Snapshot != "" && (transfer.SnapshotKeptUntil < now
                || (transfer.SnapshotKeptUntil >= now && transfer.UsedAt < usedBefore)),
            set => set
                .SetProperty(transfer => transfer.Snapshot, "")
                .SetProperty(transfer => transfer.SnapshotKeptUntil, (long?)null));

        // A change leaves the transfers that it finds, so each piece takes the next.
        async Task<int> InPiecesAsync(
            Expression<Func<SaveTransfer, bool>> which, Action<UpdateSettersBuilder<SaveTransfer>> change)
        {
            var (changed, inPiece) = (0, piece);
            while (inPiece == piece)
            {
                changed += inPiece = await writes.RunAsync(write => write.Set<SaveTransfer>().Where(which)
                    .OrderBy(transfer => transfer.SnapshotKeptUntil).Take(piece)
                    .ExecuteUpdateAsync(change, cancellation), cancellation);
            }

            return changed;
        }
    }

    private static string? DigestOf(string? claim) => claim is null ? null : Secrets.Digest(claim);

    private IQueryable<SaveTransfer> Of(string id) => Of(data, id);

    private static IQueryable<SaveTransfer> Of(ServerDatabase database, string id)
    {
        var digest = TransferId.Digest(id);
        return database.Set<SaveTransfer>().Where(transfer => transfer.IdDigest == digest);
    }
}
