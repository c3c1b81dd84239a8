using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>The score of the cups that count victory points (VP) or skill points (SP). The caller saves.</summary>
public static class VictoryPointLogic
{
    private const int ScrambleStartPoints = 1500;
    private const int PointsPerSkill = 10;

    public static int getPoint(string keyword) =>
        DatabaseManager.i.victoryPointDataList.Find(data => data.keyword == keyword)?.point
        ?? (isScrambleCup(getArenaVersionByKeyword(keyword)) ? ScrambleStartPoints : 0);

    public static void updatePoint(string keyword, int point) =>
        DatabaseManager.i.victoryPointDataList
            .FindOrAdd(data => data.keyword == keyword, () => new() { keyword = keyword }).point = point;

    public static string getUnitString(ArenaVersion version)
    {
        if (isScrambleCup(version) || version == ArenaVersion.SKILL_CUP_01)
            return "VP";
        return isSkillCup(version) || isSkillCollectionCup(version) ? "SP" : "";
    }

    /// <summary>The winner takes half of the loser's points.</summary>
    public static int makeTakenPointForScrambleCup(
        ArenaVersion version, int my_point, int opponent_point, bool is_win) =>
        is_win ? opponent_point / 2 : -(my_point / 2);

    public static int makeAttachBasePointForScrambleCup(ArenaVersion version) => 0;

    /// <summary>
    /// The worth of a win by the slot of a weapon new to the collection, or by NONE for one already in it.
    /// </summary>
    public static int makeAttachPointForSkillCup(ArenaVersion version, SlotColor slotColor) => slotColor switch
    {
        SlotColor.NONE => 1,
        SlotColor.RED or SlotColor.GREEN or SlotColor.BLUE => 5,
        _ => 0,
    };

    public static int makeAttachPointForSkillCup02(ArenaVersion version, IReadOnlyCollection<int> weaponIds) =>
        PointsPerSkill * weaponIds.Count;
}
