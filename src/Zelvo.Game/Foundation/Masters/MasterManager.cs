namespace Zelvo.Game.Foundation;

/// <summary>The game's fixed tables, in the order of their files. <see cref="MasterLogic"/> queries them.</summary>
public static partial class MasterManager
{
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
}
