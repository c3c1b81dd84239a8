namespace Zelvo.Game.Loadout;

/// <summary>The characters that the player has drawn: two frames, two parents, three skills and a name.</summary>
public static partial class CustomCharacterLogic
{
    public const int StatusDraft = 0;
    public const int StatusActive = 1;

    /// <summary>A deleted record stays in the save, so that its id is never given again.</summary>
    public const int StatusDeleted = 99;

    /// <summary>Display orders leave gaps, so that one record can be moved between two others.</summary>
    private const int OrderStep = 10;

    /// <summary>The custom character picked for the next battle; 0 for none.</summary>
    public static int selected_custom_id => MatchHandOver.Current.CustomId;

    /// <summary>The same for the opponent of a practice or two-player battle.</summary>
    public static int selected_opponent_custom_id => MatchHandOver.Current.OpponentCustomId;

    private static List<CustomCharacterData> Records => DatabaseManager.i.customCharacterDataList;

    public static bool isCanvasVersion() => true;

    public static bool isCanCanvasMode(ModeManager.Mode mode) =>
        mode is not (ModeManager.Mode.SERIOUS or ModeManager.Mode.BONUS);

    public static CustomCharacterData? getCustomCharacterData(int custom_character_id) =>
        Records.Find(record => record.custom_character_id == custom_character_id);

    /// <summary>The keyword's characters in the order they were made.</summary>
    public static List<int> getCustomCharacterIds(string keyword) =>
        [.. Living(keyword).Select(record => record.custom_character_id)];

    public static List<int> getCustomCharacterIdsOrdered(string keyword) =>
        [.. Living(keyword).OrderBy(record => record.order).Select(record => record.custom_character_id)];

    /// <summary>The characters that can be played, in the gallery's order.</summary>
    public static IEnumerable<int> FinishedIds(string keyword) =>
        getCustomCharacterIdsOrdered(keyword).Where(validateCustomCharacter);

    public static int getActiveCustomCharacterCount(string keyword) =>
        Living(keyword).Count(record => record.status == StatusActive);

    /// <summary>Whether a character is complete and activated, and so may fight.</summary>
    public static bool validateCustomCharacter(int custom_character_id) =>
        getCustomCharacterData(custom_character_id)
            is { status: StatusActive, parent_character_ids: [not 0, not 0] } record
        && SpriteCreator.isValidPasswords(record.passwords)
        && CustomAmuletLogic.getEquipedAmuletIds(custom_character_id).Count > 0;

    /// <summary>Always two picture codes; a missing one is empty.</summary>
    public static List<string> getPasswords(int custom_character_id)
    {
        var codes = getCustomCharacterData(custom_character_id)?.passwords ?? [];
        return [codes.ElementAtOrDefault(0) ?? "", codes.ElementAtOrDefault(1) ?? ""];
    }

    /// <summary>A character's centred picture; <paramref name="frame"/> is 1 or 2.</summary>
    public static Sprite GetSprite(int custom_character_id, int frame = 1) =>
        SpriteCreatorCache.FrameOf(getPasswords(custom_character_id), frame);

    public static string GetName(int custom_character_id) => getCustomCharacterData(custom_character_id)?.name ?? "";

    public static string getDescription(int custom_character_id) =>
        getCustomCharacterData(custom_character_id)?.description ?? "";

    public static string getDescriptionOrDefault(int custom_character_id) =>
        getDescription(custom_character_id) is { Length: > 0 } description
            ? description
            : Tr("ALIEN_CUSTOMIZED_DESCRIPTION", PlayerLogic.getPlayerName());

    /// <summary>Adds a blank character.</summary>
    public static CustomCharacterData addCustomCharacterDataPrepare(string keyword) =>
        addCustomCharacterData(keyword, 0, [0, 0], ["", ""]);

    /// <summary>
    /// Adds a character. One for the player's own gallery waits for activation; one for a cup does not.
    /// </summary>
    public static CustomCharacterData addCustomCharacterData(
        string keyword, int character_id, IEnumerable<int> parent_character_ids, IEnumerable<string> passwords)
    {
        var record = new CustomCharacterData
        {
            custom_character_id = (Records.Max(other => (int?)other.custom_character_id) ?? 0) + 1,
            keyword = keyword,
            character_id = character_id,
            parent_character_ids = [.. parent_character_ids],
            passwords = [.. passwords],
            order = Living(keyword).Max(other => (int?)other.order) + OrderStep ?? 0,
            status = keyword == PlayerKeywordLogic.getDefaultKeyword() ? StatusDraft : StatusActive,
        };
        Records.Add(record);
        return record;
    }

    /// <summary>Sets the parents. The chosen skills came from the old ones, so they are dropped.</summary>
    public static void updateParentCharacters(int custom_character_id, IReadOnlyList<int> parent_character_ids)
    {
        if (getCustomCharacterData(custom_character_id) is not { } record) return;

        record.parent_character_ids = [.. parent_character_ids];
        record.character_id = parent_character_ids.ElementAtOrDefault(0);
        record.amulet_ids = [];
    }

    public static void updatePasswords(int custom_character_id, IEnumerable<string> passwords) =>
        getCustomCharacterData(custom_character_id)?.passwords = [.. passwords];

    public static void updateName(int custom_character_id, string name) =>
        getCustomCharacterData(custom_character_id)?.name = name;

    public static void updateDescription(int custom_character_id, string description) =>
        getCustomCharacterData(custom_character_id)?.description = description;

    public static void updateOrder(int custom_character_id, int order) =>
        getCustomCharacterData(custom_character_id)?.order = order;

    public static void normalizeOrderList(string keyword)
    {
        foreach (var (place, id) in getCustomCharacterIdsOrdered(keyword).Index()) updateOrder(id, place * OrderStep);
    }

    public static void activateCharacter(int custom_character_id) =>
        getCustomCharacterData(custom_character_id)?.status = StatusActive;

    public static void deleteCharacterData(int custom_character_id) =>
        getCustomCharacterData(custom_character_id)?.status = StatusDeleted;

    /// <summary>For the developer panel: fills the gallery with activated question marks.</summary>
    public static void debug_createMaxCharacters(int count)
    {
        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        var picture = SpriteCreator.getSafePassword();
        for (var i = 0; i < count; i++)
        {
            var record = addCustomCharacterData(keyword, 1, [1, 3], [picture, picture]);
            record.name = $"DEBUG_{record.custom_character_id}";
            record.status = StatusActive;
            normalizeOrderList(keyword);
        }
    }

    private static IEnumerable<CustomCharacterData> Living(string keyword) =>
        Records.Where(record => record.keyword == keyword && record.status != StatusDeleted);
}
