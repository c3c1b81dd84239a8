using System.Net;
using System.Text;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>Each player's texts by key. No request names a player: it is always the one who is signed in.</summary>
internal sealed class CloudSaves(ServerDatabase data, Writes writes, GrowthLimits limits)
{
    /// <summary>For one request, and in characters for all that one player keeps.</summary>
    public const int MaxSize = 4 << 20;

    private const int MaxKeys = 32;
    private const int MaxKeyLength = 64;

    /// <summary>Changes nothing, but locks the player: saves of two devices follow each other and never mix.</summary>
    private const string LockPlayer = """
        UPDATE "CloudPlayers" SET "PasswordHash" = "PasswordHash" WHERE "Id" = @player
        """;

    /// <summary>In characters, as the size cap counts, and in bytes, as the growth of the database does.</summary>
    private const string HeldLengths = """
        SELECT "Key", length("Value"), octet_length("Value") FROM "CloudValues" WHERE "PlayerId" = @player
        """;

    /// <summary>Writes all of the values or none.</summary>
    public async Task<Empty> SaveAsync(CloudSession caller, SaveRequest request, IPAddress? client)
    {
        var keys = Checked(request.Values.Keys);
        if (request.Values.Values.Any(value => value is null || value.Contains('\0')))
            throw Refusals.Invalid("A value must be a text without NUL characters.");

        var upload = limits.For(client);
        await upload.StoreAsync(writes, write =>
            StoreAsync(write, caller.PlayerId, request, keys, growth => upload.ReserveAsync(write, growth)));
        return new();
    }

    /// <summary>
    /// The save's write, with the checks that decide it, each made on the database as the writes before it left it:
    /// the player is there, the guard holds, the player's values fit, and the database has room for what the save
    /// grows it by, which <paramref name="reserve"/> counts.
    /// </summary>
    internal static async Task StoreAsync(ServerDatabase data, string playerId, SaveRequest request,
        IReadOnlyList<string> keys, Func<long, Task> reserve)
    {
        (string, object)[] player = [("player", playerId)];
        if (await data.ExecuteAsync(LockPlayer, player) == 0)
            throw Refusals.NotSignedIn();

        if (request.Guard is { } guard)
            await RequireUnchangedAsync(data, playerId, guard, request.Values.GetValueOrDefault(guard));

        var held = await data.RowsAsync(HeldLengths,
            row => (Key: row.GetString(0), Length: row.GetInt32(1), Bytes: row.GetInt64(2)), player);
        var sizes = held.Where(value => !keys.Contains(value.Key)).Select(value => value.Length)
            .Concat(request.Values.Values.Select(value => value.Length)).ToList();
        if (sizes.Count > MaxKeys || sizes.Sum() > MaxSize)
            throw Refusals.StorageFull();
        await reserve(GrowthOf(request.Values, held.ToDictionary(value => value.Key, value => value.Bytes)));

        if (keys.Count > 0)
        {
            (string, object)[] named = [.. player, .. PlainSql.Numbered("key", keys)];
            await data.ExecuteAsync(Delete(keys.Count), named);
            await data.ExecuteAsync(Insert(keys.Count),
                [.. named, .. PlainSql.Numbered("value", keys.Select(key => request.Values[key]))]);
        }
    }

    /// <summary>
    /// Only what the save grows by counts, so a player who saves after every battle never runs short. The values are
    /// counted in bytes, stored and new alike, or a text in a script of several bytes a character would seem to grow
    /// when saved again unchanged.
    /// </summary>
    private static long GrowthOf(IReadOnlyDictionary<string, string> values, Dictionary<string, long> held) =>
        values.Sum(value => held.TryGetValue(value.Key, out var bytes)
            ? Encoding.UTF8.GetByteCount(value.Value) - bytes
            : GrowthLimits.Rows(1, value.Key, value.Value));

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
        var keys = Checked(request.Keys);
        await writes.RunAsync(write => write.Set<CloudValue>()
            .Where(value => value.PlayerId == caller.PlayerId && keys.Contains(value.Key)).ExecuteDeleteAsync());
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

    private static async Task RequireUnchangedAsync(ServerDatabase data, string playerId, string key,
        string? expected)
    {
        if (await data.Set<CloudValue>().AnyAsync(held => held.PlayerId == playerId && held.Key == key
                && held.Value != "" && held.Value != expected))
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
