using System.Net;
using System.Text;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>Each player's texts by key. No request names a player: it is always the one who is signed in.</summary>
internal sealed class CloudSaves(ServerDatabase data, GrowthLimits limits)
{
    /// <summary>For one request, and in characters for all that one player keeps.</summary>
    public const int MaxSize = 4 << 20;

    private const int MaxKeys = 32;
    private const int MaxKeyLength = 64;

    /// <summary>Changes nothing, but locks the player: saves of two devices follow each other and never mix.</summary>
    private const string LockPlayer = """
        UPDATE "CloudPlayers" SET "PasswordHash" = "PasswordHash" WHERE "Id" = @player
        """;

    private const string HeldLengths = """
        SELECT "Key", length("Value") FROM "CloudValues" WHERE "PlayerId" = @player
        """;

    /// <summary>Writes all of the values or none.</summary>
    public async Task<Empty> SaveAsync(CloudSession caller, SaveRequest request, IPAddress? client)
    {
        var keys = Checked(request.Values.Keys);
        if (request.Values.Values.Any(value => value is null || value.Contains('\0')))
            throw Refusals.Invalid("A value must be a text without NUL characters.");

        await limits.ReserveAsync(data, client, await GrowthOfAsync(caller, request.Values));
        (string, object)[] player = [("player", caller.PlayerId)];
        var (delete, insert) = (Delete(keys.Count), Insert(keys.Count));
        await using var compiled = await data.CompileAsync(
            keys.Count > 0 ? [LockPlayer, HeldLengths, delete, insert] : [LockPlayer, HeldLengths]);
        await using var transaction = await data.Database.BeginTransactionAsync();

        var found = await data.ExecuteAsync(LockPlayer, player);
        if (found == 0)
            throw Refusals.NotSignedIn();

        if (request.Guard is { } guard)
            await RequireUnchangedAsync(caller, guard, request.Values.GetValueOrDefault(guard));

        var held = await data.RowsAsync(HeldLengths,
            row => (Key: row.GetString(0), Length: row.GetInt32(1)), player);
        var sizes = held.Where(value => !keys.Contains(value.Key)).Select(value => value.Length)
            .Concat(request.Values.Values.Select(value => value.Length)).ToList();
        if (sizes.Count > MaxKeys || sizes.Sum() > MaxSize)
            throw Refusals.StorageFull();

        if (keys.Count > 0)
        {
            (string, object)[] named = [.. player, .. PlainSql.Numbered("key", keys)];
            await data.ExecuteAsync(delete, named);
            await data.ExecuteAsync(insert,
                [.. named, .. PlainSql.Numbered("value", keys.Select(key => request.Values[key]))]);
        }

        await transaction.CommitAsync();
        return new();
    }

    /// <summary>
    /// Only what the save grows by counts, so a player who saves after every battle never runs short. The values are
    /// counted in bytes, stored and new alike, or a text in a script of several bytes a character would seem to grow
    /// when saved again unchanged. It is read before the save takes its turn to write.
    /// </summary>
    private async Task<long> GrowthOfAsync(CloudSession caller, IReadOnlyDictionary<string, string> values)
    {
        var held = await data.Database.SqlQuery<HeldValue>($"""
            SELECT "Key", octet_length("Value") AS "Bytes" FROM "CloudValues" WHERE "PlayerId" = {caller.PlayerId}
            """).ToDictionaryAsync(value => value.Key, value => value.Bytes);
        return values.Sum(value => held.TryGetValue(value.Key, out var bytes)
            ? Encoding.UTF8.GetByteCount(value.Value) - bytes
            : GrowthLimits.Rows(1, value.Key, value.Value));
    }

    private static string Delete(int keys) => $"""
        DELETE FROM "CloudValues" WHERE "PlayerId" = @player AND "Key" IN ({PlainSql.Names("key", keys)})
        """;

    private static string Insert(int keys)
    {
        var rows = string.Join(", ",
            Enumerable.Range(0, keys).Select(index => $"(@player, @key{index}, @value{index})"));
        return $"""
            INSERT INTO "CloudValues" ("PlayerId", "Key", "Value") VALUES {rows}
            """;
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

    /// <summary>A value's size where it is stored.</summary>
    private sealed record HeldValue(string Key, long Bytes);
}
