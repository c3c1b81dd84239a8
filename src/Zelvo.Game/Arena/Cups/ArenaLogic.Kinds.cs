/*
 * Sorts cups into families by the names of their enum values, so a new cup joins a family, and
 * takes on its rules, simply by being named after it. Each family check first resolves the version
 * to one with a preset: null becomes the current cup, and a version without a preset becomes NONE,
 * which belongs to no family. A few rules pick out single cups instead.
 */
using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Game.Arena;

// What kind of cup a version is.
public static partial class ArenaLogic
{
    /// <summary>
    /// The prefix must stand at the very start of the name, so PIXEL_CUP_01 and TOUR_CUP_02 don't
    /// count as P cups.
    /// </summary>
    public static bool isPCup(ArenaVersion? version = null) => IsOfFamily(version, "P_CUP");

    public static bool isTourCup(ArenaVersion? version = null) => IsOfFamily(version, "TOUR_CUP");

    public static bool isPixelCup(ArenaVersion? version = null) => IsOfFamily(version, "PIXEL_CUP");

    public static bool isZelvoCup(ArenaVersion? version = null) => IsOfFamily(version, "ZELVO_CUP");

    public static bool isScrambleCup(ArenaVersion? version = null) => IsOfFamily(version, "SCRAMBLE_CUP");

    /// <summary>
    /// The underscore and CUP in the prefix keep out the SKILL_COLLECTION_CUP and SKILLCHANGE_CUP
    /// families, which have checks of their own.
    /// </summary>
    public static bool isSkillCup(ArenaVersion? version = null) => IsOfFamily(version, "SKILL_CUP");

    public static bool isSkillCollectionCup(ArenaVersion? version = null) =>
        IsOfFamily(version, "SKILL_COLLECTION_CUP");

    public static bool isPartyCup(ArenaVersion? version = null) => IsOfFamily(version, "PARTY_CUP");

    public static bool isBodyChangeCup(ArenaVersion? version = null) => IsOfFamily(version, "BODYCHANGE_CUP");

    public static bool isSkillChangeCup(ArenaVersion? version = null) => IsOfFamily(version, "SKILLCHANGE_CUP");

    public static bool isBlindCup(ArenaVersion? version = null) => IsOfFamily(version, "BLIND_CUP");

    public static bool isChronoCup(ArenaVersion? version = null) => IsOfFamily(version, "CHRONO_CUP");

    public static bool isRankCup(ArenaVersion? version = null) => IsOfFamily(version, "RANK_CUP");

    public static bool isTeamCup(ArenaVersion? version = null) => IsOfFamily(version, "TEAM_CUP");

    /// <summary>
    /// This cup is also in the ZELVO_CUP family, so isZelvoCup holds for it too; the order matters
    /// where code branches on both.
    /// </summary>
    public static bool isAmuletCup(ArenaVersion? version = null) => Known(version) == ZELVO_CUP_04;

    /// <summary>The first three UFO cups were played under the ordinary rules.</summary>
    public static bool isUFOCup(ArenaVersion? version = null) =>
        IsOfFamily(version, "UFO_CUP") && Known(version) >= UFO_CUP_04;

    /// <summary>
    /// Holds for any version, even NONE, as no preset is looked up.
    /// </summary>
    public static bool useStamina(ArenaVersion version) => true;

    public static bool useArenaRegion(ArenaVersion version) => true;

    public static bool useHealP(ArenaVersion? version = null) => isRankCup(version);

    /// <summary>
    /// Covers the whole pixel family and three single cups from other families, so a later cup
    /// outside PIXEL_CUP must be added here by hand.
    /// </summary>
    public static bool useCustomCharacter(ArenaVersion? version = null) =>
        isPixelCup(version) || Known(version) is TOUR_CUP_02 or ZELVO_CUP_09 or P_CUP_07;

    /// <summary>The version if it has a preset, else NONE.</summary>
    private static ArenaVersion Known(ArenaVersion? version) => VersionOf(getArenaPreMaster(version));

    /// <summary>
    /// Renaming an enum value can change its cup's rules without a compile error, since the family
    /// is plain text. Ordinal comparison keeps the match exact, whatever the device's language.
    /// </summary>
    private static bool IsOfFamily(ArenaVersion? version, string family) =>
        Known(version).ToString().StartsWith(family, StringComparison.Ordinal);
}
