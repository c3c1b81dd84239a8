/*
 * Starts one reward presentation per shot and stops the clock partway through it. Each shot passes
 * After a number of seconds and a callback; After opens a lobby at rank 12, lets the callback
 * start the presentation, then runs the game for exactly that time. The seconds are tied to the
 * pace of each animation, so a change to an animation's timing calls for a new number here.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>The presentations of rewards, each caught at a telling moment.</summary>
internal static class RewardShots
{
    [Shot]
    private static GameDriver Ufo(HeadlessPlatform device) =>
        After(device, 6.8,
            rewards => rewards.showOpeningAchievement(MasterLogic.getAchievementMaster("unlock_2")!, null));

    [Shot]
    private static GameDriver NewAlien(HeadlessPlatform device) =>
        After(device, 1.3, _ => GachaFirstgetCanvas.getInstance().show(2, null));

    [Shot]
    private static GameDriver NewCustomAlien(HeadlessPlatform device) => After(device, 4, rewards =>
    {
        const string picture = "081004200ff01X83bdc7bde7Xe7Xe6ff637ec381c1X80ff00c301c38381c";
        var drawn = CustomCharacterLogic.addCustomCharacterData("FREE", 1, [1, 2], [picture, picture]);
        // Named before the presentation starts, since the call below is given only the id and not
        // this object.
        drawn.name = "Mochi";
        rewards.showCustomCharacterResult(drawn.custom_character_id, null);
    });

    [Shot]
    private static GameDriver Abduction(HeadlessPlatform device) =>
        After(device, 7.3, rewards => rewards.showCelebrationUFO(1, null));

    [Shot]
    private static GameDriver ModeUnlocked(HeadlessPlatform device) =>
        After(device, 6, rewards => rewards.showSpicyTicketCelebration(1, null));

    [Shot]
    private static GameDriver Medal(HeadlessPlatform device) => After(device, 2, rewards => rewards.showMedal(1, null));

    [Shot]
    private static GameDriver RankUp(HeadlessPlatform device) =>
        After(device, 2.8, rewards => rewards.showRankUp(1, 11, 12, 74, null));

    [Shot]
    private static GameDriver Planet(HeadlessPlatform device) =>
        After(device, 1, rewards => rewards.showPlanet(101, 6, null));

    [Shot]
    private static GameDriver TreasureDraw(HeadlessPlatform device) => After(device, 3, rewards => rewards.showResult(
        new GachaHistoryData
        {
            cardDataList =
            [new() { character_id = 1 }, new() { character_id = 13 }, new() { character_id = 27 }]
        }));

    private static GameDriver After(HeadlessPlatform device, double seconds, Action<GachaManager> present)
    {
        // The lobby comes first, so that the manager fetched on the next line belongs to a running
        // game. Settled is not used: an extra second would carry the picture past the chosen
        // moment.
        var game = GameDriver.InLobbyAtRank(12, device);
        present(GachaManager.getInstance());
        return game.For(seconds);
    }
}
