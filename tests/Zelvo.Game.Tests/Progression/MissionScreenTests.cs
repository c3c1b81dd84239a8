/*
 * Drives the mission screen through the game's own buttons, from the lobby to the reward. A test
 * puts chosen missions into the player's data before it taps MissionButton, so that the screen
 * opens on them, and WithFinished does this for a single mission that is already done. Checks
 * after LoadSave read the saved state, which shows that a change was stored and not just
 * displayed.
 */
using static Zelvo.Game.Progression.MissionLogic;

namespace Zelvo.Game.Tests.Progression;

public class MissionScreenTests
{
    private static GameDriver WithFinished(int type)
    {
        var game = GameDriver.InLobbyAtRank(3);
        DatabaseManager.i.missionDataList = [createMissionData(type, 0, goal: 3, index: 0)];
        // Progress of 7 goes past the goal of 3, so the mission is finished before the screen
        // opens. The driver is handed to the caller, who must dispose of it.
        action(type, 0, 7);
        return game.Tap("MissionButton");
    }

    [Theory]
    [InlineData(TYPE_MODE_SERIOUS, "en", "Bonus Stage")]
    [InlineData(TYPE_MODE_SERIOUS, "ja-JP", "ボーナスステージ")]
    [InlineData(TYPE_MODE_FRIEND, "ko", "미니 부스트")]
    public void A_reward_that_is_not_coins_is_named_in_the_players_language(int type, string system, string name)
    {
        using var game = GameDriver.InLobbyAtRank(3, new() { Language = system });
        DatabaseManager.i.missionDataList = [createMissionData(type, 0, goal: 3, index: 0)];

        Assert.Equal(name, game.Tap("MissionButton").TextOf("ProcessingButton/CoinLabel"));
    }

    [Fact]
    public void Coins_to_earn_look_like_the_coins_in_the_header()
    {
        using var game = GameDriver.InLobbyAtRank(3);
        DatabaseManager.i.missionDataList =
        [
            createMissionData(TYPE_GET_P, 0, goal: 3, index: 0),
            createMissionData(TYPE_GET_JUMBOP, 0, goal: 1, index: 1),
        ];
        // Only the second mission is finished, so the coins are compared both on a mission still
        // open and on one ready to claim.
        action(TYPE_GET_JUMBOP, 0, 1);
        var header = game.Find<Image>("InfoContainer/Coin");

        game.Tap("MissionButton");

        // Hidden coin images are left out, so the count of two is what the player can see.
        var rewards = Scene.FindAll("CoinImage").Where(node => node.ActiveInHierarchy).Cast<Image>().ToList();
        Assert.Equal(2, rewards.Count);
        Assert.All(rewards, reward => Assert.Equal((header.Sprite, header.Color), (reward.Sprite, reward.Color)));
    }

    [Fact]
    public void Below_rank_three_the_list_only_says_when_it_opens()
    {
        using var game = GameDriver.InLobby().Tap("MissionButton");

        // The message may take some frames to appear, so the test runs on until it does.
        game.RunUntil(() => game.Shows(Tr("MISSION_NOT_READY", 3)));
        Assert.False(game.IsShown("DailyMissionUIManager"));
    }

    [Fact]
    public void A_claim_pays_once_and_ends_the_reroll()
    {
        using var game = WithFinished(TYPE_GET_P);
        var coins = PlayerCoinLogic.getCoin("FREE");

        game.Tap("AchievedButton");
        // Claims the same mission a second time, past the button; the coins must still rise by 10
        // only.
        DailyMissionUIManager.getInstance().select(getMissionDataList()[0].mission_id);

        Assert.True(game.Shows(Tr("MISSION_ALL_COMPLETED")));
        Assert.False(game.IsShown("RemakeButton"));
        game.LoadSave();
        Assert.Equal(coins + 10, PlayerCoinLogic.getCoin("FREE"));
    }

    [Fact]
    public void A_watched_video_rerolls_the_missions()
    {
        using var game = GameDriver.InLobbyAtRank(3).Tap("MissionButton");
        // The ids are copied into a list of their own, so the reroll cannot change them before
        // they are compared.
        var before = getMissionDataList().ConvertAll(mission => mission.mission_id);

        // The video has to be ready to play before the reroll button is tapped.
        game.RunUntil(ADService.Instance.canPlayMovie);
        game.Tap("RemakeButton").WatchVideo().Run(1);

        game.LoadSave();
        Assert.NotEqual(before, getMissionDataList().ConvertAll(mission => mission.mission_id));
    }

    [Fact]
    public void The_friend_mission_starts_a_booster_that_the_lobby_shows()
    {
        using var game = WithFinished(TYPE_MODE_FRIEND);

        game.Tap("AchievedButton").Tap("DailyMissionUIManager/CloseButton");

        Assert.Equal("Mini Booster", game.Tap("BoostingIcon").TextOf("XPBoostContainer/NameLabel"));
        // The booster was started on the mission screen, so finding it in the lobby and again
        // before an online battle shows that it outlives that screen.
        game.Tap("ItemInventoryUIManager/CloseButton").Tap("OnlineBattleButton").Run(1);
        Assert.Contains("×3", game.TextOf("BoostingLabel"));
    }

    [Fact]
    public void A_bonus_missions_stage_pays_its_points_as_coins()
    {
        using var game = WithFinished(TYPE_MODE_SERIOUS);
        var coins = PlayerCoinLogic.getCoin("FREE");

        game.Tap("AchievedButton").RunUntil(() => Scene.Name == SceneLogic.Battle);
        // Calls the stage's end callback with 42 points directly, so the payout is tested without
        // playing the stage.
        SceneLogic.getBonusCallback()!(42);

        Assert.True(Scene.Find<BattleBonusManager>()!.Bonus is BonusJumpScript { isRewardMode: true });
        Assert.Equal(coins + 42, PlayerCoinLogic.getCoin("FREE"));
        Assert.Single(getMissionDataListClosed());
    }
}
