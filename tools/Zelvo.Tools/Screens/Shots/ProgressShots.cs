/*
 * Shows what a player earns: experience, missions, boosters and cards. Every method marked [Shot]
 * passes an action to Show, which opens a lobby at rank 13, runs it and lets the given seconds
 * pass, so the seconds decide which moment of an animation is caught. ShowExperience, ShowMissions
 * and ShowCards write the needed data first and open their screen last.
 */
using Zelvo.Testing;
using static Zelvo.Game.Progression.MissionLogic;

namespace Zelvo.Tools.Screens;

/// <summary>Experience, missions, boosters and cards.</summary>
internal static class ProgressShots
{
    [Shot]
    private static GameDriver ReceiveCard(HeadlessPlatform device) =>
        Show(device, () => RankExpUIManager.getInstance().prepare(() => { }));

    [Shot]
    private static GameDriver Gauge(HeadlessPlatform device) =>
        Show(device, () => ShowExperience(multiplier: 1), seconds: 3);

    /// <summary>
    /// Half a second catches the gauge early in its run, where Gauge waits three seconds.
    /// </summary>
    [Shot]
    private static GameDriver BoostedGauge(HeadlessPlatform device) =>
        Show(device, () => ShowExperience(multiplier: 3), seconds: 0.5);

    [Shot]
    private static GameDriver Missions(HeadlessPlatform device) => Show(device, () =>
        ShowMissions(
            Mission(TYPE_MODE_SERIOUS, "0", 0), Mission(TYPE_WIN_CHARACTER, "2", 2), Mission(TYPE_GET_P, "0", 12)));

    [Shot]
    private static GameDriver MissionsEarned(HeadlessPlatform device) => Show(device, () =>
    {
        var claimed = Mission(TYPE_GET_JUMBOP, "0", 1);
        // The status is set by hand, as Mission fills in progress only; this puts a claimed
        // mission beside two that are not.
        claimed.missionStatus = MissionStatus.CLOSED;
        ShowMissions(Mission(TYPE_MODE_REGULAR_PLAY, "0", 5), Mission(TYPE_MODE_FRIEND, "0", 1), claimed);
    });

    [Shot]
    private static GameDriver Boosters(HeadlessPlatform device) => Show(device, () =>
    {
        ItemInventoryLogic.Grant(1, ItemInventoryLogic.TYPE_XPBOOST);
        ItemInventoryLogic.Grant(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST);
        ItemInventoryUIManager.getInsntace().show(ItemInventoryLogic.TYPE_XPBOOST);
    });

    [Shot]
    private static GameDriver Cards(HeadlessPlatform device) => Show(device, ShowCards);

    [Shot]
    private static GameDriver LevelUp(HeadlessPlatform device) => Show(device, seconds: 5, open: () =>
    {
        ShowCards();
        CardListUIManager.getInstance().levelup(1);
    });

    [Shot]
    private static GameDriver CharacterInfo(HeadlessPlatform device) =>
        Show(device, () => DialogCanvasUIManager.i.showCharacterInfoDialog(2));

    private static void ShowExperience(int multiplier)
    {
        var before = PlayerRankLogic.getNeedExp("FREE", 13) + 6;
        // makeLogList below gets the same true, 4 and multiplier. Change them together, or the
        // listed lines would tell of another match than the total.
        var exp = PlayerRankLogic.makeEarnExp("FREE", true, 4, 0, 0, 1, multiplier);
        RankExpUIManager.getInstance().show(new RankExpUIManager.Param
        {
            keyword = "FREE",
            attached_exp = exp,
            expMulti = multiplier,
            logList = RankExpUIManager.makeLogList(true, 4, 0, 1, multiplier, 2, XpBooster.Mini.Id),
            can_reward = multiplier == 1,
        }.Showing(new RankGain(13, 13, before, before + exp * multiplier)));
    }

    /// <summary>
    /// The goal comes from the type through makeMissionValueFromType, so only the progress is
    /// chosen here. The index is the type as well, which keeps missions apart as long as a list
    /// holds no type twice.
    /// </summary>
    private static MissionData Mission(int type, string target, int progress)
    {
        var mission = createMissionData(type, target, makeMissionValueFromType(0, type), index: type);
        mission.curren_value = progress;
        return mission;
    }

    private static void ShowMissions(params List<MissionData> missions)
    {
        // Replaces the whole list, so that only the given missions are on screen.
        DatabaseManager.i.missionDataList = missions;
        DailyMissionUIManager.getInstance().show();
    }

    private static void ShowCards()
    {
        // Five cards for character 1 come before the list opens; LevelUp then raises that same
        // character.
        CardLogic.attachCardCount(1, 5);
        CardLogic.attachCardCount(3, 2);
        CardListUIManager.getInstance().show();
    }

    private static GameDriver Show(HeadlessPlatform device, Action open, double seconds = 1)
    {
        var game = GameDriver.InLobbyAtRank(13, device);
        open();
        return game.For(seconds);
    }
}
