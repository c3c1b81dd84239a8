/*
 * Checks how achievements are reached, rewarded and dropped. Tests that need a particular goal
 * call Only to make it the sole entry of the shared master list, then change the player's data and
 * run checkAchievementList, which has to run again before a change shows.
 */
using static Zelvo.Game.Progression.AchievementLogic;

namespace Zelvo.Game.Tests.Progression;

public class AchievementTests : NewPlayerTest
{
    private static void Only(string reward, int value, params (string Type, int Value)[] conditions)
    {
        MasterManager.achievementMasterList.Clear();
        MasterManager.achievementMasterList.Add(new AchievementMaster
        {
            id = "goal",
            reward_type = reward,
            reward_value = value,
            conditionList = [.. conditions.Select(c => new AchievementCondition
            {
                condition_type = c.Type,
                condition_value = c.Value,
            })],
        });
    }

    [Fact]
    public void Either_condition_earns_the_reward_once()
    {
        Only(REWARD_RENAME, 3, (CONDITION_WORLD_RANK, 50), (CONDITION_WORLD_WIN_COUNT, 10));
        DatabaseManager.i.playerData.win_count = 3;
        checkAchievementList();
        Assert.Empty(getAchievementDataListDone());
        // The rate is that of the condition nearest its goal: 3 wins of 10 give 0.3.
        Assert.Equal(0.3f, getConditionRate("goal"));

        DatabaseManager.i.playerData.win_count = 15;
        checkAchievementList();
        rewardAchievemenet(Assert.Single(getAchievementDataListDone()).id);
        checkAchievementList();

        Assert.Empty(getAchievementDataListDone());
        // The check after the reward must not bring the goal back, so the tickets stay at 3.
        Assert.Equal(3, ItemInventoryLogic.getRenameTicket());
    }

    [Fact]
    public void A_character_must_be_met_before_it_can_be_won()
    {
        // The tutorial condition asks for 0, so the missing character alone holds the goal back.
        Only(REWARD_CHARACTER_TO_UNLOCK, 2, (CONDITION_TUTORIAL_CLEAR, 0));
        checkAchievementList();
        Assert.Null(getAchievementData("goal"));

        CardLogic.addCardDataDefault(2);
        checkAchievementList();
        // The id is found whatever its case.
        Assert.NotNull(getAchievementData("GOAL"));
    }

    [Fact]
    public void A_waiting_achievement_that_left_the_tables_is_forgotten()
    {
        DatabaseManager.i.achievementDataList.Add(new AchievementData { id = "gone", status = AchievementStatus.DONE });

        Assert.Empty(getAchievementDataListDone());
        Assert.Null(getAchievementData("gone"));
    }
}
