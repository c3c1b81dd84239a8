/*
 * Turns rows of the rating, matchmaking, achievement, shop, planet and event tables into objects,
 * one row per call. Cells go through CsvRow, so a malformed number or a missing column throws with
 * its place in the file. Most methods copy columns straight across; the exceptions are grade
 * lists, achievement conditions, planet unlocks and end dates, which have their own rules for
 * empty or odd cells.
 */
namespace Zelvo.Game.Foundation;

// The columns of the tables of rating, progression and events.
public static partial class MasterManager
{
    /// <summary>
    /// The league column holds the number of the enum value, not its name.
    /// </summary>
    private static RatingMaster ReadRating(CsvRow row) => new()
    {
        league = (League)row.Int("league"),
        grade = row.Int("grade"),
        grade_range_min = row.Int("grade_range_min"),
        grade_range_max = row.Int("grade_range_max"),
        victory_basic_rate = row.Int("victory_basic_rate"),
        defeat_basic_rate = row.Int("defeat_basic_rate"),
    };

    private static RatingCoefMaster ReadRatingCoef(CsvRow row) => new()
    {
        grade_diff = row.Int("grade_diff"),
        coef_min = row.Int("coef_min"),
        coef_max = row.Int("coef_max"),
    };

    private static UnlockMaster ReadUnlock(CsvRow row) => new()
    {
        unlock_id = row.Int("unlock_id"),
        unlock_type = row["unlock_type"],
        unlock_rate_min = row.Int("unlock_rate_min"),
        unlock_rate_max = row.Int("unlock_rate_max"),
    };

    /// <summary>
    /// Read wraps ToGrades so that a bad grade is reported with its row and column instead of as a
    /// bare FormatException.
    /// </summary>
    private static MatchingMaster ReadMatching(CsvRow row) => new()
    {
        grade = row.Int("grade"),
        priority01 = row.Read("priority01", ToGrades),
        priority02 = row.Read("priority02", ToGrades),
        priority03 = row.Read("priority03", ToGrades),
        priority04 = row.Read("priority04", ToGrades),
        cpu_wait_min = row.Int("cpu_wait_min"),
        cpu_wait_max = row.Int("cpu_wait_max"),
    };

    /// <summary>
    /// "3_4_2" gives 3, 4 and 2 in that order. ParseInt rejects empty text, so an empty cell or a
    /// doubled underscore fails the load, where toIntList would drop the gap. Zeros are kept too.
    /// </summary>
    private static List<int> ToGrades(string cell) => [.. cell.Split('_').Select(ParseInt)];

    /// <summary>
    /// The total is taken from the file as written, unlike that of weapon levels, so an edit to
    /// need_exp needs a matching edit to total_need_exp.
    /// </summary>
    private static RankMaster ReadRank(CsvRow row) => new()
    {
        rank = row.Int("rank"),
        need_exp = row.Int("need_exp"),
        total_need_exp = row.Int("total_need_exp"),
        bonus_coin = row.Int("bonus_coin"),
    };

    /// <summary>
    /// The second condition exists only when condition_type_or is filled, so the list holds one or
    /// two entries. The column itself must be there in either case.
    /// </summary>
    private static AchievementMaster ReadAchievement(CsvRow row) => new()
    {
        id = row["id"],
        conditionList = row["condition_type_or"] == ""
            ? [ReadCondition(row, "")]
            : [ReadCondition(row, ""), ReadCondition(row, "_or")],
        reward_type = row["reward_type"],
        reward_value = row.Int("reward_value"),
    };

