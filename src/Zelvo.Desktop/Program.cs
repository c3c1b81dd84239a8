/*
 * Gathers the command line and the environment into LaunchOptions for DesktopGame.Run, whose
 * result the command's action returns. Declaring the options starts nothing; the game runs from
 * the action, once ProgramCommand.Invoke has the arguments, and Invoke's answer is the exit code.
 */
using System.CommandLine;
using Zelvo.Desktop;
using Zelvo.Server.Hosting;

var dataFolder = new Option<string?>("--data-dir")
{
    Description = "The folder of the save, which then also holds the database of the server that the game hosts, "
        + "in DIR/server. Also ZELVO_DATA_DIR. Default: the first free profile in your user data.",
    HelpName = "DIR",
};
var server = new Option<string?>("--server")
{
    Description = "The server to play on. Also ZELVO_SERVER. Default: one on this machine, hosted by the game.",
    HelpName = "URL",
};
var noGpu = new Option<bool>("--no-gpu") { Description = "Draw without OpenGL." };
var verbose = new Option<bool>("--verbose") { Description = "Print warnings as well as errors, and what frames took." };

var command = new RootCommand("Zelvo, a one-against-one shooting duel.") { dataFolder, server, noGpu, verbose };
// An absent option reads as null, so the environment is asked only then and the command line wins.
command.SetAction(line => DesktopGame.Run(new LaunchOptions(
    line.GetValue(dataFolder) ?? ProgramCommand.FromEnvironment("ZELVO_DATA_DIR"),
    line.GetValue(server) ?? ProgramCommand.FromEnvironment("ZELVO_SERVER"),
    UsesGpu: !line.GetValue(noGpu),
    line.GetValue(verbose))));
return ProgramCommand.Invoke(command, args);
