using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Saves by transfer id. An id can be read for as long as it is open, and one device alone can mark it used. A device
/// that marks with a claim can repeat that very mark when it missed the reply, and nobody else can take it back.
/// </summary>
internal sealed class Transfers(ServerDatabase data, TimeProvider time)
{
    private static readonly TimeSpan ReopeningWindow = TimeSpan.FromMinutes(2);

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<string> IssueAsync(string userId, string snapshot)
    {
        var id = TransferId.New();
        data.Add(new SaveTransfer
        {
            IdDigest = TransferId.Digest(id),
            UserId = userId,
            Snapshot = snapshot,
            CreatedAt = Now,
        });
        await data.SaveChangesAsync();
        return id;
    }

    public Task<string?> ReadAsync(string id) =>
        Of(id).Where(transfer => transfer.UsedAt == null).Select(transfer => transfer.Snapshot).SingleOrDefaultAsync();

    public async Task<bool> MarkUsedAsync(string id, string? claim)
    {
        var digest = DigestOf(claim);
        return await SetUseAsync(Of(id).Where(transfer => transfer.UsedAt == null), Now, digest)
            || (digest is not null && await Of(id).AnyAsync(transfer => transfer.ClaimDigest == digest));
    }

    /// <summary>For a device that could not store what it had just marked.</summary>
    public Task<bool> ReopenAsync(string id, string? claim)
    {
        var (digest, earliest) = (DigestOf(claim), Now - (long)ReopeningWindow.TotalMilliseconds);
        var marked = Of(id).Where(transfer => transfer.UsedAt >= earliest && transfer.ClaimDigest == digest);
        return SetUseAsync(marked, usedAt: null, claimDigest: null);
    }

    private static string? DigestOf(string? claim) => claim is null ? null : Secrets.Digest(claim);

    private static async Task<bool> SetUseAsync(IQueryable<SaveTransfer> match, long? usedAt, string? claimDigest) =>
        await match.ExecuteUpdateAsync(set => set
            .SetProperty(transfer => transfer.UsedAt, usedAt)
            .SetProperty(transfer => transfer.ClaimDigest, claimDigest)) == 1;

    private IQueryable<SaveTransfer> Of(string id)
    {
        var digest = TransferId.Digest(id);
        return data.Set<SaveTransfer>().Where(transfer => transfer.IdDigest == digest);
    }
}
