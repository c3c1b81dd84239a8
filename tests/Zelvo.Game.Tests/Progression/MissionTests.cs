/*
 * Checks daily missions: when a new set is made, what may be drawn, how progress is counted and
 * what a reroll returns. The tests set the clock through Now and call the mission logic directly,
 * without a running game. init() returns only the missions it has just made, so an empty result
 * means that the day's set stands.
 */
using static Zelvo.Game.Progression.MissionLogic;

namespace Zelvo.Game.Tests.Progression;

public class MissionTests : NewPlayerTest
{
    /// <summary>
    /// Spreading copies the pairs at once, so a list taken before remake() keeps the old goals.
    /// </summary>
    private static IEnumerable<(int, string)> Goals(IEnumerable<MissionData> missions) =>
        [.. missions.Select(mission => (mission.mission_type, mission.mission_target))];

    [Fact]
    public void A_days_missions_stand_until_midnight_claimed_or_not()
    {
        Now = new DateTime(2026, 12, 5, 23, 0, 0);
        Assert.Equal(["2026_12_5_0", "2026_12_5_1", "2026_12_5_2"], init().Select(mission => mission.mission_id));

        getMissionDataList()[0].missionStatus = MissionStatus.CLOSED;
        Assert.Empty(init());

        // The second check reads the stored list: yesterday's missions, the closed one included,
        // must be gone.
        Now = new DateTime(2026, 12, 6, 0, 0, 1);
        Assert.Equal(3, init().Count);
        Assert.All(getMissionDataList(), mission => Assert.StartsWith("2026_12_6_", mission.mission_id));
    }

    [Fact]
    public void A_date_decides_its_missions_without_touching_the_shared_generator()
    {
        var state = Rng.Shared.State;
        Assert.Equal(Goals(createMissionDataList(20261205, 3)), Goals(createMissionDataList(20261205, 3)));
        Assert.Equal(state, Rng.Shared.State);
    }

    [Fact]
    public void A_player_is_only_asked_for_what_they_can_do()
    {
        ItemInventoryLogic.Grant(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST);
        Assert.Empty(DrawnTypes().Intersect([TYPE_MODE_SERIOUS, TYPE_WIN_AMULET, TYPE_MODE_FRIEND]));

        PlayerTicketLogic.attachSpicyTicket();
        Assert.InRange(DrawnTypes().Count(type => type == TYPE_MODE_SERIOUS), 27, 30);

        static IEnumerable<int> DrawnTypes() => createMissionDataListDebug().Select(mission => mission.mission_type);
    }

    [Fact]
    public void Progress_counts_only_for_the_missions_own_target()
    {
        // Three wins with character 1 are needed. Another character or another type adds nothing,
        // two wins leave it open, and the last one makes 2 + 1 = 3.
        var mission = createMissionData(TYPE_WIN_CHARACTER, 1, 3, 0);
        getMissionDataList().Add(mission);

        action(TYPE_WIN_CHARACTER, 2, 3);
        action(TYPE_USE_CHARACTER, 1, 3);
        action(TYPE_WIN_CHARACTER, 1, 2);
        Assert.Equal(0, getCanNoticeMissionCount());

        action(TYPE_WIN_CHARACTER, 1, 1);
        Assert.True(isFinished(mission.mission_id));
    }

    [Fact]
    public void A_reroll_never_gives_back_what_it_replaced()
    {
        init();
        // Repeated, as one reroll could miss the old goals by luck.
        for (var i = 0; i < 20; i++)
        {
            var before = Goals(getMissionDataList());
            var after = Goals(remake());
            Assert.Equal(3, after.Count());
            Assert.Empty(after.Intersect(before));
        }
    }
}
