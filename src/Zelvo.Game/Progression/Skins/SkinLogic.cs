/*
 * Keeps the record of which skins each owner has and which one is worn, in the database's skin
 * list. Reads go through RecordsOf, which filters that list by owner, and FindRecord, which
 * narrows it to one skin. unlockSkin creates or reopens a record, and setSkin then marks it as
 * worn. The normal look is worked out from the absence of a worn record, so callers ask
 * getSkinStatus or getEquipedSkinType and not the list.
 */
namespace Zelvo.Game.Progression;

/// <summary>
/// Skins are earned for each character in a chain: hologram, fire, shiny. An owner is a character id or, with
/// <c>is_custom_character</c>, a custom character's own id. The normal look has no record.
/// </summary>
public static partial class SkinLogic
{
    /// <summary>
    /// Only OPENED and EQUIPED are written to records here; UNLOCKABLE and LOCKED are answers that
    /// getSkinStatus works out for a skin without a record.
    /// </summary>
    public const int STATUS_UNLOCKABLE = 0;
    public const int STATUS_OPENED = 1;
    public const int STATUS_EQUIPED = 2;
    public const int STATUS_LOCKED = 99;

    private static List<SkinData> Skins => DatabaseManager.i.skinDataList;

    public static int getSkinStatus(int character_id, SkinType skinType, bool is_custom_character)
    {
        if (FindRecord(character_id, skinType, is_custom_character) is { } owned) return owned.status;

        // The normal look has no record to read, so it counts as worn exactly when no other skin
        // is.
        if (skinType == SkinType.NORMAL)
        {
            var worn = getEquipedSkinType(character_id, is_custom_character);
            return worn == SkinType.NORMAL ? STATUS_EQUIPED : STATUS_OPENED;
        }

        return IsEarned(character_id, skinType, is_custom_character) ? STATUS_UNLOCKABLE : STATUS_LOCKED;
    }

    /// <summary>
    /// The "or" joins the two statuses inside the pattern, so the NORMAL test applies to both: 99
    /// and 0 count as locked, but not for the normal look.
    /// </summary>
    public static bool isLockedSkinStatus(int skin_status, SkinType skinType) =>
        skinType != SkinType.NORMAL && skin_status is STATUS_LOCKED or STATUS_UNLOCKABLE;

    public static SkinType getEquipedSkinType(int character_id, bool is_custom_character) =>
        RecordsOf(character_id, is_custom_character).Find(skin => skin.status == STATUS_EQUIPED)?.skinType
        ?? SkinType.NORMAL;

    public static bool hasSkin(int character_id, SkinType skinType, bool is_custom_character) =>
        FindRecord(character_id, skinType, is_custom_character) is not null;

    public static void unlockSkin(int character_id, SkinType skinType, bool is_custom_character)
    {
        var (character, custom) = Owner(character_id, is_custom_character);
        var record = FindRecord(character_id, skinType, is_custom_character);
        // Reusing an existing record keeps one per owner and skin, which FindRecord relies on
        // because it returns the first match.
        if (record is null)
            Skins.Add(record = new SkinData { character_id = character, custom_character_id = custom });
        record.skinType = skinType;
        record.status = STATUS_OPENED;
    }

    /// <summary>Wears an owned skin, or the normal look, and takes off any other.</summary>
    public static void setSkin(int character_id, SkinType skinType, bool is_custom_character)
    {
        // NORMAL matches no record, so choosing it leaves every skin merely opened, and
        // getEquipedSkinType then falls back to NORMAL.
        foreach (var skin in RecordsOf(character_id, is_custom_character))
            skin.status = skin.skinType == skinType ? STATUS_EQUIPED : STATUS_OPENED;
    }

    /// <summary>Skins stay off in the cups that swap the ships' bodies.</summary>
    public static bool canUseSkinMode(ModeManager.Mode mode) =>
        !(ArenaLogic.isArenaMode() && ArenaLogic.isBodyChangeCup());

    public static bool isPreviewableSkinType(SkinType skinType) =>
        skinType is SkinType.SHINY or SkinType.FIRE or SkinType.HOLOGRAM;

    public static bool isTranslucentableSkin(SkinType skinType) => skinType != SkinType.SHINY;

    public static int customCharacterIdToCharacterId(int custom_character_id) =>
        CharacterLogic.toCharacterIdFromCustom1000(custom_character_id);

    /// <summary>
    /// The translation key contains the enum member's name, as in SKIN_NAME_FIRE, so renaming a
    /// member changes the key that is looked up.
    /// </summary>
    public static string NameOf(SkinType skinType) => Tr($"SKIN_NAME_{skinType}");

    public static string getSkinNameFromAchievementId(string achievement_id) => achievement_id switch
    {
        "skin_rank_shiny" => NameOf(SkinType.SHINY),
        "skin_rank_fire" => NameOf(SkinType.FIRE),
        "skin_rank_hologram" => NameOf(SkinType.HOLOGRAM),
        _ => "",
    };

    private static SkinData? FindRecord(int id, SkinType skinType, bool isCustom) =>
        RecordsOf(id, isCustom).Find(skin => skin.skinType == skinType);

    /// <summary>
    /// FindAll returns a new list holding the same records: changing a record changes the save, but
    /// a new record has to be added to Skins itself.
    /// </summary>
    private static List<SkinData> RecordsOf(int id, bool isCustom) =>
        Skins.FindAll(skin => (skin.character_id, skin.custom_character_id) == Owner(id, isCustom));

    /// <summary>
    /// One field is always 0, so built-in character 7 is (7, 0), custom character 7 is (0, 7), and
    /// their skins never mix.
    /// </summary>
    private static (int Character, int Custom) Owner(int id, bool isCustom) => isCustom ? (0, id) : (id, 0);
}
