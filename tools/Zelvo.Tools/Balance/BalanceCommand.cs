/*
 * Plays each ordered pair of different characters on the roster a number of times, then prints the
 * share of matches each one won and how long its matches lasted on average. Create hands the
 * options to Run, which collects the results from one CpuDuels before it tallies them. Run's
 * verdict becomes the exit code, 0 for fair and 1 for unfair.
 */
using System.CommandLine;
using Zelvo.Testing;

namespace Zelvo.Tools.Balance;

/// <summary>The command "balance": the CPU plays every character against every other, from both sides.</summary>
internal static class BalanceCommand
{
    private const double LowestShare = 0.25;
    private const double HighestShare = 0.75;

    public static Command Create()
    {
        var rounds = new Option<int>("--rounds") { Description = "Matches a pairing.", DefaultValueFactory = _ => 4 };
        var seed = new Option<int>("--seed") { Description = "Picks another run of the dice." };
        var command = new Command(
            "balance", "Plays the roster against itself; fails if it is unfair.") { rounds, seed };
        command.SetAction(result => Run(result.GetValue(rounds), result.GetValue(seed)) ? 0 : 1);
        return command;
    }

    private static bool Run(int rounds, int seed)
    {
        using var duels = new CpuDuels(seed);
        var roster = GameDriver.Roster;
        // Stalemates come back as null and drop out here, so shares and durations rest on decided
        // matches. A pair meets in both seatings, so 4 rounds give two characters up to 8 matches.
        var matches = (
            from bottom in roster
            from top in roster
            where bottom != top
            from round in Enumerable.Range(0, rounds)
            let outcome = duels.Play(bottom.character_id, top.character_id)
            where outcome is not null
            let result = outcome.Value
            select (Winner: result.BottomWon ? bottom : top, Loser: result.BottomWon ? top : bottom, result.Seconds)
        ).ToList();

        Console.WriteLine($"{"id",4} {"character",-10} {"won",5} {"seconds",7}");
        var isFair = true;
        foreach (var character in roster)
        {
            var played = matches.FindAll(match => match.Winner == character || match.Loser == character);
            var share = played.Count(match => match.Winner == character) / (double)played.Count;
            // Both bounds are inclusive: 3 wins in 12 matches give 0.25 and pass. One character
            // outside them fails the whole run, but the remaining rows still print.
            isFair &= share is >= LowestShare and <= HighestShare;
            var seconds = played.Average(match => match.Seconds);
            Console.WriteLine($"{character.character_id,4} {character.name,-10} {share * 100,4:0}% {seconds,7:0}");
        }

        var total = roster.Count * (roster.Count - 1) * rounds;
        Console.WriteLine($"{matches.Count} of {total} matches decided: {(isFair ? "fair" : "unfair")}");
        return isFair;
    }
}
