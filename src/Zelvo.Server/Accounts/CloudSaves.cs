using System.Text;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>Each player's texts by key. No request names a player: it is always the one who is signed in.</summary>
internal sealed class CloudSaves(ServerDatabase data, Storage storage)
{
    /// <summary>For one request, and in characters for all that one player keeps.</summary>
    public const int MaxSize = 4 << 20;

    private const int MaxKeys = 32;
    private const int MaxKeyLength = 64;

    /// <summary>Writes all of the values or none.</summary>
    public async Task<Empty> SaveAsync(CloudSession caller, SaveRequest request)
    {
        var keys = Checked(request.Values.Keys);
        if (request.Values.Values.Any(value => value is null || value.Contains('\0')))
            throw Refusals.Invalid("A value must be a text without NUL characters.");

        await using var transaction = await data.Database.BeginTransactionAsync();

        // Changes nothing, but locks the player: saves of two devices follow each other and never mix.
        var found = await data.Set<CloudPlayer>().Where(player => player.Id == caller.PlayerId)
            .ExecuteUpdateAsync(set => set.SetProperty(player => player.PasswordHash, player => player.PasswordHash));
        if (found == 0)
            throw Refusals.NotSignedIn();

        if (request.Guard is { } guard)
            await RequireUnchangedAsync(caller, guard, request.Values.GetValueOrDefault(guard));

        var held = await Own(caller).Select(value => new { value.Key, value.Value.Length }).ToListAsync();
        var replaced = held.Where(value => keys.Contains(value.Key)).Sum(value => value.Length);
        var sizes = held.Where(value => !keys.Contains(value.Key)).Select(value => value.Length)
            .Concat(request.Values.Values.Select(value => value.Length)).ToList();
        if (sizes.Count > MaxKeys || sizes.Sum() > MaxSize)
            throw Refusals.StorageFull();

        // Only what the save grows by counts, so a player who saves after every battle never runs short.
        var added = request.Values.Values.Sum(value => (long)Encoding.UTF8.GetByteCount(value));
        await storage.ReserveAsync(data, added - replaced);
        await Own(caller).Where(value => keys.Contains(value.Key)).ExecuteDeleteAsync();

        data.AddRange(request.Values.Select(pair =>
            new CloudValue { PlayerId = caller.PlayerId, Key = pair.Key, Value = pair.Value }));
        await data.SaveChangesAsync();
        await transaction.CommitAsync();
        return new();
    }

    /// <summary>A key that holds nothing is left out of the answer.</summary>
    public async Task<SavedValues> LoadAsync(CloudSession caller, KeyNames request) =>
        new(await Named(caller, request).ToDictionaryAsync(value => value.Key, value => value.Value));

    public async Task<Empty> DeleteAsync(CloudSession caller, KeyNames request)
    {
        await Named(caller, request).ExecuteDeleteAsync();
        return new();
    }

    public async Task<KeyNames> ListAsync(CloudSession caller) =>
        new(await Own(caller).Select(value => value.Key).OrderBy(key => key).ToListAsync());

    private static List<string> Checked(IEnumerable<string> keys)
    {
        List<string> all = [.. keys];
        return all.Count <= MaxKeys
            && all.TrueForAll(key => key is { Length: > 0 and <= MaxKeyLength } && !key.Any(char.IsControl))
            ? all
            : throw Refusals.Invalid(
                $"A request takes up to {MaxKeys} keys of 1 to {MaxKeyLength} printable characters.");
    }

    private async Task RequireUnchangedAsync(CloudSession caller, string key, string? expected)
    {
        if (await Named(caller, new([key])).AnyAsync(held => held.Value != "" && held.Value != expected))
            throw Refusals.GuardDiffers();
    }

    private IQueryable<CloudValue> Own(CloudSession caller) =>
        data.Set<CloudValue>().AsNoTracking().Where(value => value.PlayerId == caller.PlayerId);

    private IQueryable<CloudValue> Named(CloudSession caller, KeyNames request)
    {
        var keys = Checked(request.Keys);
        return Own(caller).Where(value => keys.Contains(value.Key));
    }
}
