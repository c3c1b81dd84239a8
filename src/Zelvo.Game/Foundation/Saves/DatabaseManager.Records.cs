/*
 * Declares the live save as plain mutable fields, filled by their initializers when the manager is
 * constructed and replaced by whatever a later load or snapshot brings. They have to stay
 * assignable fields, not properties, because the slot table takes references to them. Loading, a
 * trial and init can each swap in another list, so fetch a list again afterwards instead of
 * holding on to it.
 */
namespace Zelvo.Game.Foundation;

// No record or list is ever null: what a save lacks keeps the value of a new player, given here.
public sealed partial class DatabaseManager
{
    public AppData appData = new();
    /// <summary>
    /// These two values serve only until a record is loaded: a stored PlayerData replaces the whole
    /// object and is not merged with it.
    /// </summary>
    public PlayerData playerData = new() { current_character_id = 1, player_name = PlayerNameLogic.getNoName() };
    public PlayerConfigData playerConfigData = new();
    public PlayerTreasureData playerTreasureData = new() { star_count_reset_date = Clock.Now.AddDays(-100) };
    public TutorialData tutorialData = new();

    public List<CardData> cardDataList = [];
    public List<BattleHistoryData> battleHistoryDataList = [];
    public List<WeaponTutorialData> weaponTutoriaDataList = [];
    /// <summary>
    /// Its slot has no suffix, so a load from the store leaves it alone and a newly built manager
    /// starts it empty; only a snapshot brings entries back.
    /// </summary>
    public List<GachaHistoryData> gachaHistoryDataList = [];
    public List<CharacterData> characterDataList = [];
    public List<WeaponData> weaponDataList = [];
    /// <summary>
    /// init clears this only when the season is 0. With season 3 and an empty last_version,
    /// characters, weapons and cards go but achievements stay.
    /// </summary>
    public List<AchievementData> achievementDataList = [];
    public List<FriendBattleData> friendBattleDataList = [];
    public List<PlayerDataKeyword> playerDataKeywordList = [];
    public List<PlayerCharacterDataKeyword> playerCharacterDataKeywordList = [];
    public List<PlayerDataLeague> playerDataLeagueList = [];
    public List<MedalData> medalDataList = [];
    public List<RankingLocalData> rankingLocalDataList = [];
    public List<CollectionData> collectionDataList = [];
    public List<CollectionHistory> collectionHistoryList = [];
    public List<PlayerStaminaData> playerStaminaDataList = [];
    public List<AmuletData> amuletDataList = [];
    public List<PlayerRankData> playerRankDataList = [];
    public List<PlayerExpData> playerExpDataList = [];
    public List<PlayerCoinData> playerCoinDataList = [];
    public List<GeneralDatetimeData> generalDatetimeDataList = [];
    public List<PrefsData> prefsDataList = [];
    public List<MissionData> missionDataList = [];
    public List<PlayerTicketData> playerTicketDataList = [];
    public List<RestoreHistoryData> restoreHistoryDataList = [];
    public List<EmoteData> emoteDataList = [];
    public List<ShopDisplayData> shopDisplayDataList = [];
    public List<PlanetData> planetDataList = [];
    public List<ItemInventoryData> itemInventoryDataList = [];
    public List<ShopSpecialHistoryData> shopHistoryDataList = [];
    public List<NGNameData> ngNameDataList = [];
    public List<ShopStampData> shopStampDataList = [];
    public List<CustomCharacterData> customCharacterDataList = [];
    public List<GeneralStampData> generalStampDataList = [];
    public List<MiniGameData> miniGameDataList = [];
    public List<FinalAttackData> finalAttackDataList = [];
    public List<VictoryPointData> victoryPointDataList = [];
    /// <summary>
    /// The store and snapshots spell this finalAttackHistoryList in their own keys, so this
    /// spelling exists in memory only.
    /// </summary>
    public List<FinalAttackHistory> fianlAttackHistoryList = [];
    public List<SkinData> skinDataList = [];
    public List<PartyData> partyDataList = [];
}
