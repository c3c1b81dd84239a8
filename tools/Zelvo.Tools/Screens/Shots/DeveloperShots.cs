/*
 * Shows the debug panel, the test scenes and the battle rigs that the "open" command also offers.
 * The panel's shots begin in the lobby and tap on from Panel, while the test scenes are entered
 * directly on a new driver, without a lobby.
 */
using Zelvo.Game.DevTools.CloudAccount;
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>What only developers see.</summary>
internal static class DeveloperShots
{
    [Shot]
    private static GameDriver Panel(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        LobbyDebugUIManager.getInstance().show();
        return game.For(1);
    }

    [Shot]
    private static GameDriver PanelCups(HeadlessPlatform device) => Panel(device).Tap("PunSync").Tap("ArenaDropdown");

    [Shot]
    private static GameDriver PanelEnd(HeadlessPlatform device) =>
        Panel(device).Tap("RareGachaTicket").Tap("Vibration01");

    [Shot]
    private static GameDriver Accounts(HeadlessPlatform device) =>
        new GameDriver(device).Enter(AuthenticationCanvas.SceneName);

    [Shot]
    private static GameDriver Lag(HeadlessPlatform device) => new GameDriver(device).Enter(PunTest.SceneName).For(1);

    [Shot]
    private static GameDriver Prototypes(HeadlessPlatform device)
    {
        var game = GameDriver.InBattle(ModeManager.Mode.CPU, platform: device);
        // Installed into a battle that is already there; the 5.2 seconds then give the prototypes
        // time to fire and dodge.
        BattleRig.InstallPrototypes();
        return game.For(5.2);
    }

    [Shot]
    private static GameDriver Weapons(HeadlessPlatform device)
    {
        var game = GameDriver.InDuel(platform: device);
        BattleRig.InstallWeaponList();
        // The key 1 opens the list, once the rig has had a second in the duel.
        return game.For(1).Press(Key.Digit1);
    }
}
