/*
 * Ties each listed live field to its store key and its snapshot field, so that loading, saving and
 * snapshots all walk one table. load and save use the entries with a suffix and put the key prefix
 * before it, as in "ZELVO_AppData"; dataToStr and loadFromData use the null ones too. A new
 * persistent record needs a live field, a field in Data and an entry here. Changing a suffix cuts
 * the record off from what was saved under the old key, and reset and saveForPrefs repeat some
 * suffixes as literals. Order counts when a load fails: entries after the damaged one are not
 * read.
 */
namespace Zelvo.Game.Foundation;

public sealed partial class DatabaseManager
{
    /// <summary>Each record's key suffix (none if only snapshots keep it), its field, and its snapshot field.</summary>
    private static readonly Slot[] Slots =
    [
        Slot.Of("_AppData", db => ref db.appData, data => ref data.appData),
        Slot.Of("_PlayerData", db => ref db.playerData, data => ref data.playerData),
        Slot.Of("_PlayerConfigData", db => ref db.playerConfigData, data => ref data.playerConfigData),
        Slot.Of("_BattleHistoryDataList", db => ref db.battleHistoryDataList, data => ref data.battleHistoryDataList),
        Slot.Of("_TutorialData", db => ref db.tutorialData, data => ref data.tutorialData),
        Slot.Of("_CharacterDataList", db => ref db.characterDataList, data => ref data.characterDataList),
        Slot.Of("_WeaponDataList", db => ref db.weaponDataList, data => ref data.weaponDataList),
        Slot.Of("_CardDataList", db => ref db.cardDataList, data => ref data.cardDataList),
        Slot.Of("_PlayerTreasureData", db => ref db.playerTreasureData, data => ref data.playerTreasureData),
        Slot.Of("_AchievementData", db => ref db.achievementDataList, data => ref data.achievementDataList),
        Slot.Of("_FriendBattleData", db => ref db.friendBattleDataList, data => ref data.friendBattleDataList),
        Slot.Of("_PlayerDataKeywordList", db => ref db.playerDataKeywordList, data => ref data.playerDataKeywordList),
        Slot.Of("_PlayerCharacterDataKeywordList", db => ref db.playerCharacterDataKeywordList,
            data => ref data.playerCharacterDataKeywordList),
        Slot.Of("_WeaponTutorialDataList", db => ref db.weaponTutoriaDataList, data => ref data.weaponTutoriaDataList),
        Slot.Of("_MedalDataList", db => ref db.medalDataList, data => ref data.medalDataList),
        Slot.Of("_PlayerDataLeagueList", db => ref db.playerDataLeagueList, data => ref data.playerDataLeagueList),
        Slot.Of("_CollectionData", db => ref db.collectionDataList, data => ref data.collectionDataList),
        Slot.Of("_PlayerStaminaData", db => ref db.playerStaminaDataList, data => ref data.playerStaminaDataList),
        Slot.Of("_CollectionHistory", db => ref db.collectionHistoryList, data => ref data.collectionHistoryList),
        Slot.Of("_AmuletDataList", db => ref db.amuletDataList, data => ref data.amuletDataList),
        Slot.Of("_PlayerRankDataList", db => ref db.playerRankDataList, data => ref data.playerRankDataList),
        Slot.Of("_PlayerExpDataList", db => ref db.playerExpDataList, data => ref data.playerExpDataList),
        Slot.Of("_PlayerCoinDataList", db => ref db.playerCoinDataList, data => ref data.playerCoinDataList),
        Slot.Of("_GeneralDatetimeDataList", db => ref db.generalDatetimeDataList,
            data => ref data.generalDatetimeDataList),
        Slot.Of("_PrefsDataList", db => ref db.prefsDataList, data => ref data.prefsDataList),
        Slot.Of("_MissionDataList", db => ref db.missionDataList, data => ref data.missionDataList),
        Slot.Of("_PlayerTicketDataList", db => ref db.playerTicketDataList, data => ref data.playerTicketDataList),
        Slot.Of("_RestoreHistoryDataList", db => ref db.restoreHistoryDataList,
            data => ref data.restoreHistoryDataList),
        Slot.Of("_EmoteDataList", db => ref db.emoteDataList, data => ref data.emoteDataList),
        Slot.Of("_ShopDisplayDataList", db => ref db.shopDisplayDataList, data => ref data.shopDisplayDataList),
        Slot.Of("_PlanetDataList", db => ref db.planetDataList, data => ref data.planetDataList),
        Slot.Of("_ItemInventoryDataList", db => ref db.itemInventoryDataList, data => ref data.itemInventoryDataList),
        Slot.Of("_ShopHistoryDataList", db => ref db.shopHistoryDataList, data => ref data.shopHistoryDataList),
        Slot.Of("_NGNameDataList", db => ref db.ngNameDataList, data => ref data.ngNameDataList),
        Slot.Of("_CustomCharacterDataList", db => ref db.customCharacterDataList,
            data => ref data.customCharacterDataList),
        Slot.Of("_GeneralStampDataList", db => ref db.generalStampDataList, data => ref data.generalStampDataList),
        Slot.Of("_MiniGameDataList", db => ref db.miniGameDataList, data => ref data.miniGameDataList),
        Slot.Of("_FinalAttackDataList", db => ref db.finalAttackDataList, data => ref data.finalAttackDataList),
        Slot.Of("_VictoryPointDataList", db => ref db.victoryPointDataList, data => ref data.victoryPointDataList),
        Slot.Of("_FinalAttackHistoryList", db => ref db.fianlAttackHistoryList,
            data => ref data.finalAttackHistoryList),
        Slot.Of("_SkinDataList", db => ref db.skinDataList, data => ref data.skinDataList),
        Slot.Of("_PartyDataList", db => ref db.partyDataList, data => ref data.partyDataList),
        Slot.Of(null, db => ref db.gachaHistoryDataList, data => ref data.gachaHistoryDataList),
        Slot.Of(null, db => ref db.rankingLocalDataList, data => ref data.rankingLocalDataList),
    ];

