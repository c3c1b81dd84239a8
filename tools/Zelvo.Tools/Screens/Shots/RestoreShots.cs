/*
 * Shows the restore scene through its transfer ids, account links and refusals, and the cloud
 * badge in other scenes. Menu and Standby open the scene without and with a stored id, and most
 * methods marked [Shot] tap on from one of them. Those that need an answer start a server first
 * and wait for the expected text, because the server is disposed as soon as the method returns.
 * PageEnded and WithBadge hold the steps that two pictures share.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>Moving a save, and the cloud badge.</summary>
internal static class RestoreShots
{
    [Shot]
    private static GameDriver Menu(HeadlessPlatform device) =>
        GameDriver.InLobbyAtRank(12, device).Enter(SceneLogic.Restore);

    [Shot]
    private static GameDriver LimitReached(HeadlessPlatform device)
    {
        device.Settings["ZELVO_SITE_ROOT"] = "https://example.org/";
        device.Settings["ZELVO_MAIL_ADDRESS"] = "support@example.org";
        // The count is written by the action handed to InLobby, before the restore scene is
        // entered. It must be at least the game's limit for the refusal to show.
        return GameDriver.InLobby(() => PrefsDataLogic.setInt(KeyDefine.RESTORE_COUNT, 5), device)
            .Enter(SceneLogic.Restore);
    }

    [Shot]
    private static GameDriver Standby(HeadlessPlatform device) =>
        GameDriver.InLobby(() => RestoreLogic.setRestoreId("K7XA-4MPD-W93H"), device).Enter(SceneLogic.Restore);

    [Shot]
    private static GameDriver CancelQuestion(HeadlessPlatform device) => Settled(Standby(device).Tap("EscapeButton"));

    [Shot]
    private static GameDriver UnknownId(HeadlessPlatform device)
    {
        // The server is new and nothing has been saved to it, so the typed id is well formed but
        // unknown there.
        using var server = ServerFor(device);
        return Settled(Menu(device).Type("InputField", "K7XA-4MPD-W93H").Tap("RestoreButton")
            .Expect(Tr("DATA_TRANSFER_DIALOG_ID_INVALID")));
    }

    [Shot]
    private static GameDriver ServerFull(HeadlessPlatform device)
    {
        // A size limit of 0 leaves no room at all, so the very first save is refused.
        using var server = ServerFor(device, "--database-max-mb", "0");
        return Settled(Menu(device).Tap("SaveButton").Agree().Expect(Tr("DATA_TRANSFER_SERVER_FULL")));
    }

    [Shot]
    private static GameDriver CancelRefused(HeadlessPlatform device)
    {
        using var server = ServerFor(device);
        // Standby puts the id on the device only. The new server doesn't hold it, and the game
        // takes that to mean that the transfer has already been done.
        return Settled(Standby(device).Tap("EscapeButton").Agree()
            .Expect(Tr("DATA_TRANSFER_DIALOG_ALREADY_ACHIEVED_DESCRIPTION")));
    }

    /// <summary>
    /// CancelRefused has disposed its server by the time it returns, so this last answer must get
    /// by without one.
    /// </summary>
    [Shot]
    private static GameDriver Transferred(HeadlessPlatform device) => Settled(CancelRefused(device).Agree());

    [Shot]
    private static GameDriver Found(HeadlessPlatform device)
    {
        var game = Menu(device);
        // The current data is cached under the id, then the scene is entered afresh so that it
        // finds the entry. No server is needed.
        RestoreCacheDataLogic.addCache("K7XA-4MPD-W93H", DatabaseManager.i.dataToStr());
        return Settled(game.Enter(SceneLogic.Restore).Tap("RestoreButton"));
    }

    [Shot]
    private static GameDriver LinkQuestion(HeadlessPlatform device) => Settled(Menu(device).Tap("AccountLinkButton"));

    [Shot]
    private static GameDriver WaitingForBrowser(HeadlessPlatform device)
    {
        using var server = ServerFor(device);
        var game = Menu(device).Tap("AccountLinkButton").Agree();
        // Called for its wait alone: the page has been asked for, and is left open so that the
        // game keeps waiting.
        game.NextPage();
        return Settled(game);
    }

    [Shot]
    private static GameDriver NoBrowser(HeadlessPlatform device)
    {
        using var server = ServerFor(device);
        // Must come before the sign-in starts, as that is when the game tries to open the page.
        device.CanOpen = false;
        return Settled(Menu(device).Tap("AccountLinkButton").Agree()
            .Expect(Tr("DATA_TRANSFER_WAIT_AUTH_NO_BROWSER")));
    }

    /// <summary>The address of the page, copied and then shown at the player's request.</summary>
    [Shot]
    private static GameDriver BrowserAddressShown(HeadlessPlatform device)
    {
        using var server = ServerFor(device);
        device.CanOpen = false;
        var game = Menu(device).Tap("AccountLinkButton").Agree().Expect(Tr("DATA_TRANSFER_WAIT_AUTH_NO_BROWSER"));
        // The dialog must report the copy before the next tap, so that both steps show in the
        // order a player would take them.
        game.TapText(Tr("DATA_TRANSFER_WAIT_AUTH_COPY_ADDRESS"))
            .RunUntil(() => game.DialogBody?.Contains(Tr("DATA_TRANSFER_WAIT_AUTH_COPIED")) == true);
        // Waits until the shortened "?code=…" gives way to the full address. With no dialog open
        // the comparison is null == false, which is not true, so a closed dialog doesn't end the
        // wait.
        game.TapText(Tr("DATA_TRANSFER_WAIT_AUTH_SHOW_ADDRESS"))
            .RunUntil(() => game.DialogBody?.Contains("?code=…", StringComparison.Ordinal) == false);
        return Settled(game);
    }

    /// <summary>A link whose page was cancelled there, or whose ten minutes ran out.</summary>
    [Shot]
    private static GameDriver LinkPageEnded(HeadlessPlatform device) => PageEnded(device, "AccountLinkButton");

    /// <summary>A restore from an account whose sign-in page ended unused.</summary>
    [Shot]
    private static GameDriver RestorePageEnded(HeadlessPlatform device) => PageEnded(device, "AccountRestoreButton");

    /// <summary>The sign-in that the button begins, its page cancelled there, as the game tells it.</summary>
    private static GameDriver PageEnded(HeadlessPlatform device, string button)
    {
        using var server = ServerFor(device);
        var game = Menu(device).Tap(button).Agree();
        // The page is cancelled on the browser's side, so the game learns of it only through the
        // server; the wait below gives it time to do so.
        TestBrowser.Cancel(game.NextPage());
        game.RunUntil(() => game.DialogBody?.Contains(Tr("DATA_TRANSFER_ERROR_SIGNIN_ENDED")) == true);
        return Settled(game);
    }

    [Shot]
    private static GameDriver AccountQuestion(HeadlessPlatform device) =>
        Settled(Menu(device).Tap("AccountRestoreButton"));

    [Shot]
    private static GameDriver Saved(HeadlessPlatform device) =>
        WithBadge(GameDriver.InFriendMatch(platform: device).Finish(true), CloudSyncState.Saved);

    [Shot]
    private static GameDriver NotConnected(HeadlessPlatform device) =>
        WithBadge(GameDriver.InLobbyAtRank(12, device), CloudSyncState.ConnectFailed);

    private static GameDriver WithBadge(GameDriver game, CloudSyncState state)
    {
        // Sets the badge's state directly, so neither picture needs a real backup or a server.
        CloudDataMessageManager.getInstance().ShowState(state);
        return Settled(game);
    }
}