    /// <summary>In a first condition, "ranking_rate_cupA" is the type "ranking_rate" of the ranking "cupA".</summary>
    private static AchievementCondition ReadCondition(CsvRow row, string columnSuffix)
    {
        // The suffix selects the pair of columns: "" reads condition_type and condition_value,
        // "_or" reads their alternatives.
        var type = row["condition_type" + columnSuffix];
        // An alternative condition has no prefixes to try, so its type stays whole even if it
        // begins with "ranking_rate_".
        string[] rankingTypes = columnSuffix == "" ? ["ranking_rankin", "ranking_rate"] : [];
        // The underscore is part of the match, so a plain "ranking_rate" is not split and has an
        // empty sub type.
        var rankingType =
            rankingTypes.FirstOrDefault(prefix => type.StartsWith(prefix + "_", StringComparison.Ordinal));
        // The text key is built from the whole type, ranking included: "ranking_rate_cupA" gives
        // "ACHIEVEMENT_RANKING_RATE_CUPA". Each ranking therefore needs its own text. The
        // invariant upper case keeps keys the same under every system language.
        return new()
        {
            condition_type = rankingType ?? type,
            condition_type_sub = rankingType is null ? "" : type.Replace(rankingType + "_", ""),
            condition_value = row.Int("condition_value" + columnSuffix),
            string_master_id = "ACHIEVEMENT_" + type.ToUpperInvariant(),
        };
    }

    private static ArenaMaster ReadArena(CsvRow row) => new()
    {
        arena_id = row["arena_id"],
        arena_name = row["arena_name"],
        room_keyword = row["room_keyword"],
        ranking_label = row["ranking_label"],
    };

    /// <summary>
    /// The item's own id comes from the column "id". An empty character_id or consume_item_id
    /// becomes 0, which the lookups by those ids can match.
    /// </summary>
    private static ShopItemMaster ReadShopItem(CsvRow row) => new()
    {
        shop_item_id = row.Int("id"),
        character_id = row.Int("character_id"),
        consume_item_id = row.Int("consume_item_id"),
        skin_id = row.Int("skin_id"),
        amulet_id = row.Int("amulet_id"),
        rare = row.Int("rare"),
        need_coin = row.Int("need_coin"),
        today_weight = row.Int("today_weight"),
        reward_type = row.Int("reward_type"),
    };

    /// <summary>
    /// unlock_characters drops zeros and gaps, so "3_0_5" gives 3 and 5. An empty cell gives an
    /// empty list, and getPlanetMasterIdsFromCharacter then finds the planet for no character.
    /// </summary>
    private static PlanetMaster ReadPlanet(CsvRow row) => new()
    {
        planet_id = row.Int("planet_id"),
        stage_seed = row["stage_seed"],
        name = row["name"],
        description = row["description"],
        name_stringkey = row["name_stringkey"],
        description_stringkey = row["description_stringkey"],
        unlockCharacterList = row.Read("unlock_characters", toIntList),
        sprite_name = row["sprite_name"],
        order = row.Int("order"),
        unlock_type = row.Int("unlock_type"),
        use_tour = row.Bool("use_tour"),
    };

    /// <summary>
    /// Only the name follows the current language; the description is taken from its single column.
    /// </summary>
    private static MiniGameMaster ReadMiniGame(CsvRow row) => new()
    {
        game_id = row.Int("game_id"),
        game_type = row["game_type"],
        name = Localized(row, "name"),
        description = row["description"],
        order = row.Int("order"),
    };

    /// <summary>
    /// A malformed or empty end_date does not stop the load: toDate logs it and the arena ends at
    /// the moment of loading. A valid one means midnight at the start of that day. Both languages'
    /// texts are kept, so the choice is left to the reader of the row.
    /// </summary>
    private static ArenaScheduleMaster ReadArenaSchedule(CsvRow row) => new()
    {
        arena_version = row["arena_version"],
        room_keyword = row["room_keyword"],
        ranking_label = row["ranking_label"],
        end_date = toDate(row["end_date"]),
        with_tour = row.Bool("with_tour"),
        with_party = row.Bool("with_party"),
        arena_description_ja = row["arena_description_ja"],
        arena_condition_ja = row["arena_condition_ja"],
        arena_description_en = row["arena_description_en"],
        arena_condition_en = row["arena_condition_en"],
    };
}
