using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Gallery;

/// <summary>Keeps the characters that players upload.</summary>
internal sealed class Galleries(ServerDatabase data, Writes writes, TimeProvider time, GrowthLimits limits)
{
    /// <summary>The most that one player keeps. A further upload pushes out the one that has rested longest.</summary>
    public const int Capacity = 200;

    private DbSet<GalleryEntry> Entries => data.Set<GalleryEntry>();

    /// <summary>A player's characters in the order they sent, and then the rest, newest first.</summary>
    public Task<List<GalleryEntry>> ListAsync(string userId, string label) =>
        Of(userId, label).AsNoTracking()
            .OrderBy(entry => entry.Place ?? int.MaxValue)
            .ThenByDescending(entry => entry.UpdatedAt)
            .ThenByDescending(entry => entry.CharacterId)
            .ToListAsync();

    /// <summary>The character that each of some players uploaded last.</summary>
    public Task<List<GalleryEntry>> LatestAsync(string[] userIds, string label) =>
        Entries.AsNoTracking()
            .Where(entry => userIds.Contains(entry.UserId) && entry.Label == label)
            .GroupBy(entry => entry.UserId)
            .Select(gallery => gallery
                .OrderByDescending(entry => entry.UpdatedAt).ThenByDescending(entry => entry.CharacterId).First())
            .ToListAsync();

    /// <remarks>
    /// A new character counts to the client, and one uploaded again only what it grows by, so that it goes on when the
    /// database is full.
    /// </remarks>
    public Task StoreAsync(string userId, int characterId, string label, string serialized, IPAddress? client)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var upload = limits.For(client);
        return upload.StoreAsync(writes,
            write => StoreAsync(write, userId, characterId, label, serialized, now, upload));
    }

    private static async Task StoreAsync(ServerDatabase write, string userId, int characterId, string label,
        string serialized, long now, GrowthLimits.Upload upload)
    {
        // In bytes, as what is new is counted.
        var held = await write.Database.SqlQuery<long?>($"""
            SELECT octet_length("Label") + octet_length("Serialized") AS "Value" FROM "GalleryEntries"
            WHERE "UserId" = {userId} AND "CharacterId" = {characterId}
            """).SingleOrDefaultAsync();
        await upload.ReserveAsync(write, held is { } length
            ? GrowthLimits.Rows(0, label, serialized) - length
            : GrowthLimits.Rows(1, userId, label, serialized));
        await write.Database.ExecuteSqlAsync($"""
            INSERT INTO "GalleryEntries" ("UserId", "CharacterId", "Label", "Serialized", "UpdatedAt")
            VALUES ({userId}, {characterId}, {label}, {serialized}, {now})
            ON CONFLICT ("UserId", "CharacterId") DO UPDATE
            SET "Label" = excluded."Label", "Serialized" = excluded."Serialized", "UpdatedAt" = excluded."UpdatedAt"
            """);

        var own = write.Set<GalleryEntry>().Where(entry => entry.UserId == userId);
        var kept = own.OrderByDescending(entry => entry.UpdatedAt).ThenByDescending(entry => entry.CharacterId)
            .Select(entry => entry.CharacterId).Take(Capacity);
        await own.Where(entry => !kept.Contains(entry.CharacterId)).ExecuteDeleteAsync();
    }

    public Task ArrangeAsync(string userId, string label, IReadOnlyList<int> characterIds) =>
        writes.RunAsync(async write =>
        {
            await Of(write, userId, label).ExecuteUpdateAsync(set => set.SetProperty(entry => entry.Place, (int?)null));
            foreach (var (place, id) in characterIds.Index())
            {
                await Of(write, userId, label).Where(entry => entry.CharacterId == id)
                    .ExecuteUpdateAsync(set => set.SetProperty(entry => entry.Place, place));
            }
        });

    public Task DeleteAsync(string userId, int characterId) =>
        writes.RunAsync(write => write.Set<GalleryEntry>()
            .Where(entry => entry.UserId == userId && entry.CharacterId == characterId).ExecuteDeleteAsync());

    private IQueryable<GalleryEntry> Of(string userId, string label) => Of(data, userId, label);

    private static IQueryable<GalleryEntry> Of(ServerDatabase database, string userId, string label) =>
        database.Set<GalleryEntry>().Where(entry => entry.UserId == userId && entry.Label == label);
}
