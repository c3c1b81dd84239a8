namespace Zelvo.Game.Arena;

/// <summary>
/// The weapons that decided the player's wins: a rolling history for the skill cups, and a count for each weapon for
/// the skill collection cups. The caller saves.
/// </summary>
public static class FinalAttackLogic
{
    public static int getHistoryMaxCount() => 30;

    /// <summary>Oldest first.</summary>
    public static List<FinalAttackHistory> getFianlAttackHistoryList(string keyword) =>
        DatabaseManager.i.fianlAttackHistoryList.FindAll(entry => entry.keyword == keyword);

    public static List<int> getFianlAttackWeaponIds(string keyword) =>
        [.. getFianlAttackHistoryList(keyword).Select(entry => entry.weapon_id).Distinct()];

    public static bool isFirstableWeaponId(string keyword, int weapon_id) =>
        !getFianlAttackWeaponIds(keyword).Contains(weapon_id);

    /// <summary>The weapon that adding this one would push out of the history altogether, or 0.</summary>
    public static int getLostableWeaponId(string keyword, int weapon_id)
    {
        var history = getFianlAttackHistoryList(keyword);
        if (history.Count < getHistoryMaxCount())
            return 0;

        var oldest = history[0].weapon_id;
        return oldest != weapon_id && history.Count(entry => entry.weapon_id == oldest) == 1 ? oldest : 0;
    }

    /// <summary>All cups share one history: an earlier cup's entries are the oldest, and leave first.</summary>
    public static void addHistory(string keyword, int weapon_id)
    {
        var history = DatabaseManager.i.fianlAttackHistoryList;
        history.Add(new() { keyword = keyword, weapon_id = weapon_id });
        if (history.Count > getHistoryMaxCount())
            history.RemoveAt(0);
    }

    public static List<FinalAttackData> getFinalAttackDataList(string keyword) =>
        DatabaseManager.i.finalAttackDataList.FindAll(data => data.keyword == keyword);

    public static int getCount(string keyword, int weapon_id) =>
        getFinalAttackDataList(keyword).Find(data => data.weapon_id == weapon_id)?.count ?? 0;

    public static void attachCount(string keyword, int weapon_id) =>
        DatabaseManager.i.finalAttackDataList.FindOrAdd(
            data => data.keyword == keyword && data.weapon_id == weapon_id,
            () => new() { keyword = keyword, weapon_id = weapon_id }).count++;
}
