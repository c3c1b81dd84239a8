namespace Zelvo.Game.Progression;

/// <summary>A character levels up by holding enough of its cards; each level brings one more weapon.</summary>
public static class LevelLogic
{
    private const int ExpTableLevels = 100;

    /// <summary>The cards that must be held to reach a level. They are not spent.</summary>
    public static int makeRequireExp(CardRarity rarity, int level) => level switch
    {
        2 => 6,
        3 => 11,
        4 => 21,
        5 => 41,
        6 => 81,
        7 => 161,
        _ => 1,
    };

    public static Dictionary<int, int> makeExpTable(CardRarity rarity) =>
        Enumerable.Range(0, ExpTableLevels).ToDictionary(level => level, level => makeRequireExp(rarity, level));

    public static int getBaseExp(CardRarity rare) => 0;

    /// <summary>The level from 1 up, or -1 for a character that the player never had.</summary>
    public static int getCurrentLevel(int character_id) =>
        CharacterLogic.FindRecord(character_id) is { } character ? Math.Max(character.level, 1) : -1;

    /// <summary>Level 1 has three weapons, and every further weapon is a level.</summary>
    public static int getMaxLevel(int character_id) => MasterLogic.getCharacterWeaponMasterList(character_id).Count - 2;

    public static bool canLevelUp(int character_id)
    {
        var next = getCurrentLevel(character_id) + 1;
        return next <= getMaxLevel(character_id)
            && CardLogic.getHavingCardCount(character_id) >= makeRequireExp(CardRarity.NORMAL, next);
    }

    public static int getCountCanLevelupCards() =>
        CharacterLogic.getCharacterDataList().Count(character => canLevelUp(character.character_id));

    public static void levelUp(int character_id) =>
        CharacterLogic.FindRecord(character_id)?.level = getCurrentLevel(character_id) + 1;

    /// <summary>The weapon that a level brings: its own, or else any that the character still lacks.</summary>
    public static WeaponMaster? makeNewWeapon(int character_id, int level)
    {
        var rows = MasterLogic.getCharacterWeaponMasterList(character_id);
        var lacking = rows.FindAll(row => !WeaponLogic.isUnlocked(character_id, row.weapon_id));
        var brought = rows.Find(row => row.level == level) ?? (lacking.Count > 0 ? lacking.GetAtRandom() : null);
        return brought is null ? null : MasterLogic.getWeaponMaster(brought.weapon_id);
    }
}
