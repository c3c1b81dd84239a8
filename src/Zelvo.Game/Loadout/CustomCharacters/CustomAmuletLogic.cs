namespace Zelvo.Game.Loadout;

/// <summary>
/// A custom character's three skills come from its parents' weapons; some pairs of parents add special ones.
/// </summary>
public static class CustomAmuletLogic
{
    /// <summary>The row of the character table under which the special skills are listed.</summary>
    private const int SpecialSkillHolder = 1000;

    private static readonly List<AmuletPair> amuletPairList = [];

    /// <summary>A special skill and the two parents, in either order, that offer it.</summary>
    public sealed record AmuletPair(string amulet_id, int weapon_id, int character_id01, int character_id02);

    /// <summary>The skills that a parent offers: its base weapons and the gears bought for it.</summary>
    public static List<string> getAmuletIdsFromCharacter(int character_id) => [.. AmuletLogic.RowsOf(character_id)
        .Where(gear => character_id == SpecialSkillHolder
            || AmuletLogic.IsBaseWeapon(gear)
            || AmuletLogic.Owns(character_id, gear.amulet_id))
        .Select(gear => gear.amulet_id)];

    public static List<string> getAmuletIdsForSpecial(IReadOnlyList<int> parent_character_ids)
    {
        var (first, second) = Parents(parent_character_ids);
        var offered = createAmuletPairList()
            .Where(pair => (pair.character_id01, pair.character_id02) == (first, second)
                || (pair.character_id01, pair.character_id02) == (second, first))
            .Select(pair => pair.amulet_id);
        return [.. getAmuletIdsFromCharacter(SpecialSkillHolder).Intersect(offered)];
    }

    /// <summary>Everything that the skill picker shows for two parents.</summary>
    public static List<string> getAmuletIdsFromCharacters(string keyword, IReadOnlyList<int> parent_character_ids)
    {
        var (first, second) = Parents(parent_character_ids);
        return
        [
            .. getAmuletIdsFromCharacter(first),
            .. getAmuletIdsFromCharacter(second),
            .. getAmuletIdsForSpecial(parent_character_ids),
        ];
    }

    public static IReadOnlyList<AmuletPair> createAmuletPairList()
    {
        if (amuletPairList.Count == 0)
        {
            amuletPairList.AddRange(MasterLogic.getCustomSkillMasterList().Select(skill => new AmuletPair(
                MasterLogic.getAmuletMasterFromWeapon(SpecialSkillHolder, skill.weapon_id)?.amulet_id ?? "",
                skill.weapon_id, skill.character_id01, skill.character_id02)));
        }

        return amuletPairList;
    }

    /// <summary>Whether custom characters may use a gear at all.</summary>
    public static bool isAcceptableAmulet(string amulet_id) =>
        MasterLogic.getAmuletMaster(amulet_id) is { use_custom: not 0 };

    public static List<string> getEquipedAmuletIds(int custom_character_id) =>
        CustomCharacterLogic.getCustomCharacterData(custom_character_id) is { } record
            ? getEquipedAmuletIds(record.parent_character_ids, record.amulet_ids)
            : [];

    /// <summary>
    /// The red, green and blue skill, or none unless all three can be filled. A colour that the player left open
    /// comes from the parents: red and blue rather from the first, green from the second.
    /// </summary>
    public static List<string> getEquipedAmuletIds(
        IReadOnlyList<int> parent_character_ids, IReadOnlyList<string> chosen)
    {
        var (first, second) = Parents(parent_character_ids);
        return (Skill(SlotColor.RED, first, second), Skill(SlotColor.GREEN, second, first),
                Skill(SlotColor.BLUE, first, second)) is ({ } red, { } green, { } blue)
            ? [red, green, blue]
            : [];

        string? Skill(SlotColor color, int preferred, int other) => chosen
            .Concat(getAmuletIdsFromCharacter(preferred))
            .Concat(getAmuletIdsFromCharacter(other))
            .FirstOrDefault(id => isAcceptableAmulet(id) && SlotColorOf(id) == color);
    }

    public static void equipAmuletIds(int custom_character_id, IEnumerable<string> amulet_ids) =>
        CustomCharacterLogic.getCustomCharacterData(custom_character_id)?.amulet_ids = [.. amulet_ids];

    public static SlotColor SlotColorOf(string amulet_id) => MasterLogic.getAmuletMaster(amulet_id) is { } gear
        ? WeaponLogic.getEquipableSlotColor(gear.weapon_id)
        : SlotColor.NONE;

    public static IEnumerable<WeaponMaster> WeaponsOf(IEnumerable<string> amulet_ids) => amulet_ids
        .Select(id => MasterLogic.getWeaponMaster(MasterLogic.getAmuletMaster(id)?.weapon_id ?? 0))
        .OfType<WeaponMaster>();

    /// <summary>A parent that is not chosen yet counts as 0, which offers nothing.</summary>
    private static (int First, int Second) Parents(IReadOnlyList<int> ids) =>
        (ids.ElementAtOrDefault(0), ids.ElementAtOrDefault(1));
}
