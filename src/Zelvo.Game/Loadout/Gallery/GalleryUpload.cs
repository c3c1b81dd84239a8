using System.Globalization;
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Loadout;

/// <summary>One character of another player's gallery. Their device wrote it, so nothing is trusted.</summary>
public sealed record GalleryUpload(CustomCharacterData Record, DateTime UpdatedAt)
{
    /// <summary>The entries of a gallery list that can be shown, newest first.</summary>
    public static List<CustomCharacterData> RecordsOf(JsonNode? reply) =>
    [
        .. reply.Items("canvas_list").Select(Read).OfType<GalleryUpload>()
            .OrderByDescending(upload => upload.UpdatedAt).Select(upload => upload.Record),
    ];

    private static GalleryUpload? Read(JsonNode entry)
    {
        var record = CustomCharacterLogic.deseialize(RankingService.serializedToSafety(entry.Text("serialized")));
        if (record is not { passwords: [_, _], parent_character_ids: [_, _] }
            || !record.parent_character_ids.All(IsKnownParent)
            || !record.amulet_ids.All(id => id is not null && MasterLogic.getAmuletMaster(id) is not null)
            || !DateTime.TryParseExact(entry.Text("updated_at"), RankingProtocol.DateFormat,
                CultureInfo.InvariantCulture, DateTimeStyles.None, out var updatedAt))
            return null;

        // Twice the limit, since one character may be a surrogate pair.
        record.name = StringLogic.truncateString(
            record.name.ReplaceLineEndings(" "), 2 * CustomRenameUIManager.MaxNameLength);
        return new(record, updatedAt);
    }

    private static bool IsKnownParent(int id) =>
        id > 0 && !CharacterLogic.isCustomCharacterId1000(id) && MasterLogic.getCharacterMaster(id) is not null;
}
