/*
 * Builds the day's missions and their rerolls. createMissionDataList walks the weighted order of
 * makeMissionTypeList and asks createMissionDataFromType for each type until it has enough; types
 * for which TargetsOf finds nothing are passed over. remake walks such an order too, but goes
 * through Reroll, which tries random seeds until a mission differs from those being replaced. Both
 * paths end in createMissionData, which sets id, reward and dates.
 */
namespace Zelvo.Game.Progression;

// Drawing the missions. Each seeded draw has a generator of its own: a date gives the same set on every device, and
// the shared generator is left where it was.
public static partial class MissionLogic
{
    /// <summary>
    /// Stands in the target list of types that need no character or gear. The list must hold
    /// something, because an empty one means the type cannot be offered.
    /// </summary>
    public const string NoTarget = "0";
    private const int RerollTries = 99;
    private const int RerollRange = 999;

    private static readonly (int Type, int Weight)[] Weights =
    [
        (TYPE_WIN_CHARACTER, 100),
        (TYPE_WIN_PURCHASED_CHARACTER, 5),
        (TYPE_GET_P, 50),
        (TYPE_GET_JUMBOP, 20),
        (TYPE_WIN_AMULET, 60),
        (TYPE_MODE_SERIOUS, 2000),
        (TYPE_MODE_REGULAR_PLAY, 1000),
        (TYPE_MODE_FRIEND, 20),
    ];

    public static DateTime makeBaseDate() => Clock.Now.Date;

    public static int makeSeed(int day_offset = 0)
    {
        var day = makeBaseDate().AddDays(day_offset);
        // Month and day take two digits each, so month 3, day 7 ends in 0307 and no two days share
        // a seed.
        return day.Year * 10000 + day.Month * 100 + day.Day;
    }

    /// <summary>All drawn types in a random order in which the heavier ones tend to come first.</summary>
    public static List<int> makeMissionTypeList(int seed)
    {
        var rng = new Rng(seed);
        var left = Weights.ToList();
        var order = new List<int>();
        while (left.Count > 0)
        {
            var roll = rng.Range(0, left.Sum(entry => entry.Weight));
            var sum = 0;
            // Picks the first entry whose running sum reaches the roll. In the first round the
            // weights total 3255 and a roll of 1500 passes 235 and stops at 2235,
            // TYPE_MODE_SERIOUS. Removing the pick keeps types unique and lets the loop end.
            var picked = left.Find(entry => (sum += entry.Weight) >= roll);
            order.Add(picked.Type);
            left.Remove(picked);
        }

        return order;
    }

    public static List<MissionData> createMissionDataList(int seed, int count)
    {
        var missions = new List<MissionData>();
        // TakeWhile checks the count before each type, so the walk stops once the list is full. If
        // too few types suit the player, the list comes out shorter than count.
        foreach (var type in makeMissionTypeList(seed).TakeWhile(_ => missions.Count < count))
        {
            if (createMissionDataFromType(seed, type, missions.Count) is { } mission) missions.Add(mission);
        }

        return missions;
    }

    /// <summary>A mission of the type, or null when this player could not do one.</summary>
    public static MissionData? createMissionDataFromType(int seed, int type, int index)
    {
        var targets = TargetsOf(type);
        if (targets.Count == 0) return null;

        // The same seed gives the same target only while the player's target list is unchanged;
        // the lists of characters and gears are sorted so that the order of acquiring them does
        // not matter.
        var target = targets[new Rng(seed).Range(0, targets.Count)];
        return createMissionData(type, target, makeMissionValueFromType(seed, type), index);
    }

    public static int makeMissionValueFromType(int seed, int type) => type switch
    {
        TYPE_GET_JUMBOP or TYPE_MODE_FRIEND or TYPE_MODE_SERIOUS => 1,
        TYPE_WIN_CHARACTER or TYPE_WIN_PURCHASED_CHARACTER or TYPE_WIN_AMULET => 3,
        TYPE_MODE_SERIOUS_WIN or TYPE_MODE_REGULAR_WIN => 3,
        TYPE_MODE_REGULAR_PLAY => 5,
        TYPE_GET_P => 30,
        _ => 0,
    };

    public static MissionData createMissionData(int type, int target, int goal, int index) =>
        createMissionData(type, TargetText(target), goal, index);

