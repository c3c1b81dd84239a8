namespace Zelvo.Game.Foundation;

/// <summary>The game's fixed tables, in the order of their files. <see cref="MasterLogic"/> queries them.</summary>
public static partial class MasterManager
{
    // The tables are read by name all over the game, and tests replace them.
#pragma warning disable CA2211
    public static List<WeaponMaster> weaponMasterList = [];
    public static List<WeaponMetadataMaster> weaponMetadataMaster = [];
    public static List<CharacterMaster> characterMasterList = [];
    public static List<RatingMaster> ratingMasterList = [];
    public static List<RatingCoefMaster> ratingCoefMasterList = [];
    public static List<UnlockMaster> unlockMasterList = [];
    public static List<WeaponLevelMaster> weaponLevelMasterList = [];
    public static List<CharacterWeaponMaster> characterWeaponMasterList = [];
    public static List<AchievementMaster> achievementMasterList = [];
    public static List<MatchingMaster> matchingMasterList = [];
    public static List<MedalMaster> medalMasterList = [];
    public static List<ArenaMaster> arenaMasterList = [];
    public static List<AmuletMaster> amuletMasterList = [];
    public static List<RankMaster> rankMasterList = [];
    public static List<EmoteMaster> emoteMasterList = [];
    public static List<ShopItemMaster> shopItemMasterList = [];
    public static List<PlanetMaster> planetMasterList = [];
    public static List<CustomSkillMaster> customSkillMaster = [];
    public static List<MiniGameMaster> miniGameMasterList = [];
    public static List<ArenaScheduleMaster> arenaScheduleMasterList = [];
#pragma warning restore CA2211

    /// <summary>Loads the tables unless they are loaded. A change of language needs a reload.</summary>
    /// <exception cref="InvalidDataException">A file, a column or a number is missing.</exception>
    public static void loadMasters(bool is_reload = false)
    {
        if (weaponMasterList.Count > 0 && !is_reload)
            return;

        PlayerCultureLogic.normalizeCulture();
        Empty();

        // Each table takes its rows as they are read: one that fails keeps those before the fault, and those after it
        // stay empty, rather than the rows of the load before.
        Fill(weaponMetadataMaster, OverridableRows("WeaponMetadataMaster").Select(ReadWeaponMetadata));
        Fill(weaponMasterList, OverridableRows("WeaponMaster").Select(ReadWeapon));
        Fill(characterMasterList,
            OverridableRows("CharacterMaster").Where(row => row.Int("is_active") != 0).Select(ReadCharacter));
        Fill(ratingMasterList, Rows("RatingMaster").Select(ReadRating));
        Fill(ratingCoefMasterList, Rows("RatingCoefMaster").Select(ReadRatingCoef));
        Fill(unlockMasterList, Rows("UnlockMaster").Select(ReadUnlock));
        var characterWeapons = OverridableRows("CharacterWeaponMaster");
        Fill(characterWeaponMasterList, characterWeapons.Select(ReadCharacterWeapon));
        Fill(weaponLevelMasterList, ReadWeaponLevels(Rows("WeaponLevelMaster")));
        Fill(matchingMasterList, Rows("MatchingMaster").Select(ReadMatching));
        Fill(achievementMasterList, ActiveRows("AchievementMaster").Select(ReadAchievement));
        Fill(arenaMasterList, ActiveRows("ArenaMaster").Select(ReadArena));
        Fill(amuletMasterList, characterWeapons.Select(ReadAmulet).OfType<AmuletMaster>());
        Fill(rankMasterList, Rows("RankMaster").Select(ReadRank));
        Fill(emoteMasterList, Rows("EmoteMaster").Select(ReadEmote).Where(IsObtainable));
        Fill(shopItemMasterList, Rows("ShopItemMaster").Select(ReadShopItem));
        Fill(planetMasterList, Rows("PlanetMaster").Select(ReadPlanet));
        Fill(customSkillMaster, Rows("CustomSkillMaster").Select(ReadCustomSkill));
        Fill(miniGameMasterList, ActiveRows("MiniGameMaster").Select(ReadMiniGame));
        Fill(arenaScheduleMasterList, ActiveRows("ArenaScheduleMaster").Select(ReadArenaSchedule));
        checkForCheater([], 0);
    }

    /// <summary>New lists for every table, so that whoever kept an old one keeps its rows.</summary>
    private static void Empty()
    {
        weaponMasterList = [];
        weaponMetadataMaster = [];
        characterMasterList = [];
        ratingMasterList = [];
        ratingCoefMasterList = [];
        unlockMasterList = [];
        weaponLevelMasterList = [];
        characterWeaponMasterList = [];
        achievementMasterList = [];
        matchingMasterList = [];
        medalMasterList = [];
        arenaMasterList = [];
        amuletMasterList = [];
        rankMasterList = [];
        emoteMasterList = [];
        shopItemMasterList = [];
        planetMasterList = [];
        customSkillMaster = [];
        miniGameMasterList = [];
        arenaScheduleMasterList = [];
    }

    private static void Fill<T>(List<T> table, IEnumerable<T> rows)
    {
        foreach (var row in rows)
            table.Add(row);
    }

    /// <summary>A table's text: a downloaded override if one is waiting, or else the shipped file.</summary>
    public static string loadCsv(string name) => MasterCloudLoader.loadMaster(name) ?? RequireFile($"Master/{name}");

    public static string? loadRawFile(string path) => DataFiles.ReadText($"{path}.csv");

    internal static string RequireFile(string path) =>
        loadRawFile(path) ?? throw new InvalidDataException($"{path}: there is no such file.");

    private static List<CsvRow> OverridableRows(string name) => CSVParser.parse(loadCsv(name), name);

    private static List<CsvRow> Rows(string name) => CSVParser.parse(RequireFile($"Master/{name}"), name);

    private static IEnumerable<CsvRow> ActiveRows(string name) => Rows(name).Where(row => row.Bool("is_active"));

    private static bool IsObtainable(EmoteMaster emote) =>
        emote is not { need_amulet_count: 9999, need_character_id: 0 };
}
