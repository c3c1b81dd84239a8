using Zelvo.Testing;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Tools.Screens;

/// <summary>
/// Notices that can be up at once, drawn together, so that the overlap check sees how each pair stands: a backup that
/// the server had no room for shows the failed badge and its banner at the same moment.
/// </summary>
internal static class OverlayShots
{
    [Shot]
    private static GameDriver ResultBackupRefused(HeadlessPlatform device) =>
        Refused(GameDriver.InFriendMatch(platform: device).Finish(isWin: true));

    /// <summary>
    /// A full disk at the end of a match whose backup failed as well: the failed badge, the banner that says that
    /// nothing was saved, and the warning that the device refuses the save, all at once.
    /// </summary>
    [Shot]
    private static GameDriver ResultNothingSaved(HeadlessPlatform device)
    {
        var game = GameDriver.InFriendMatch(platform: device).Finish(isWin: false);
        CloudDataMessageManager.getInstance().ShowSaveFailed();
        BannerTickerManager.getInstance().simple(Tr("TICKER_HOSTING_SAVE_FAILED_DEVICE_TOO"));
        TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
        return game.For(1.5);
    }

    /// <summary>
    /// A full disk as a match is met: the banner that says that nothing was saved, and the warning that the device
    /// refuses the save, on the versus card.
    /// </summary>
    [Shot]
    private static GameDriver VersusNothingSaved(HeadlessPlatform device)
    {
        var game = BattleShots.Search(device).MeetOpponent();
        BannerTickerManager.getInstance().simple(Tr("TICKER_HOSTING_SAVE_FAILED_DEVICE_TOO"));
        TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
        return game.For(1);
    }

    [Shot]
    private static GameDriver LobbyBackupRefused(HeadlessPlatform device) =>
        Refused(GameDriver.InLobbyAtRank(12, device));

    [Shot]
    private static GameDriver VersusBackupRefused(HeadlessPlatform device) =>
        Refused(BattleShots.Search(device).MeetOpponent());

    [Shot]
    private static GameDriver DialogOverBackup(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        DialogManager.Tell(Tr("FAILED_TITLE"), Tr("DATA_TRANSFER_SERVER_FULL"));
        return Refused(game);
    }

    /// <summary>A server that can't reach its database turns the backup down as busy.</summary>
    [Shot]
    private static GameDriver DialogOverBusyBackup(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        DialogManager.Tell(Tr("FAILED_TITLE"), Tr("DATA_TRANSFER_SERVER_BUSY"));
        return Refused(game, "DATA_TRANSFER_SERVER_BUSY");
    }

    [Shot]
    private static GameDriver RankUpOverBackup(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        GachaManager.getInstance().showRankUp(1, 11, 12, 74, null);
        return Refused(game).For(2);
    }

    [Shot]
    private static GameDriver TickerOverBackup(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
        return Refused(game);
    }

    /// <summary>A report that could not be sent, said while the result's tools are on screen.</summary>
    [Shot]
    private static GameDriver ResultTicker(HeadlessPlatform device)
    {
        var game = GameDriver.InFriendMatch(platform: device).Finish(isWin: true).For(2);
        TickerDialogManager.Refuse(Tr("NETWORK_FAILED_TO_SEND"));
        return game.For(1);
    }

    /// <summary>
    /// The warning that progress went unsaved, near the end of its rise, under the two lines that name the winner of a
    /// match on one keyboard.
    /// </summary>
    [Shot]
    private static GameDriver LocalResultTicker(HeadlessPlatform device)
    {
        var game = GameDriver.InDuel(platform: device).Finish(isWin: true).For(2);
        TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
        return game.For(2.8);
    }

    /// <summary>The warning of a connection too poor to fire, beside the names and the network mark.</summary>
    [Shot]
    private static GameDriver BattleTicker(HeadlessPlatform device)
    {
        var game = BattleShots.Search(device).MeetOpponent().For(6);
        TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
        return game.For(1);
    }

    /// <summary>A ticker while the search for an opponent offers its way back.</summary>
    [Shot]
    private static GameDriver SearchingTicker(HeadlessPlatform device)
    {
        var game = BattleShots.Search(device);
        TickerDialogManager.show(Tr("NETWORK_SYNC_PENALTY_ANNOUNCE"));
        return game.For(1);
    }

    /// <summary>What the game shows when the server turns a backup down, by default for want of room.</summary>
    private static GameDriver Refused(GameDriver game, string reason = "DATA_TRANSFER_SERVER_FULL")
    {
        CloudDataMessageManager.getInstance().ShowSaveFailed();
        BannerTickerManager.getInstance().simple(Tr(reason));
        return game.For(1);
    }
}
