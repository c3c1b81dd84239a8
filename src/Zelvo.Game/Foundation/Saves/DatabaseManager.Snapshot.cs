using MessagePack;

namespace Zelvo.Game.Foundation;

public sealed partial class DatabaseManager
{
    /// <summary>The snapshot that <see cref="loadFromStr"/> decoded last.</summary>
    public Data? data;

    /// <summary>The whole save as one text, for backups, transfers and the cloud.</summary>
    public string dataToStr()
    {
        var snapshot =
            new Data { bundle_version = Define.BUNDLE_VERSION, os = GameUtil.getOS(), logs = FileLogic.readLog() };
        foreach (var slot in Slots)
            slot.Capture(this, snapshot);
        return SaveWrapper.serialize(snapshot);
    }

    /// <summary>
    /// Readies the coding of every record that the save holds, and of the backups beside it, on any thread.
    /// </summary>
    public static void PrepareCodecs()
    {
        RecordCodec.Prepare(typeof(Data));
        RecordCodec.Prepare(typeof(List<BackupData>));
        RecordCodec.Prepare(typeof(List<RestoreCacheData>));
    }

    /// <summary>Decodes a snapshot without applying it.</summary>
    /// <exception cref="InvalidDataException">The text is no snapshot.</exception>
    public Data loadFromStr(string text) => data = SaveWrapper.deserialize<Data>(text);

    /// <summary>Takes the snapshot's records, keeping those that it lacks. Follow with init and a save.</summary>
    public void loadFromData(Data snapshot)
    {
        foreach (var slot in Slots)
            slot.Restore(this, snapshot);
    }

    /// <summary>Writes a snapshot's records straight to an empty store. The next load completes them.</summary>
    public static void StoreSnapshot(Data snapshot)
    {
        foreach (var slot in StoredSlots)
            slot.Store(snapshot, prefix + slot.Suffix);
        SaveWrapper.saveForce();
    }

    /// <summary>The whole save as one value. What an older game did not write is null.</summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class Data
    {
        public string bundle_version = "";
        public string os = "";
        public string? logs;

        public AppData? appData;
        public PlayerData? playerData;
        public PlayerConfigData? playerConfigData;
        public PlayerTreasureData? playerTreasureData;
        public TutorialData? tutorialData;

        public List<CardData>? cardDataList;
        public List<BattleHistoryData>? battleHistoryDataList;
        public List<WeaponTutorialData>? weaponTutoriaDataList;
        public List<GachaHistoryData>? gachaHistoryDataList;
        public List<CharacterData>? characterDataList;
        public List<WeaponData>? weaponDataList;
        public List<AchievementData>? achievementDataList;
        public List<FriendBattleData>? friendBattleDataList;
        public List<PlayerDataKeyword>? playerDataKeywordList;
        public List<PlayerCharacterDataKeyword>? playerCharacterDataKeywordList;
        public List<PlayerDataLeague>? playerDataLeagueList;
        public List<MedalData>? medalDataList;
        public List<RankingLocalData>? rankingLocalDataList;
        public List<CollectionData>? collectionDataList;
        public List<CollectionHistory>? collectionHistoryList;
        public List<PlayerStaminaData>? playerStaminaDataList;
        public List<AmuletData>? amuletDataList;
        public List<PlayerRankData>? playerRankDataList;
        public List<PlayerExpData>? playerExpDataList;
        public List<PlayerCoinData>? playerCoinDataList;
        public List<GeneralDatetimeData>? generalDatetimeDataList;
        public List<PrefsData>? prefsDataList;
        public List<MissionData>? missionDataList;
        public List<PlayerTicketData>? playerTicketDataList;
        public List<RestoreHistoryData>? restoreHistoryDataList;
        public List<EmoteData>? emoteDataList;
        public List<ShopDisplayData>? shopDisplayDataList;
        public List<PlanetData>? planetDataList;
        public List<ItemInventoryData>? itemInventoryDataList;
        public List<ShopSpecialHistoryData>? shopHistoryDataList;
        public List<NGNameData>? ngNameDataList;
        public List<CustomCharacterData>? customCharacterDataList;
        public List<GeneralStampData>? generalStampDataList;
        public List<MiniGameData>? miniGameDataList;
        public List<FinalAttackData>? finalAttackDataList;
        public List<VictoryPointData>? victoryPointDataList;
        public List<FinalAttackHistory>? finalAttackHistoryList;
        public List<SkinData>? skinDataList;
        public List<PartyData>? partyDataList;
    }
}
