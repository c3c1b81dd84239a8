/*
 * Drives a game to each screen that can follow a match and hands it back standing there. Every
 * shot gets a headless device, starts a GameDriver on it, plays or finishes a match and usually
 * ends in Settled, which runs one more second. Shots also build on one another: Shared and Report
 * go on from Loss, Opponent and Replay from Win, so changing a base shot changes those too.
 * Several reach into statics such as GameManager.i and DatabaseManager.i, and do so only once a
 * driver has been started.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>What follows a match: its result, the opponent, the reports and the history.</summary>
internal static class ResultShots
{
    [Shot]
    private static GameDriver Win(HeadlessPlatform device) => Settled(Friend(device).Finish(isWin: true));

    [Shot]
    private static GameDriver Loss(HeadlessPlatform device) =>
        Settled(GameDriver.InFriendMatch(rival => rival.pixelPasswords = GameDriver.FaceCodes, device)
            .Finish(isWin: false));

    [Shot]
    private static GameDriver LocalWin(HeadlessPlatform device) =>
        Settled(GameDriver.InDuel(platform: device).Finish(isWin: false));

    [Shot]
    private static GameDriver RewardWaiting(HeadlessPlatform device)
    {
        var game = Friend(device);
        // Granted between entering the match and finishing it, so that the result opens with the
        // experience already there. The amount comes from the master row for rank 2 and follows
        // that table when it changes.
        PlayerRankLogic.Award(PlayerKeywordLogic.getDefaultKeyword(), MasterLogic.getRankMaster(2)!.total_need_exp);
        return Settled(game.Finish(isWin: true));
    }

    /// <summary>The experience of a world win once the video has doubled it, its gauge run again.</summary>
    [Shot]
    private static GameDriver ExperienceDoubled(HeadlessPlatform device)
    {
        var game = GameDriver.InBattle(ModeManager.Mode.WORLD, prepare: () => PlayerRankLogic.Award("FREE", 30),
            platform: device).MeetOpponent();
        // The battle is ended by hand here instead of through Finish, so play must first have
        // reached GAMING.
        game.RunUntil(GameManager.State.GAMING);
        GameManager.i.battleFinish(Side.Other, hit_weapon_id: 1);
        game.RunUntil(() => game.IsShown("RankExpUIManager/Prepare"));
        // Each button is tapped only once it is shown: Prepare has to be tapped before the wait
        // for RewardButton. The game is returned without Settled, so the picture shows the moment
        // at which WatchVideo returns.
        game.Tap("RankExpUIManager/Prepare").RunUntil(() => game.IsShown("RankExpUIManager/RewardButton"));
        return game.Tap("RankExpUIManager/RewardButton").WatchVideo();
    }

    [Shot]
    private static GameDriver Cup(HeadlessPlatform device) => CupWin(device, ArenaLogic.ArenaVersion.P_CUP_01);

    [Shot]
    private static GameDriver TeamCup(HeadlessPlatform device) => CupWin(device, ArenaLogic.ArenaVersion.TEAM_CUP_01);

    [Shot]
    private static GameDriver PointCup(HeadlessPlatform device) =>
        CupWin(device, ArenaLogic.ArenaVersion.SCRAMBLE_CUP_02);

    [Shot]
    private static GameDriver Shared(HeadlessPlatform device) => Settled(Loss(device).Tap("ShareButton"));

    [Shot]
    private static GameDriver Opponent(HeadlessPlatform device) => Settled(Win(device).Tap("OpponentButton"));

    [Shot]
    private static GameDriver Report(HeadlessPlatform device) => Settled(Loss(device).Tap("ReportButton"));

    [Shot]
    private static GameDriver History(HeadlessPlatform device)
    {
        // Three matches fill the list: a duel, then a lost world match and a won friend match, as
        // isWin is true only for FRIEND. The player's name is set after the duel and before the
        // other two.
        var game = GameDriver.InDuel(platform: device).Finish(isWin: false);
        DatabaseManager.i.playerData.player_name = "Stardust";
        foreach (var mode in new[] { ModeManager.Mode.WORLD, ModeManager.Mode.FRIEND })
        {
            game.EnterMatch(mode, "pancakes", rival => (rival.character_id, rival.rank) = (4, 3))
                .Finish(isWin: mode == ModeManager.Mode.FRIEND);
        }

        return Settled(game.EnterLobby().DismissBanners().Tap("BattleHistoryTab"));
    }

    [Shot]
    private static GameDriver NoHistory(HeadlessPlatform device) =>
        Settled(GameDriver.InLobby(platform: device).Tap("BattleHistoryTab"));

    [Shot]
    private static GameDriver Replay(HeadlessPlatform device)
    {
        var game = Win(device);
        var still = Path.Combine(Device.DataFolder, "replay.png");
        // The win screen itself is saved as the picture to replay. It must be on disk before its
        // path is handed to the result screen, which then gets another second to show it.
        game.SavePng(still);
        BattleEndUIManager.i.ReplayFilePath = still;
        return Settled(game);
    }

    private static GameDriver CupWin(HeadlessPlatform device, ArenaLogic.ArenaVersion cup)
    {
        var game = GameDriver.InArena(cup, platform: device);
        // getArenaKeyword is not told which cup is meant, so it is called only after InArena has
        // entered one.
        game.EnterMatch(ModeManager.Mode.FRIEND, ArenaLogic.getArenaKeyword(), rival => rival.victory_point = 1000);
        return Settled(game.Finish(isWin: true));
    }

    private static GameDriver Friend(HeadlessPlatform device) =>
        GameDriver.InFriendMatch(rival => rival.character_id = 3, device);
}
