/*
 * Turns rows of the character, weapon, gear and emote tables into objects, one row at a time
 * except for weapon levels, whose totals run across rows. A misnamed column or malformed number
 * throws with its file, row and column, while an empty number cell reads as 0. Order of loading
 * matters: ReadWeapon takes descriptions from weaponMetadataMaster, and ReadAmulet searches
 * weaponMasterList and characterMasterList, so those lists must be filled first.
 */
namespace Zelvo.Game.Foundation;

// The columns of the tables of characters, weapons, gears and emotes.
public static partial class MasterManager
{
    private static WeaponMetadataMaster ReadWeaponMetadata(CsvRow row) => new()
    {
        weapon_id = row.Int("weapon_id"),
        weapon_name = row["name"],
        weapon_description = CSVParser.Unescape(Localized(row, "description")),
    };

    /// <summary>
    /// Both names come from one cell, in the current language or else English: "Fire_Ball" becomes
    /// "FireBall" and "Fire Ball". The slot_color column holds the enum's number, not a word such
    /// as getSlotColor takes.
    /// </summary>
    private static WeaponMaster ReadWeapon(CsvRow row) => new()
    {
        weapon_id = row.Int("weapon_id"),
        weapon_name = row.Either(getWeaponNameIndex(), "name_en").Replace("_", ""),
        weapon_name_spaced = row.Either(getWeaponNameIndex(), "name_en").Replace('_', ' '),
        weapon_description = DescriptionOfWeapon(row.Int("weapon_id")),
        interface_name = row["interface"],
        type = row["type"],
        bullet_speed = row.Float("bullet_speed"),
        curve = row.Float("curve"),
        bullet_count = row.Int("bullet_count"),
        mana = row.Int("mana"),
        size = row.Int("size"),
        end_size = row.Int("end_size"),
        transfix = row.Int("transfix"),
        ghost = row.Int("ghost"),
        shape = row["shape"],
        hole_count = row.Int("hole_count"),
        slot_color = (SlotColor)row.Int("slot_color"),
        arg_int01 = row.Int("arg_int01"),
        arg_int02 = row.Int("arg_int02"),
        arg_float01 = row.Float("arg_float01"),
        arg_float02 = row.Float("arg_float02"),
        arg_string01 = row["arg_string01"],
        arg_string02 = row["arg_string02"],
        servant_shot_wait = row.Float("servant_shot_wait"),
        servant_shot_rest = row.Float("servant_shot_rest"),
        tutorial_stringkey = row["tutorial_stringkey"],
    };

    /// <summary>
    /// A weapon without metadata gets an empty description and no error, so loading weapons before
    /// their metadata would blank the texts unnoticed.
    /// </summary>
    private static string DescriptionOfWeapon(int weaponId) =>
        weaponMetadataMaster.Find(metadata => metadata.weapon_id == weaponId)?.weapon_description ?? "";

    /// <summary>
    /// Rarity letters are matched exactly, in lower case; any other cell gives NONE and the row
    /// still loads.
    /// </summary>
    private static CharacterMaster ReadCharacter(CsvRow row) => new()
    {
        character_id = row.Int("character_id"),
        name = Localized(row, "name"),
        sprite_name = row["sprite_name"],
        description = CSVParser.Unescape(Localized(row, "description")),
        rarity = row["rarity"] switch
        {
            "n" => CardRarity.NORMAL,
            "r" => CardRarity.RARE,
            "s" => CardRarity.SUPER_RARE,
            "l" => CardRarity.LEGEND,
            _ => CardRarity.NONE,
        },
        parent_id = row.Int("parent_id"),
        order = row.Int("order"),
        amulet_rank = row.Int("amulet_rank"),
        amulet_rank_coef = row.Int("amulet_rank_coef"),
    };

    /// <summary>
    /// ReadAmulet reads the same rows through this method, so a change of columns here affects
    /// gears too. Only 1 makes use_amulet true.
    /// </summary>
    private static CharacterWeaponMaster ReadCharacterWeapon(CsvRow row) => new()
    {
        character_id = row.Int("character_id"),
        weapon_id = row.Int("weapon_id"),
        level = row.Int("level"),
        order = row.Int("order"),
        tier = row.Int("tier"),
        use_amulet = row.Bool("use_amulet"),
        use_custom = row.Int("use_custom"),
    };

    private static CustomSkillMaster ReadCustomSkill(CsvRow row) => new()
    {
        weapon_id = row.Int("weapon_id"),
        character_id01 = row.Int("character_id01"),
        character_id02 = row.Int("character_id02"),
    };

    private static EmoteMaster ReadEmote(CsvRow row) => new()
    {
        emote_id = row["emote_id"],
        sprite_name = row["sprite_name"],
        need_amulet_count = row.Int("need_amulet_count"),
        need_character_id = row.Int("need_character_id"),
    };

    /// <summary>
    /// Runs lazily while the result is enumerated, so a malformed cell throws then and not at the
    /// call.
    /// </summary>
    private static IEnumerable<WeaponLevelMaster> ReadWeaponLevels(IEnumerable<CsvRow> rows)
    {
        var total = 0;
        foreach (var row in rows)
        {
            var (id, level, exp) = (row.Int("weapon_id"), row.Int("level"), row.Int("need_exp"));
            // Level 1 restarts the sum, so a weapon's rows must stand together and begin with
            // level 1. Needs of 0, 100 and 250 give totals of 0, 100 and 350; without the restart
            // the next weapon would carry on from 350.
            total = level == 1 ? exp : total + exp;
            yield return new() { weapon_id = id, level = level, need_exp = exp, total_need_exp = total };
        }
    }

    /// <summary>
    /// The gear that a character-weapon row stands for, unless it has none or its character is inactive.
    /// </summary>
    private static AmuletMaster? ReadAmulet(CsvRow row)
    {
        // The whole link is read before use_amulet is tested, so a malformed cell fails even in a
        // row without gear.
        var link = ReadCharacterWeapon(row);
        if (!link.use_amulet)
            return null;

        // A missing weapon is an error in the table and stops the load, whereas a missing
        // character below only skips the gear.
        var weapon = weaponMasterList.Find(weapon => weapon.weapon_id == link.weapon_id)
            ?? throw row.Fault("weapon_id", $"there is no weapon {link.weapon_id}");
        // The id is built from the link's order, not its weapon: character 12 with order 3 gives
        // "WEAPON_12_3". Changing an order in the table therefore changes the gear's id, by which
        // getAmuletMaster finds it.
        return characterMasterList.Find(character => character.character_id == link.character_id) is not { } owner
            ? null
            : new()
            {
                amulet_id = $"WEAPON_{link.character_id}_{link.order}",
                amulet_name = weapon.weapon_name,
                character_id = link.character_id,
                weapon_id = link.weapon_id,
                character_order = owner.order,
                use_custom = link.use_custom,
            };
    }
}
