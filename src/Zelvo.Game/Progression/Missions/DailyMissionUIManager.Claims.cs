/*
 * Pays out finished missions. select closes the mission, then branches on its reward type: a bonus
 * stage, a mini booster or, by default, coins. Each branch saves locally, and select then saves to
 * the cloud and reports the claim. Coins and boosters end in ShowClaimed, which redraws the dialog
 * and notifies the rest of the game, while a bonus stage pays later through PayCoins.
 */
namespace Zelvo.Game.Progression;

public sealed partial class DailyMissionUIManager
{
    /// <summary>Claims the reward of a finished mission.</summary>
    public void select(string mission_id)
    {
        if (!MissionLogic.isFinished(mission_id) || MissionLogic.getMissionData(mission_id) is not { } mission) return;

        // Closed before the reward is paid, so that the save inside each branch stores the claim
        // along with it.
        mission.missionStatus = MissionStatus.CLOSED;
        switch (mission.rewardType)
        {
            case MissionRewardType.BONUSGAME:
                clearForBonus(mission);
                break;
            case MissionRewardType.MINIBOOST:
                clearForMiniBoost();
                break;
            default:
                clear(mission);
                break;
        }

        CloudDatabaseManager.getInstance().cloudSave();
        AnalyticsWrapper.sendSelectContent("MISSION_CLEAR", $"{mission.mission_type}");
    }

    private static void PayCoins(int coins)
    {
        PlayerCoinLogic.attachCoin(PlayerKeywordLogic.getDefaultKeyword(), coins);
        DatabaseManager.i.saveAll();
    }

    /// <summary>The reward is a bonus stage, whose points come back as coins.</summary>
    private static void clearForBonus(MissionData mission)
    {
        // Saves the closed mission before the scene changes. The callback must be set before
        // Enter, since the stage's coins arrive through it.
        DatabaseManager.i.saveAll();
        SceneLogic.setBonusCallback(PayCoins);
        var bonus = MissionLogic.getRewardBonusGameType(mission.mission_id);
        (MatchHandOver.Current with { Mode = ModeManager.Mode.BONUS, Word = "", Bonus = bonus }).Enter();
    }

    private void clear(MissionData mission)
    {
        PayCoins(mission.reward_value);
        SoundManager.i.play("mission_achieved");
        ShowClaimed(Notifications.onChangeCoin);

        // Looked up only after ShowClaimed has filled the container again, so the animation plays
        // on the new row. Rows follow the order of Missions, so the mission's index finds its row.
        var tick = Find<ScrollView>("MissionContainer").Content.Children[Missions.IndexOf(mission)]
            .Find<Widget>("ClearedButton");
        tick.PopIn();
        UIEffectManager.getInstance().showCoin(tick, 0, 0, is_paid: false);
    }

    private void clearForMiniBoost()
    {
        ItemInventoryLogic.Grant(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST);
        DatabaseManager.i.saveAll();
        SoundManager.i.useXpBoost(XpBooster.Mini.Id);
        ShowClaimed(Notifications.onActivateXPBoost);
    }

    private void ShowClaimed(NotificationName rewardMessage)
    {
        VibrationWrapper.success();
        render();
        NotificationCenter.DefaultCenter.PostNotification(this, rewardMessage);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeMissionData);
    }
}
