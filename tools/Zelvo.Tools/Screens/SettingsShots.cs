/*
 * Plays the game to the Settings tab and what can be reached from it, one picture for each marked
 * method. Each shot starts from Lobby with a player of rank 12, moves to a setting by the name of
 * its control, and waits for the screen to settle before it answers the driver. What a shot needs
 * from the device is set before Lobby starts the game on it.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>The Settings tab, the screens that it opens, and the rewarded panel.</summary>
internal static class SettingsShots
{
    [Shot]
    private static GameDriver Top(HeadlessPlatform device) => Lobby(device).ShowSetting("LangDropdown").Settled();

    [Shot]
    private static GameDriver Collections(HeadlessPlatform device) =>
        Lobby(device).ShowSetting("PastWinnersButton").Settled();

    [Shot]
    private static GameDriver About(HeadlessPlatform device) => Lobby(device).ShowSetting("EndGameButton").Settled();

    [Shot]
    private static GameDriver Links(HeadlessPlatform device)
    {
        // Gives each link a made-up address, before the game is started on this device.
        foreach (var setting in "SITE_ROOT STORE_URL DEV_URL CHAT_URL FORUM_URL STREAMING_ROOT".Split(' '))
            device.Settings[$"ZELVO_{setting}"] = "https://zelvo.example/";
        device.Settings["ZELVO_MAIL_ADDRESS"] = "help@zelvo.example";
        return Lobby(device).ShowSetting("ToSButton").Settled();
    }

    [Shot]
    private static GameDriver Nickname(HeadlessPlatform device) => Rename(device, "Stardust");

    /// <summary>
    /// Takes the same steps as Nickname; only the name typed differs, and with it the screen that
    /// follows.
    /// </summary>
    [Shot]
    private static GameDriver NicknameQuestion(HeadlessPlatform device) => Rename(device, "Nova");

    [Shot]
    private static GameDriver Region(HeadlessPlatform device) => Lobby(device).TapSetting("RegionButton").Settled();

    [Shot]
    private static GameDriver PrivateKey(HeadlessPlatform device) =>
        Lobby(device).TapSetting("SecretKeyButton").Type("SecretKeyCanvas/InputField", "2468")
            .Tap("SecretKeyCanvas/OKButton").Settled();

    [Shot]
    private static GameDriver Credits(HeadlessPlatform device) => Lobby(device).TapSetting("CreditButton").Settled();

    [Shot]
    private static GameDriver RewardedPanel(HeadlessPlatform device)
    {
        // Opened through the service instead of a button, so the lobby has to come to rest first.
        // The callback ignores the result, as the picture needs just the panel.
        var game = Lobby(device).Settled().Settled();
        ADService.Instance.playMovie(_ => { });
        return game.Settled().Settled();
    }

    private static GameDriver Lobby(HeadlessPlatform device) => GameDriver.InLobbyAtRank(12, device);

    private static GameDriver Rename(HeadlessPlatform device, string name) =>
        Lobby(device).TapSetting("NameChangeButton").Type("PlayerNameCanvas/InputField", name)
            .Tap("PlayerNameCanvas/OKButton").Settled();
}
