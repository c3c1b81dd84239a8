/*
 * Resolves characters, weapons, gears and emotes by scanning MasterManager's lists on each call,
 * so the tables must be loaded first. A character reaches its weapons in two steps: the link rows
 * of characterWeaponMasterList are filtered by character, then WeaponsOf or FitsSlot looks up the
 * weapon behind each link. Lookups of a character, weapon or emote by id log an error when the row
 * is missing; the other finders return null silently. Weapon levels also depend on the player's
 * saved experience in DatabaseManager.
 */
namespace Zelvo.Game.Foundation;

/// <summary>
/// Queries over the master tables. The first match in table order wins, and a row that is not there is null.
/// This half covers characters, weapons, gears and emotes.
/// </summary>
public static partial class MasterLogic
{
    private const int DefaultLoadoutSize = 3;

    /// <summary>
    /// Hands on the manager's list without copying it here, so callers should treat it as
    /// read-only.
    /// </summary>
    public static List<CharacterMaster> getCharacterMasterList() => MasterManager.characterMasterList;

    public static List<CharacterMaster> getCharacterMaster() => MasterManager.characterMasterList;

    /// <summary>
    /// Logs when the id is unknown, so it suits ids that ought to exist; the null still has to be
    /// handled.
    /// </summary>
    public static CharacterMaster? getCharacterMaster(int character_id) =>
        MasterManager.characterMasterList.Find(row => row.character_id == character_id)
        ?? Missing<CharacterMaster>($"例外発生 chara:{character_id}");

    public static WeaponMaster? getWeaponMaster(int weapon_id) =>
        MasterManager.weaponMasterList.Find(row => row.weapon_id == weapon_id)
        ?? Missing<WeaponMaster>($"例外発生 weapon:{weapon_id}");

    /// <summary>
    /// The weapon row where 0 stands for "no weapon", as in a result's final blow: 0 is not looked up.
    /// </summary>
    public static WeaponMaster? WeaponOrNone(int weapon_id) => weapon_id == 0 ? null : getWeaponMaster(weapon_id);

    /// <summary>
    /// Keeps the order of the link rows. A link whose weapon is missing is logged and left out, so
    /// the result can be shorter than the list of links.
    /// </summary>
    public static List<WeaponMaster> getWeaponMasterListFromCharacter(int character_id) =>
        WeaponsOf(getCharacterWeaponMasterList(character_id));

    /// <summary>The character's default loadout: its first three weapons by order.</summary>
    public static List<WeaponMaster> getWeaponMasterListFromCharacterDefault(int character_id) =>
        WeaponsOf(getCharacterWeaponMasterList(character_id).OrderBy(row => row.order).Take(DefaultLoadoutSize));

    public static List<CharacterWeaponMaster> getCharacterWeaponMasterList(int character_id) =>
        MasterManager.characterWeaponMasterList.FindAll(row => row.character_id == character_id);

    /// <summary>
    /// Links carry no colour, so each one's weapon is looked up; a link without a weapon fits no
    /// slot.
    /// </summary>
    public static List<CharacterWeaponMaster> getCharacterWeaponMasterList(int character_id, SlotColor slotColor) =>
        getCharacterWeaponMasterList(character_id).FindAll(row => FitsSlot(row.weapon_id, slotColor));

    public static CharacterWeaponMaster? getCharacterWeaponMaster(int character_id, int weapon_id) =>
        getCharacterWeaponMasterList(character_id).Find(row => row.weapon_id == weapon_id);

    public static CharacterWeaponMaster? getWeaponCharacterMaster(int character_id, int weapon_id) =>
        getCharacterWeaponMaster(character_id, weapon_id);

    public static CharacterWeaponMaster? getCharacterWeaponMasterFromOrder(int character_id, int order) =>
        getCharacterWeaponMasterList(character_id).Find(row => row.order == order);

    public static WeaponLevelMaster? getWeaponLevelMasterFromLevel(int weapon_id, int level) =>
        MasterManager.weaponLevelMasterList.Find(row => row.weapon_id == weapon_id && row.level == level);

    /// <summary>The highest level that the weapon's experience reaches, or a blank row of level 0.</summary>
    public static WeaponLevelMaster getCurrentWeaponLevelMaster(int character_id, int weapon_id)
    {
        // A weapon with no saved data counts as having 0 experience.
        var exp = DatabaseManager.i.weaponDataList
            .Find(weapon => weapon.character_id == character_id && weapon.weapon_id == weapon_id)?.exp ?? 0;
        // FindLast relies on a weapon's rows standing in rising level order, as the running totals
        // do. With totals of 0, 100 and 350, an experience of 120 gives level 2.
        return MasterManager.weaponLevelMasterList
            .FindLast(row => row.weapon_id == weapon_id && row.total_need_exp <= exp) ?? new();
    }

    /// <summary>
    /// Null at the top level, as no row follows it. The blank row of level 0 leads to level 1.
    /// </summary>
    public static WeaponLevelMaster? getNextWeaponLevelMaster(int character_id, int weapon_id) =>
        getWeaponLevelMasterFromLevel(weapon_id, getCurrentWeaponLevelMaster(character_id, weapon_id).level + 1);

    public static List<AmuletMaster> getAmuletMasterList() => MasterManager.amuletMasterList;

    public static List<AmuletMaster> getAmuletMasterList(SlotColor slotColor) =>
        MasterManager.amuletMasterList.FindAll(row => FitsSlot(row.weapon_id, slotColor));

    /// <summary>
    /// Null is accepted and finds nothing, because ReadAmulet always builds an id.
    /// </summary>
    public static AmuletMaster? getAmuletMaster(string? amulet_id) =>
        MasterManager.amuletMasterList.Find(row => row.amulet_id == amulet_id);

    public static AmuletMaster? getAmuletMasterFromWeapon(int character_id, int weapon_id) =>
        MasterManager.amuletMasterList.Find(row => row.character_id == character_id && row.weapon_id == weapon_id);

    /// <summary>
    /// Copies the table, so a caller may change the returned list, though its rows are still
    /// shared.
    /// </summary>
    public static List<CustomSkillMaster> getCustomSkillMasterList() => [.. MasterManager.customSkillMaster];

    public static List<EmoteMaster> getEmoteMasterList() => MasterManager.emoteMasterList;

    public static EmoteMaster? getEmoteMaster(string? emote_id) =>
        MasterManager.emoteMasterList.Find(row => row.emote_id == emote_id)
        ?? Missing<EmoteMaster>($"EmoteMaster not found. {emote_id}");

    public static List<EmoteMaster> getEmoteMasterListFromCharacter(int character_id) =>
        MasterManager.emoteMasterList.FindAll(row => row.need_character_id == character_id);

    private static List<WeaponMaster> WeaponsOf(IEnumerable<CharacterWeaponMaster> rows) =>
        [.. rows.Select(row => getWeaponMaster(row.weapon_id)).OfType<WeaponMaster>()];

    /// <summary>
    /// A missing weapon gives null, which equals no colour, not even NONE.
    /// </summary>
    private static bool FitsSlot(int weapon_id, SlotColor slotColor) =>
        getWeaponMaster(weapon_id)?.slot_color == slotColor;

    /// <summary>
    /// Returns null under the caller's row type, so that a lookup can log and give its result in
    /// one expression after "??".
    /// </summary>
    private static T? Missing<T>(string message) where T : class
    {
        Log.Error(message);
        return null;
    }
}