    /// <summary>
    /// Returns a reference to the field itself, so one lambda serves both to read it and to assign
    /// it, which a Func could not do. The lambda must therefore name a real, writable field of the
    /// owner. T cannot be made covariant like a plain return type, because a caller may also write
    /// through the reference.
    /// </summary>
    private delegate ref T FieldOf<in TOwner, T>(TOwner owner);

    /// <summary>Moves one record or list between the database, the store and a snapshot.</summary>
    private sealed record Slot(
        string? Suffix,
        Action<DatabaseManager, string> Load,
        Action<DatabaseManager, string> Save,
        Action<DatabaseManager, Data> Capture,
        Action<DatabaseManager, Data> Restore,
        Action<Data, string> Store)
    {
        /// <summary>
        /// T comes from both lambdas, so the live and the snapshot field must have the same type;
        /// the closures keep it, which lets one array hold slots of many types. Null means "not
        /// there", hence the class constraint: Load and Restore then leave the live value, so a
        /// snapshot without partyDataList keeps the parties already in memory. Capture and Restore
        /// pass the reference and copy nothing. After a restore the snapshot and the database share
        /// their lists, and a change to one shows in the other until the text is made or the field
        /// is replaced.
        /// </summary>
        public static Slot Of<T>(string? suffix, FieldOf<DatabaseManager, T> live, FieldOf<Data, T?> copy)
            where T : class =>
            new(suffix,
                Load: (db, key) => live(db) = SaveWrapper.getData<T>(key) ?? live(db),
                Save: (db, key) => SaveWrapper.setData(key, live(db)),
                Capture: (db, data) => copy(data) = live(db),
                Restore: (db, data) => live(db) = copy(data) ?? live(db),
                Store: (data, key) =>
                {
                    // A record that the snapshot lacks is skipped, so its key stays absent instead
                    // of holding a null. For a snapshot without skinDataList no
                    // "ZELVO_SkinDataList" is written, and the next load keeps the empty list that
                    // the field starts with.
                    if (copy(data) is { } value)
                        SaveWrapper.setData(key, value);
                });
    }
}
