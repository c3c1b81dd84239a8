using System.Globalization;

namespace Zelvo.Game.Foundation;

/// <summary>
/// Everything that the player has and has done. Rules change its records and their callers save it whole. Each scene
/// has its own and reads the store again, so what is not saved by the end of a scene is lost.
/// </summary>
public sealed partial class DatabaseManager : ManagerBase<DatabaseManager>
{
    public const string prefix = "ZELVO";
    public const string BackupKey = prefix + "_BackupDataList";

    private const string RestoreCacheKey = prefix + "_RestoreCacheDataList";

    private static readonly string[] ResetSuffixes =
    [
        "_PlayerData", "_CardDataList", "_BattleHistoryDataList", "_TutorialData", "_CharacterDataList",
        "_WeaponDataList", "_AchievementData", "_FriendBattleData",
    ];

    /// <summary>1 once the records are known to be incomplete, so that they never replace what is stored.</summary>
    public int NO_SAVE { get; set; }

    public bool hasLoaded { get; private set; }

    /// <summary>Whether these records may be written anywhere: to the store, a backup or the cloud.</summary>
    public bool CanSave => hasLoaded && NO_SAVE != 1 && !IsOnTrial;

    private static IEnumerable<Slot> StoredSlots => Slots.Where(slot => slot.Suffix is not null);

    /// <summary>What every scene begins with: the tables, then the save, completed.</summary>
    public void Open()
    {
        MasterManager.loadMasters();
        loadAll();
        init();
    }

    public void loadAll() => load(prefix);

    public void load(string keyPrefix)
    {
        EndTrial();
        try
        {
            foreach (var slot in StoredSlots)
                slot.Load(this, keyPrefix + slot.Suffix);
        }
        catch (InvalidDataException error)
        {
            Log.Warn(error.Message);
            NO_SAVE = 1;
        }

        if (Stores.Save.IsLost)
            NO_SAVE = 1;
        hasLoaded = true;
    }

    public void saveAll() => save(prefix);

    /// <summary>Writes every record through to the disk.</summary>
    public void save(string keyPrefix)
    {
        Log.Info("SAVE ALL");
        if (!hasLoaded)
        {
            Log.Info("DATABASE NO LOADED!!!!!");
            NO_SAVE = 1;
        }

        if (!CanSave)
            return;

        foreach (var slot in StoredSlots)
            slot.Save(this, keyPrefix + slot.Suffix);
        SaveWrapper.saveForce();
    }

    public void saveForce()
    {
        SaveWrapper.saveForce();
        FileLogic.writeLog("SAVE FORCE");
    }

    public void saveForPrefs()
    {
        if (NO_SAVE == 1 || IsOnTrial)
            return;

        SaveWrapper.setList(prefix + "_PrefsDataList", prefsDataList);
        SaveWrapper.saveForce();
    }

    /// <summary>Deletes the core of the stored save. The records in memory stay.</summary>
    public void reset()
    {
        if (NO_SAVE == 1)
            return;

        foreach (var suffix in ResetSuffixes)
            SaveWrapper.deleteKey(prefix + suffix);
    }

    /// <summary>Completes and migrates a loaded database. The caller saves.</summary>
    public void init()
    {
        NoteFirstLaunch();
        DropOutdatedRecords();
        CharacterLogic.GrantStartingCharacters();
        PlanetLogic.GrantHomePlanet();
        foreach (var character in characterDataList)
            CharacterLogic.initializeWeaponDataForce(character.character_id);

        appData.last_version = Define.BUNDLE_VERSION;
        appData.season = Define.SEASON;
        PrefsDataLogic.transfer();
    }

    public List<BackupData> getBackupDataList() => SaveFileWrapper.getList<BackupData>(BackupKey);

    public void saveBackupDataList(List<BackupData> list) => SaveFileWrapper.setList(BackupKey, list);

    public List<RestoreCacheData> getRestoreCacheDataList() =>
        SaveFileWrapper.getList<RestoreCacheData>(RestoreCacheKey);

    public void saveRestoreCacheDataList(List<RestoreCacheData> list) => SaveFileWrapper.setList(RestoreCacheKey, list);

    private static void NoteFirstLaunch()
    {
        var invariant = CultureInfo.InvariantCulture;
        if (SaveWrapper.getString(KeyDefine.FIRST_VERSION) == "")
            SaveWrapper.setString(KeyDefine.FIRST_VERSION, Define.BUNDLE_VERSION);
        SaveWrapper.setDefaultFloat(KeyDefine.FIRST_PUN_GAME_VERSION,
            float.Parse(Define.BuiltNetworkVersion, invariant));
        if (SaveWrapper.getString(KeyDefine.FIRST_BOOT_DATE) == "")
            SaveWrapper.setString(KeyDefine.FIRST_BOOT_DATE, Clock.Now.ToString("yyyy-MM-dd", invariant));
    }

    private void DropOutdatedRecords()
    {
        var isBeforeSeasons = appData.season == 0;
        if (isBeforeSeasons || appData.last_version == "")
            (characterDataList, weaponDataList, cardDataList) = ([], [], []);
        if (isBeforeSeasons)
            achievementDataList = [];
    }
}
