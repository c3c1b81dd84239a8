namespace Zelvo.Game.Progression;

/// <summary>What a character id means, and how a character joins the player's collection.</summary>
public static class CharacterLogic
{
    private const int RebornForm = 500;
    private const int RebornOrigin = 25;
    private const int CustomBase = 1000;

    /// <summary>The text of the alien prefix in languages that go without one.</summary>
    private const string NoPrefix = "\u3000";

    /// <summary>The catalogue's characters, which every player owns from the first start.</summary>
    public static IReadOnlyList<int> StoreCharacterIds { get; } =
        [9, 10, 11, 12, 13, 15, 16, 17, 22, 24, 25, 26, 27, 900];

    public static bool IsStoreCharacter(int character_id) => StoreCharacterIds.Contains(character_id);

    public static int getDefaultCharacterID() => 1;
    public static int getPierrotCharacterID() => 13;
    public static int getPremiumKakashiID() => 900;
    public static int getBonusKakashiID() => 910;
    public static int getTutorialKakashiID() => 999;

    // Cells of a character grid that stand for something other than one character.
    public static int getRandomCharacterID() => -1;
    public static int getNextPageCharacterID() => -11;
    public static int getPrevPageCharacterID() => -12;
    public static int getCanvasPageCharacterID() => -21;
    public static bool isRandomCharacterID(int character_id) => character_id == getRandomCharacterID();

    public static bool isNotAlienCharacterID(int character_id) => character_id == RebornForm;
    public static int getRebornToCharacterId(int character_id) => RebornForm;
    public static int getRebornFromCharacterId(int character_id) => character_id == RebornForm ? RebornOrigin : 0;

    // A custom character is addressed as 1000 plus its own id.
    public static bool isCustomCharacterId1000(int character_id) => character_id is >= CustomBase and < 2 * CustomBase;
    public static int toCustomCharacterId1000(int character_id) => character_id % CustomBase;
    public static int toCharacterIdFromCustom1000(int custom_character_id) => custom_character_id + CustomBase;

    /// <summary>Every built-in character, in the order in which screens list them.</summary>
    public static IEnumerable<int> CatalogueIds() =>
        MasterLogic.getCharacterMasterList().OrderBy(row => row.order).Select(row => row.character_id);

    public static List<CharacterData> getCharacterDataList() => DatabaseManager.i.characterDataList;

    public static CharacterData? FindRecord(int character_id) =>
        getCharacterDataList().Find(character => character.character_id == character_id);

    public static bool hasInitialized(int character_id) => FindRecord(character_id) is not null;

    public static void initializeCharacterData(int character_id)
    {
        getCharacterDataList().Add(new CharacterData { character_id = character_id });
        initializeWeaponDataForce(character_id);
    }

    /// <summary>Replaces the character's weapons by its first three, each equipped in its own colour.</summary>
    public static void initializeWeaponDataForce(int character_id)
    {
        var weapons = DatabaseManager.i.weaponDataList;
        weapons.RemoveAll(weapon => weapon.character_id == character_id);
        weapons.AddRange(MasterLogic.getCharacterWeaponMasterList(character_id)
            .Where(row => row.level == 1)
            .Select(row => new WeaponData
            {
                character_id = character_id,
                weapon_id = row.weapon_id,
                equiped_slot = WeaponLogic.getEquipableSlotColor(row.weapon_id),
            }));
    }

    /// <summary>Gives cards of a character, and with the first of them its record and weapons.</summary>
    public static void Grant(int character_id, int cards = 1)
    {
        CardLogic.attachCardCount(character_id, cards);
        if (!hasInitialized(character_id)) initializeCharacterData(character_id);
    }

    /// <summary>Makes sure that the player owns the default character and the store's.</summary>
    public static void GrantStartingCharacters()
    {
        var ids = MasterManager.characterMasterList.Select(row => row.character_id);
        foreach (var id in ids.Where(id => id == getDefaultCharacterID() || IsStoreCharacter(id)))
            Grant(id, cards: CardLogic.isHavingCard(id) ? 0 : 1);
    }

    public static CharacterStatus getCharacterStatus(int character_id) => CardLogic.FindRecord(character_id) switch
    {
        null => CharacterStatus.ANVISIBLE,
        { count: 0 } => CharacterStatus.LOCKED,
        _ => CharacterStatus.UNLOCKED,
    };

    /// <summary>True for a locked character that the player has not looked at yet.</summary>
    public static bool isCheckedLockedCharacter(int character_id) =>
        CardLogic.FindRecord(character_id) is { count: 0, is_checked: false };

    public static void checkLockedCharacter(int character_id) => CardLogic.FindRecord(character_id)?.is_checked = true;

    public static int getCurrentCharacterIDOrDefault()
    {
        var current = DatabaseManager.i.playerData.current_character_id;
        return CardLogic.isHavingCard(current) ? current : getDefaultCharacterID();
    }

    public static string getCharacterFullName(int character_id)
    {
        var name = MasterLogic.getCharacterMaster(character_id)?.name ?? "";
        var prefix = Tr("WORD_ALIEN_FOR_ENGLISH");
        return prefix == NoPrefix ? name : $"{prefix} {name}";
    }

    public static bool isRareCharacter(int character_id) =>
        MasterLogic.getShopItemMaster(MasterLogic.getShopItemMasterIdFromCharacter(character_id)) is { } item
        && ShopItemLogic.isRareItem(item.rare);
}
