/*
 * Opens the Settings tab, or a screen reached from it, in a lobby at rank 12. ShowSetting shots
 * picture the tab around a named control, while TapSetting shots press the control and picture
 * what opens. Whatever a shot needs on the device, such as addresses in its Settings, is put there
 * before Lobby starts the game; data that belongs to the running game is added afterwards. Most
 * shots end in Settled, so that the screen has a second to open.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>The Settings tab, the screens that it opens, and the rewarded panel.</summary>
internal static class SettingsShots
{
    [Shot]
    private static GameDriver Top(HeadlessPlatform device) => Settled(Lobby(device).ShowSetting("LangDropdown"));

    [Shot]
    private static GameDriver Collections(HeadlessPlatform device) =>
        Settled(Lobby(device).ShowSetting("PastWinnersButton"));

    [Shot]
    private static GameDriver About(HeadlessPlatform device) => Settled(Lobby(device).ShowSetting("EndGameButton"));

    [Shot]
    private static GameDriver Links(HeadlessPlatform device)
    {
        // Each word becomes one key, SITE_ROOT for instance giving ZELVO_SITE_ROOT. All are set
        // before the lobby starts, so that the game finds them from its first frame.
        foreach (var setting in "SITE_ROOT STORE_URL DEV_URL CHAT_URL FORUM_URL STREAMING_ROOT".Split(' '))
            device.Settings[$"ZELVO_{setting}"] = "https://zelvo.example/";
        device.Settings["ZELVO_MAIL_ADDRESS"] = "help@zelvo.example";
        return Settled(Lobby(device).ShowSetting("ToSButton"));
    }

    [Shot]
    private static GameDriver Nickname(HeadlessPlatform device) => Rename(device, "Stardust");

    /// <summary>
    /// Takes the same steps as Nickname and differs only in the name typed, which is what leads to
    /// the question.
    /// </summary>
    [Shot]
    private static GameDriver NicknameQuestion(HeadlessPlatform device) => Rename(device, "Nova");

    /// <summary>
    /// Rename has already let a second pass, so the question is up by the time Agree answers it.
    /// </summary>
    [Shot]
    private static GameDriver NicknameChanged(HeadlessPlatform device) => Settled(Rename(device, "Nova").Agree());

    [Shot]
    private static GameDriver Region(HeadlessPlatform device) => Settled(Lobby(device).TapSetting("RegionButton"));

    [Shot]
    private static GameDriver PrivateKey(HeadlessPlatform device) =>
        Settled(Lobby(device).TapSetting("SecretKeyButton").Type("SecretKeyCanvas/InputField", "2468")
            .Tap("SecretKeyCanvas/OKButton"));

    [Shot]
    private static GameDriver Credits(HeadlessPlatform device) => Settled(Lobby(device).TapSetting("CreditButton"));

    [Shot]
    private static GameDriver SteerByTapping(HeadlessPlatform device) =>
        Settled(Lobby(device).TapSetting("CharacterMoveButton"));

    [Shot]
    private static GameDriver Recording(HeadlessPlatform device) => Settled(Lobby(device).TapSetting("MovieRecButton"));

    [Shot]
    private static GameDriver SkinsLocked(HeadlessPlatform device) => Settled(Lobby(device).TapSetting("SkinButton"));

    [Shot]
    private static GameDriver LiveStreams(HeadlessPlatform device)
    {
        device.Settings["ZELVO_STREAMING_ROOT"] = "https://zelvo.example/";
        return Settled(Lobby(device).TapSetting("MirrativeButton"));
    }

    [Shot]
    private static GameDriver Support(HeadlessPlatform device)
    {
        device.Settings["ZELVO_MAIL_ADDRESS"] = "help@zelvo.example";
        return Settled(Lobby(device).TapSetting("FeedbackButton"));
    }

    [Shot]
    private static GameDriver DataRepair(HeadlessPlatform device)
    {
        // The order matters: the lobby must be running before getUid and dataToStr can describe
        // its player, and the backup must exist before the button is tapped. NothingToRepair is
        // the same path without the backup.
        var game = Lobby(device);
        BackupLogic.createBackupData(
            77, PlayerLogic.getUid(), rank: 14, exp: int.MaxValue, DatabaseManager.i.dataToStr());
        return Settled(game.TapSetting("DataRepairButton"));
    }

    [Shot]
    private static GameDriver NothingToRepair(HeadlessPlatform device) =>
        Settled(Lobby(device).TapSetting("DataRepairButton"));

    [Shot]
    private static GameDriver CacheCleared(HeadlessPlatform device) =>
        Settled(Lobby(device).TapSetting("CacheClearButton"));

    [Shot]
    private static GameDriver AdPrivacy(HeadlessPlatform device) =>
        Settled(Lobby(device).TapSetting("AdsPolicyButton"));

    [Shot]
    private static GameDriver RewardedPanel(HeadlessPlatform device)
    {
        var game = Lobby(device);
        // Two seconds pass before the movie is asked for and two more after it, in place of
        // Settled. The callback drops the outcome, as only the panel is wanted.
        game.Run(2);
        ADService.Instance.playMovie(_ => { });
        return game.For(2);
    }

    private static GameDriver Lobby(HeadlessPlatform device) => GameDriver.InLobbyAtRank(12, device);

    /// <summary>
    /// Ends in Settled, so callers get the game one second after OK, with whatever the name led to
    /// on screen.
    /// </summary>
    private static GameDriver Rename(HeadlessPlatform device, string name) =>
        Settled(Lobby(device).TapSetting("NameChangeButton").Type("PlayerNameCanvas/InputField", name)
            .Tap("PlayerNameCanvas/OKButton"));
}