    public static MissionData createMissionData(int type, string target, int goal, int index)
    {
        var today = makeBaseDate();
        // The reward type comes first because the reward's value depends on it.
        var reward = makeRewardType(type, goal);
        return new MissionData
        {
            mission_id = $"{today.Year}_{today.Month}_{today.Day}_{index}",
            mission_type = type,
            mission_target = target,
            mission_value = goal,
            missionStatus = MissionStatus.OPENED,
            rewardType = reward,
            reward_value = makeRewardValueFromType(type, goal, reward),
            baseDate = today,
            endDate = today.AddDays(1),
        };
    }

    /// <summary>Replaces the unclaimed missions by different ones.</summary>
    public static List<MissionData> remake()
    {
        // Claimed missions stay, and their types are left out of the new draw.
        var replaced = Missions.FindAll(mission => !IsClaimed(mission));
        Missions.RemoveAll(replaced.Contains);

        // Counted after the removal, so claimed missions do not use up new places: with one kept
        // and makeMissionCount giving 3, the list may grow to 4.
        var full = Missions.Count + makeMissionCount();
        var types = makeMissionTypeList(Clock.Now.Millisecond).Except(Missions.ConvertAll(m => m.mission_type));
        foreach (var type in types.TakeWhile(_ => Missions.Count < full))
        {
            if (Reroll(type, replaced) is { } mission) Missions.Add(mission);
        }

        return Missions;
    }

    /// <summary>For developers: the first two missions of each of the next thirty days, ending in an hour.</summary>
    public static List<MissionData> createMissionDataListDebug()
    {
        // Only the seed moves with the day; targets come from what the player owns now. Day 0 is
        // today.
        var missions = Enumerable.Range(0, 30).SelectMany(day => createMissionDataList(makeSeed(day), 2)).ToList();
        missions.ForEach(mission => mission.endDate = Clock.Now.AddHours(1));
        return missions;
    }

    private static MissionData? Reroll(int type, List<MissionData> replaced)
    {
        // A type with a single fixed goal, such as TYPE_GET_P with 30, can only repeat itself. If
        // it was among the replaced, all 99 tries fail and remake moves on to the next type.
        for (var attempt = 0; attempt < RerollTries; attempt++)
        {
            var seed = Rng.Shared.Range(0, RerollRange);
            var index = Missions.Count + Rng.Shared.Range(0, RerollRange);
            // No target now means none with another seed either, so it gives up at once.
            if (createMissionDataFromType(seed, type, index) is not { } mission) return null;

            if (getMissionData(mission.mission_id) is not null) Log.Info("重複！！！！！");
            else if (!replaced.Exists(old => GoalOf(old) == GoalOf(mission))) return mission;
        }

        return null;

        // Ids and rewards are left out: two missions count as the same if type, target and goal
        // match.
        static (int, string, int) GoalOf(MissionData m) => (m.mission_type, m.mission_target, m.mission_value);
    }

    /// <summary>What a mission of the type could ask of this player.</summary>
    private static List<string> TargetsOf(int type) => type switch
    {
        TYPE_WIN_CHARACTER => OwnedCharacters(fromStore: false),
        TYPE_WIN_PURCHASED_CHARACTER => OwnedCharacters(fromStore: true),
        TYPE_WIN_AMULET => [.. AmuletLogic.getAmuletDataList(PlayerKeywordLogic.getDefaultKeyword())
            .Select(gear => gear.amulet_id).Order(StringComparer.Ordinal)],
        TYPE_MODE_FRIEND when CanUseMiniBooster() => [NoTarget],
        TYPE_MODE_SERIOUS or TYPE_MODE_SERIOUS_WIN when PlayerTicketLogic.hasSpicyTicket() => [NoTarget],
        TYPE_GET_P or TYPE_GET_JUMBOP => [NoTarget],
        TYPE_MODE_LOCAL or TYPE_MODE_REGULAR_PLAY or TYPE_MODE_REGULAR_WIN => [NoTarget],
        _ => [],
    };

    private static List<string> OwnedCharacters(bool fromStore) => [.. CardLogic.getHavingCardList()
        .Select(card => card.character_id)
        .Where(id => CharacterLogic.IsStoreCharacter(id) == fromStore)
        .Order()
        .Select(TargetText)];

    /// <summary>
    /// Offers the friend mission only below the highest rank and with no mini booster in stock,
    /// whether waiting or activated. A used-up one does not count.
    /// </summary>
    private static bool CanUseMiniBooster() => PlayerRankLogic.CurrentRank < PlayerRankLogic.MaxRank
        && ItemInventoryLogic.getStockedList(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST).Count == 0;
}
