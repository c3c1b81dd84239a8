using System.CommandLine;
using Zelvo.Testing;

namespace Zelvo.Tools.Soak;

/// <summary>Lets the <see cref="Bots"/> play, and watches the memory of their two games and their server.</summary>
internal static class BotsCommand
{
    private const int MatchesPerReading = 25;

    public static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many.", DefaultValueFactory = _ => 500 };
        var seed = new Option<int>("--seed") { Description = "Picks another run of the dice." };
        var command = new Command("bots", "Plays whole matches, some online; fails if anything breaks.")
        {
            matches, seed,
        };
        command.SetAction(line => Run(line.GetValue(matches), line.GetValue(seed)) ? 0 : 1);
        return command;
    }

    private static bool Run(int matches, int seed)
    {
        using var bots = new Bots(seed);
        while (bots.Matches < matches)
        {
            bots.PlayMatch();
            if (bots.Matches % MatchesPerReading != 0 && bots.Matches < matches)
                continue;

            var megabytes = CollectAll() >> 20;
            Console.WriteLine($"{bots.Matches,4} matches: {bots.Coverage}, {bots.Findings.Count()} problems, "
                + $"{megabytes} MB in use, {Environment.WorkingSet >> 20} MB resident");
        }

        foreach (var finding in bots.Findings)
            Console.WriteLine(finding);
        return !bots.Findings.Any();
    }

    /// <summary>
    /// Frees what nothing holds, the pictures that wait for their finalizers included, and gives the heap's spare room
    /// back to the system, so that the resident figure shows what is kept and not what the collector keeps in hand.
    /// </summary>
    private static long CollectAll()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
