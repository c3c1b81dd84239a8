/*
 * Answers lookups on the lists that MasterManager holds, scanning the list anew on each call, so a
 * change to a table shows in the next answer. Finders that give a row return null without logging
 * when nothing matches, while those that give a single id return 0. Planets and mini games come
 * back as new lists sorted by their order column; ranks, achievements and arenas are handed on as
 * they stand.
 */
namespace Zelvo.Game.Foundation;

// Ranks, achievements, arenas, matchmaking, the catalogue, planets and bonus games.
public static partial class MasterLogic
{
    public static List<RankMaster> getRankMasterList() => MasterManager.rankMasterList;

    public static RankMaster? getRankMaster(int rank) => MasterManager.rankMasterList.Find(row => row.rank == rank);

    public static List<AchievementMaster> getAchievementMasterList() => MasterManager.achievementMasterList;

    public static AchievementMaster? getAchievementMaster(string id) =>
        MasterManager.achievementMasterList.Find(row => row.id == id);

    public static List<ArenaMaster> getArenaMasterList() => MasterManager.arenaMasterList;

    public static ArenaMaster? getArenaMaster(string arena_id) =>
        MasterManager.arenaMasterList.Find(row => row.arena_id == arena_id);

    public static ArenaMaster? getArenaMasterFromLabel(string label) =>
        MasterManager.arenaMasterList.Find(row => row.ranking_label == label);

    /// <summary>
    /// A grade without a row gives null, which getMatchingGradeList turns into a list of just that
    /// grade and checkMasters reports.
    /// </summary>
    public static MatchingMaster? getMatchingMaster(int grade) =>
        MasterManager.matchingMasterList.Find(row => row.grade == grade);

    /// <summary>The grades accepted as opponents after so many seconds. An unknown grade meets only itself.</summary>
    public static List<int> getMatchingGradeList(int my_grade, int roomPassedTime) =>
        getMatchingMaster(my_grade) is not { } row ? [my_grade] : roomPassedTime switch
        {
            <= 5 => row.priority01,
            <= 10 => row.priority02,
            <= 20 => row.priority03,
            _ => row.priority04,
        };

    /// <summary>
    /// Team cups share the waiting steps of getMatchingGradeList, whose limits are inclusive: 5
    /// seconds still gives priority01, 6 gives priority02, 20 gives priority03 and 21 gives
    /// priority04.
    /// </summary>
    public static List<int> getMatchingGradeListForTeamCup(int my_grade, int roomPassedTime) =>
        getMatchingGradeList(my_grade, roomPassedTime);

    public static ShopItemMaster? getShopItemMaster(int shop_item_id) =>
        MasterManager.shopItemMasterList.Find(row => row.shop_item_id == shop_item_id);

    /// <summary>
    /// Pass a real id: ReadShopItem reads an empty cell as 0, so 0 would match the first item that
    /// names no character.
    /// </summary>
    public static int getShopItemMasterIdFromCharacter(int character_id) =>
        MasterManager.shopItemMasterList.Find(row => row.character_id == character_id)?.shop_item_id ?? 0;

    public static int getShopItemMasterIdFromConsume(int consume_item_id) =>
        MasterManager.shopItemMasterList.Find(row => row.consume_item_id == consume_item_id)?.shop_item_id ?? 0;

    /// <summary>
    /// Sorts into a new list, so the table keeps its own order; planets with an equal order stay as
    /// the table has them.
    /// </summary>
    public static List<PlanetMaster> getPlanetMasterList() =>
        [.. MasterManager.planetMasterList.OrderBy(row => row.order)];

    public static PlanetMaster? getPlanetMaster(int planet_id) =>
        MasterManager.planetMasterList.Find(row => row.planet_id == planet_id);

    /// <summary>
    /// A null seed gives 0 as an unknown one does, since ReadPlanet stores no null.
    /// </summary>
    public static int getPlanetIdFromSeed(string? seed) =>
        MasterManager.planetMasterList.Find(row => row.stage_seed == seed)?.planet_id ?? 0;

    /// <summary>The planets that the character unlocks.</summary>
    public static List<int> getPlanetMasterIdsFromCharacter(int character_id) =>
        MasterManager.planetMasterList
            .FindAll(row => row.unlockCharacterList.Contains(character_id))
            .ConvertAll(row => row.planet_id);

    public static List<MiniGameMaster> getMiniGameMasterList() =>
        [.. MasterManager.miniGameMasterList.OrderBy(row => row.order)];

    public static MiniGameMaster? getMiniGameMaster(int game_id) =>
        MasterManager.miniGameMasterList.Find(row => row.game_id == game_id);
}
