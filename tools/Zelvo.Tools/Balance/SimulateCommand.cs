/*
 * Offers four subcommands, each printing one table from the game's own simulators. Table gives
 * them all the same action: open a game with a save, pass the log on to the console, run the
 * simulator and close the game. Only the matchmaking table takes an option, the league.
 */
using System.CommandLine;
using Zelvo.Testing;

namespace Zelvo.Tools.Balance;

/// <summary>The command "simulate": the tables by which matchmaking, rating and the card draw are tuned.</summary>
internal static class SimulateCommand
{
    public static Command Create()
    {
        var league = new Option<League>("--league") { DefaultValueFactory = _ => League.ADVANCED };
        var matching = Table("matching", "Which rates meet, and how soon.",
            line => DebugSimulator.simulateMaching(line.GetValue(league)));
        matching.Add(league);
        return new("simulate", "Prints tables of matchmaking, rating and the card draw.")
        {
            matching,
            Table("rates", "The rate's change after ten random matches.", _ => DebugSimulator.simulateRateChanges()),
            Table("gaps", "The rate's change after wins over a far weaker player.",
                _ => DebugSimulator.simulateRateChanges2()),
            Table("cards", "The shares of characters and rarities in a thousand cards.", _ => GachaLogic.simulate()),
        };
    }

    private static Command Table(string name, string description, Action<ParseResult> print)
    {
        var command = new Command(name, description);
        command.SetAction(line =>
        {
            using var game = GameDriver.WithSave();
            // The tables arrive through the log, so this has to be attached before the simulator
            // runs.
            Log.Written += (_, table) => Console.Write(table);
            print(line);
        });
        return command;
    }
}
