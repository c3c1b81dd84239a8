/*
 * Keeps the day's missions in the database's mission list and answers questions about them. init
 * has to run before the day's other calls: it clears out expired missions and fills an empty list,
 * while action adds to the counters as battles report what happened. Whether a reward can be
 * claimed is worked out on demand from a mission's status and its counter, so no separate flag has
 * to be kept in step. The type numbers and the target text together decide which missions an event
 * reaches.
 */
using System.Globalization;

namespace Zelvo.Game.Progression;

/// <summary>Daily missions: three small goals that battles advance and that end at midnight, claimed or not.</summary>
public static partial class MissionLogic
{
    public const int TYPE_USE_CHARACTER = 1;
    public const int TYPE_WIN_CHARACTER = 2;
    public const int TYPE_WIN_PURCHASED_CHARACTER = 3;
    public const int TYPE_GET_P = 11;
    public const int TYPE_GET_JUMBOP = 12;
    public const int TYPE_MODE_FRIEND = 21;
    public const int TYPE_MODE_LOCAL = 22;
    public const int TYPE_MODE_SERIOUS = 23;
    public const int TYPE_USE_AMULET = 31;
    public const int TYPE_WIN_AMULET = 32;
    public const int TYPE_MODE_SERIOUS_WIN = 43;
    public const int TYPE_MODE_REGULAR_PLAY = 51;
    public const int TYPE_MODE_REGULAR_WIN = 52;

    /// <summary>
    /// Reads the database's list at each use instead of holding a reference, so a replaced list or
    /// manager is picked up by the next call.
    /// </summary>
    private static List<MissionData> Missions => DatabaseManager.i.missionDataList;

    public static int getRankCanMission() => 3;
    public static int makeMissionCount() => 3;

    /// <summary>Drops the missions of past days and, when none is left, draws today's.</summary>
    /// <returns>The missions that were made: none while the day's set stands.</returns>
    public static List<MissionData> init()
    {
        // The comparison is strict: a mission whose endDate equals the current time still stands.
        // Status plays no part, so claimed and unclaimed missions expire alike.
        foreach (var mission in Missions.Where(mission => mission.endDate < Clock.Now))
            mission.missionStatus = MissionStatus.ENDED;
        Missions.RemoveAll(mission => mission.missionStatus == MissionStatus.ENDED);
        // One surviving mission is enough to stop a new draw. Claimed missions stay in the list as
        // CLOSED, so claiming all of them brings no fresh set before they expire.
        if (Missions.Count > 0) return [];

        var today = createMissionDataList(makeSeed(), makeMissionCount());
        Missions.AddRange(today);
        return today;
    }

    /// <summary>
    /// Hands out the live list, not a copy: a caller that adds or removes entries changes the
    /// stored missions.
    /// </summary>
    public static List<MissionData> getMissionDataList() => Missions;
    public static MissionData? getMissionData(string mission_id) => Missions.Find(m => m.mission_id == mission_id);

    /// <summary>Whether the mission's reward waits to be claimed.</summary>
    public static bool isFinished(string mission_id) => getMissionData(mission_id) is { } found && IsFinished(found);

    public static List<MissionData> getMissionDataListFinished() => Missions.FindAll(IsFinished);
    public static List<MissionData> getMissionDataListClosed() => Missions.FindAll(IsClaimed);
    /// <summary>
    /// Takes whatever the finished and closed lists leave, so the three never overlap. A mission
    /// that has reached its goal but has status NONE lands here, because IsFinished also demands
    /// OPENED.
    /// </summary>
    public static List<MissionData> getMissionDataListYet() => Missions.FindAll(m => !IsClaimed(m) && !IsFinished(m));
    public static int getCanNoticeMissionCount() => Missions.Count(IsFinished);
    public static bool canLocalPushNotification() => Missions.Count > 0;

    /// <summary>Advances the missions of a type and target. A type without a target has the target 0.</summary>
    public static void action(int type, string target, int amount)
    {
        // Each match advances, whatever its status, and the counter has no ceiling: 2 of 3 plus an
        // amount of 5 is stored as 7. Readers must therefore test for "at least the goal", not
        // equality.
        foreach (var mission in Missions.Where(m => m.mission_type == type && m.mission_target == target))
            mission.curren_value += amount;
    }

    /// <summary>
    /// Numeric targets go through the same culture-independent text as the lookups in HasMission,
    /// so that the string comparison matches.
    /// </summary>
    public static void action(int type, int target, int amount) => action(type, TargetText(target), amount);

    /// <summary>
    /// Throws on text that is not a whole number, so call it for character targets and not for
    /// amulet ids.
    /// </summary>
    public static int targetToInt(string target) => int.Parse(target, CultureInfo.InvariantCulture);

    public static bool isMissionAmulet(string amulet_id) => HasMission(TYPE_WIN_AMULET, amulet_id);

    /// <summary>Whether a mission asks for wins with this character or with one of its gears.</summary>
    public static bool isMissionCharacter(int character_id) =>
        HasMission(TYPE_WIN_CHARACTER, TargetText(character_id))
        || HasMission(TYPE_WIN_PURCHASED_CHARACTER, TargetText(character_id))
        || AmuletLogic.getAmuletDataListFromCharacter(PlayerKeywordLogic.getDefaultKeyword(), character_id)
            .Exists(gear => isMissionAmulet(gear.amulet_id));

    /// <summary>
    /// The goal has no influence here. Types without an arm of their own, TYPE_MODE_SERIOUS_WIN
    /// among them, pay coins.
    /// </summary>
    public static MissionRewardType makeRewardType(int type, int goal) => type switch
    {
        TYPE_MODE_FRIEND => MissionRewardType.MINIBOOST,
        TYPE_MODE_REGULAR_WIN or TYPE_MODE_REGULAR_PLAY or TYPE_MODE_SERIOUS => MissionRewardType.BONUSGAME,
        _ => MissionRewardType.COIN,
    };

    public static int makeRewardValueFromType(int type, int goal, MissionRewardType rewardType) => 10;

    /// <summary>
    /// An unknown id gives a null type, which equals no constant, and so ends at ROULETTE.
    /// </summary>
    public static BattleBonusManager.Type getRewardBonusGameType(string mission_id) =>
        getMissionData(mission_id)?.mission_type == TYPE_MODE_SERIOUS
            ? BattleBonusManager.Type.JUMP_REWARD
            : BattleBonusManager.Type.ROULETTE;

    /// <summary>For the developer panel: makes every mission claimable, claimed ones too.</summary>
    public static void debugClear()
    {
        foreach (var mission in Missions)
        {
            // Both values are needed, since IsFinished checks the counter as well as the status.
            mission.curren_value = mission.mission_value;
            mission.missionStatus = MissionStatus.OPENED;
        }
    }

    private static bool IsFinished(MissionData mission) =>
        mission.missionStatus == MissionStatus.OPENED && mission.curren_value >= mission.mission_value;

    private static bool IsClaimed(MissionData mission) => mission.missionStatus == MissionStatus.CLOSED;

    private static bool HasMission(int type, string target) =>
        Missions.Exists(mission => mission.mission_type == type && mission.mission_target == target);

    private static string TargetText(int target) => target.ToString(CultureInfo.InvariantCulture);
}
