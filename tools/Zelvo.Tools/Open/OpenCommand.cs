/*
 * Builds the "open" command, whose subcommands each run the desktop game with their own start
 * action. Window makes a subcommand that turns the shared options into the game's settings, and
 * Rigged builds on it for tools that work inside the normal game. Nothing is loaded or installed
 * until a subcommand is invoked.
 */
using System.CommandLine;
using Zelvo.Desktop;
using Zelvo.Game.DevTools.CloudAccount;
using Zelvo.Tools.Screens;

namespace Zelvo.Tools.Open;

/// <summary>The command "open": the game's window, on a test screen or with a tool in its battles.</summary>
internal static class OpenCommand
{
    /// <summary>
    /// DoNotVerify answers the path even if the folder does not exist yet. Recursive lets the
    /// option also stand after a subcommand's name.
    /// </summary>
    private static readonly Option<string> DataFolder = new("--data-dir")
    {
        Description = "The folder of the save. By default one for these tools alone.",
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Zelvo", "tools"),
        Recursive = true,
    };

    private static readonly Option<string?> Server =
        new("--server") { Description = "Default: one on this machine.", Recursive = true };

    private static readonly Option<bool> NoGpu =
        new("--no-gpu") { Description = "Draw without OpenGL.", Recursive = true };

    public static Command Create() => new("open", "Opens a test screen or a rigged game in a window.")
    {
        DataFolder,
        Server,
        NoGpu,
        Window("accounts", "Drives the account service and the cloud save by hand.",
            () => Scene.Load(AuthenticationCanvas.SceneName)),
        Window("lag", "Measures the relay's lag.", () => Scene.Load(PunTest.SceneName)),
        Window("kit", "A sample of every part of the widget kit, to look at in any size of window.",
            () => KitShots.Sample()),
        Rigged("bot", "A bot plays your ship in every battle.", BattleRig.InstallBot),
        Rigged("prototypes", "In practice, the prototype brain dodges prototype bullets.", BattleRig.InstallPrototypes),
        Rigged("weapons", "In a battle, 1 opens a list of all weapons and 2 closes it.", BattleRig.InstallWeaponList),
    };

    /// <summary>
    /// The two actions join into one that runs them in order, so the rig is installed before the
    /// boot scene loads.
    /// </summary>
    private static Command Rigged(string name, string description, Action install) =>
        Window(name, description, install + (() => Scene.Load(SceneLogic.Boot)));

    private static Command Window(string name, string description, Action start)
    {
        var command = new Command(name, description);
        // The option says what to leave out and the setting what to use, hence the negation:
        // without --no-gpu, UsesGpu is true.
        command.SetAction(line => DesktopGame.Run(
            new(line.GetValue(DataFolder), line.GetValue(Server), UsesGpu: !line.GetValue(NoGpu), IsVerbose: true),
            start));
        return command;
    }
}
