/*
 * Captures the start of the game, its lobby and the dialogs, banners and covers that can lie over
 * it. Most methods marked [Shot] go through Over, which opens a regular player's lobby, runs one
 * action and lets a second pass. Serve feeds the lobby a server notice without a server. The lost
 * and gone saves go through AfterLosingSave, which damages the files between two runs of the game.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>The start, the top menu, and what may appear over it.</summary>
internal static class LobbyShots
{
    [Shot]
    private static GameDriver Boot(HeadlessPlatform device) => new GameDriver(device).Enter(SceneLogic.Boot);

    [Shot]
    private static GameDriver FirstVisit(HeadlessPlatform device)
    {
        var game = GameDriver.InLobby(platform: device);
        BannerTickerManager.getInstance().simple(Tr("TICKER_PROMPT_ACCOUNT_LINK"));
        return game.For(1);
    }

    /// <summary>
    /// The empty action gives the plain lobby, with the same player and timing as the pictures that
    /// put something over it.
    /// </summary>
    [Shot]
    private static GameDriver Home(HeadlessPlatform device) => Over(device, () => { });

    [Shot]
    private static GameDriver MissionsLocked(HeadlessPlatform device) =>
        GameDriver.InLobby(platform: device).DismissBanners().Tap("MissionButton").For(1);

    [Shot]
    private static GameDriver FirstGearHint(HeadlessPlatform device) =>
        GameDriver.WithGears(rank: 2, coins: 100, gears: 0, device).For(1);

    [Shot]
    private static GameDriver Announcement(HeadlessPlatform device) => Over(device, () => Serve(
        ServerNotice.Announcement, "The winter cup opens on Saturday at eight. Every win earns double points!"));

    [Shot]
    private static GameDriver UpdateRecommended(HeadlessPlatform device) => Over(device, () =>
    {
        ItemInventoryLogic.Grant(1, ItemInventoryLogic.TYPE_XPBOOST);
        // The grant alone changes the inventory; the notification tells listening screens of it,
        // so that the booster and the update notice stand in one picture.
        NotificationCenter.DefaultCenter.PostNotification(null, Notifications.onActivateXPBoost);
        Serve(ServerNotice.UpdateRecommended);
    });

    [Shot]
    private static GameDriver Maintenance(HeadlessPlatform device) =>
        Over(device, () => Serve(ServerNotice.Maintenance));

    [Shot]
    private static GameDriver UpdateRequired(HeadlessPlatform device) =>
        Over(device, () => Serve(ServerNotice.UpdateRequired));

    /// <summary>
    /// The lambda matters: it reads DialogCanvasUIManager.i only when Over runs it, after the lobby
    /// has been opened. A bare method group would read it before that. SignedOut can pass its
    /// method directly, as it goes through no instance.
    /// </summary>
    [Shot]
    private static GameDriver Quit(HeadlessPlatform device) =>
        Over(device, () => DialogCanvasUIManager.i.showQuitDialog());

    [Shot]
    private static GameDriver SignedOut(HeadlessPlatform device) => Over(device, LobbyManager.showLoggedOutBlockDialog);

    [Shot]
    private static GameDriver ReviewRequest(HeadlessPlatform device) =>
        Over(device, () => ReviewManager.i.showReviewDialog());

    [Shot]
    private static GameDriver ReplayMenu(HeadlessPlatform device) =>
        Over(device, () => ReplayManager.getInstance().show());

    [Shot]
    private static GameDriver BannerAndTicker(HeadlessPlatform device) => Over(device, () =>
    {
        BannerTickerManager.getInstance().simple(Tr("DATA_REPIAR_TICKER_NOTICE"));
        TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
    });

    [Shot]
    private static GameDriver UnreadableSave(HeadlessPlatform device)
    {
        var game = GameDriver.InLobby(platform: device);
        SaveWrapper.setString("ZELVO_AmuletDataList", "garbage");
        // The lobby is entered again because the one already open was loaded before the bad text
        // was stored.
        return game.Enter(SceneLogic.Lobby).For(1);
    }

    [Shot]
    private static GameDriver LostSave(HeadlessPlatform device) =>
        AfterLosingSave(GameDriver.InLobbyAtRank(12, device));

    [Shot]
    private static GameDriver LostSaveWithoutBackup(HeadlessPlatform device) =>
        AfterLosingSave(GameDriver.WithSave(device));

    /// <summary>
    /// Goes one answer further than LostSave: it declines the offer in the dialog that
    /// AfterLosingSave has waited for.
    /// </summary>
    [Shot]
    private static GameDriver LostSaveStartOver(HeadlessPlatform device) =>
        AfterLosingSave(GameDriver.InLobbyAtRank(12, device)).Decline().For(1);

    [Shot]
    private static GameDriver GoneSave(HeadlessPlatform device) =>
        AfterLosingSave(GameDriver.InLobbyAtRank(12, device), isDeleted: true);

    [Shot]
    private static GameDriver GoneSaveStartOver(HeadlessPlatform device) =>
        AfterLosingSave(GameDriver.InLobbyAtRank(12, device), isDeleted: true).Decline().For(1);

    [Shot]
    private static GameDriver BrokenTable(HeadlessPlatform device)
    {
        var game = new GameDriver(device);
        // The driver is created first and Boot entered last, so that the table lies in the data
        // folder before the game starts up. Its only row has "x" as its id, where a number
        // belongs.
        File.WriteAllText(Path.Combine(Device.DataFolder, "CharacterMaster.csv"), "character_id,is_active\nx,1");
        return game.Enter(SceneLogic.Boot).For(3);
    }

    [Shot]
    private static GameDriver Progress(HeadlessPlatform device) => Over(device, () =>
    {
        var cover = LoadingIndicatorManager.getInstance();
        cover.show();
        cover.setStatusLabel(Tr("WORD_LOADING"));
        cover.setGaugePercentage(0.6f);
    });

    [Shot]
    private static GameDriver Terms(HeadlessPlatform device) =>
        Over(device, () => UIAgreementDialogUI.getInstance().show());

    /// <summary>The next start of a game whose save and its copy have both been spoilt, or deleted.</summary>
    private static GameDriver AfterLosingSave(GameDriver played, bool isDeleted = false)
    {
        // The game is stopped before its files are touched, so that it can't write a good save
        // over the spoilt one.
        played.Stop();
        // Both files must go: if one stayed whole, the game would have something to recover from.
        foreach (var copy in new[] { "preferences.store", "preferences.store.previous" })
        {
            var path = Path.Combine(played.Platform.DataFolder, copy);
            // Neither branch minds a missing file: File.Delete does nothing then, and
            // File.WriteAllText creates it.
            if (isDeleted)
                File.Delete(path);
            else
                File.WriteAllText(path, "spoilt");
        }

        var game = played.Restart().Enter(SceneLogic.Boot);
        // The two cases end in different dialogs, so the expected text follows isDeleted: deleted
        // files lead to SAVE_GONE_BODY, spoilt ones to SAVE_LOST_BODY.
        return game.Expect(Tr(isDeleted ? "SAVE_GONE_BODY" : "SAVE_LOST_BODY")).For(1);
    }

    /// <summary>
    /// Works only while the lobby is open. The ! merely quiets the compiler, so without a
    /// LobbyTopUIManager in the scene the call fails with a null reference.
    /// </summary>
    private static void Serve(ServerNotice notice, string announcement = "") =>
        Scene.Find<LobbyTopUIManager>()!.Apply(new ServerConfig(notice, announcement));

    /// <summary>The lobby of a regular player, a second after something happened in it.</summary>
    private static GameDriver Over(HeadlessPlatform device, Action happening)
    {
        // The settings are in place before the game starts, so that whatever reads them during
        // start-up or in a dialog finds both.
        device.Settings["ZELVO_SITE_ROOT"] = device.Settings["ZELVO_STORE_URL"] = "https://zelvo.example/";
        var game = GameDriver.InLobbyAtRank(12, device);
        happening();
        return game.For(1);
    }
}
