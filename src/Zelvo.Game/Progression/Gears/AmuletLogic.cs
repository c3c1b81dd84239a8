namespace Zelvo.Game.Progression;

/// <summary>
/// Gears ("amulets"): a character's weapons from the fourth on, bought with coins. In battle an equipped gear takes
/// the place of the base weapon of its colour.
/// </summary>
public static partial class AmuletLogic
{
    private static List<AmuletData> Owned => DatabaseManager.i.amuletDataList;

    public static bool canAmuletMode(ModeManager.Mode mode) => mode != ModeManager.Mode.SERIOUS;

    /// <summary>Whether a gear for each colour rides into battle. Arena cups are friend matches, so they do.</summary>
    public static bool canMultiAmulet() => ModeManager.mode
        is ModeManager.Mode.LOCAL or ModeManager.Mode.WORLD or ModeManager.Mode.FRIEND or ModeManager.Mode.CPU;

    public static List<AmuletData> getAmuletDataList(string keyword) => Owned.FindAll(gear => gear.keyword == keyword);

    public static int getAmuletCount(string keyword) => getAmuletDataList(keyword).Count;

    public static List<AmuletData> getAmuletDataListFromCharacter(string keyword, int character_id) =>
        getAmuletDataList(keyword).FindAll(gear => gear.character_id == character_id);

    public static AmuletData? getAmuletDataFromCharacter(string keyword, int character_id, string amulet_id) =>
        getAmuletDataListFromCharacter(keyword, character_id).Find(gear => gear.amulet_id == amulet_id);

    /// <summary>Whether a gear was bought for a character in the player's own collection.</summary>
    public static bool Owns(int character_id, string amulet_id) =>
        getAmuletDataFromCharacter(PlayerKeywordLogic.getDefaultKeyword(), character_id, amulet_id) is not null;

    public static void addAmuletData(string keyword, int character_id, string amulet_id) =>
        Owned.Add(new AmuletData { keyword = keyword, character_id = character_id, amulet_id = amulet_id });

    /// <summary>The gear of the modes that take only one; empty when there is none.</summary>
    public static string getEquipedAmuletId(string keyword, int character_id) =>
        getAmuletDataListFromCharacter(keyword, character_id)
            .Find(gear => gear.equiped_character_id == character_id)?.amulet_id ?? "";

    /// <summary>The gears of the modes that take one for each colour.</summary>
    public static List<string> getEquipedAmuletIds(string keyword, int character_id) =>
        getAmuletDataListFromCharacter(keyword, character_id)
            .FindAll(gear => gear.multi_equiped_character_id == character_id)
            .ConvertAll(gear => gear.amulet_id);

    public static void equipAmulet(string keyword, int character_id, string amulet_id)
    {
        if (getAmuletDataFromCharacter(keyword, character_id, amulet_id) is not { } chosen) return;

        foreach (var gear in getAmuletDataListFromCharacter(keyword, character_id))
            gear.equiped_character_id = gear == chosen ? character_id : 0;
    }

    public static void equipAmuletMulti(string keyword, int character_id, string amulet_id) =>
        getAmuletDataFromCharacter(keyword, character_id, amulet_id)?.multi_equiped_character_id = character_id;

    public static void unequipAmuletMulti(string keyword, int character_id, string amulet_id) =>
        getAmuletDataFromCharacter(keyword, character_id, amulet_id)?.multi_equiped_character_id = 0;
}
