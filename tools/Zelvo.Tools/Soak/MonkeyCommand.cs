/*
 * Defines the "monkey" command, which plays at random for a stretch of simulated time and prints
 * memory readings along the way. Findings are listed at the end, and any finding makes the exit
 * code 1.
 */
using System.CommandLine;
using Zelvo.Testing;

namespace Zelvo.Tools.Soak;

/// <summary>Lets the <see cref="Monkey"/> loose against a server of its own, and watches the memory.</summary>
internal static class MonkeyCommand
{
    private const int Readings = 6;

    public static Command Create()
    {
        var minutes = new Option<int>("--minutes")
        {
            Description = "Of simulated time.",
            DefaultValueFactory = _ => 60,
        };
        var rank = new Option<int>("--rank") { Description = "Start from a save of this rank, not a fresh one." };
        var seed = new Option<int>("--seed") { Description = "Picks another run of the dice." };
        var command = new Command("monkey", "Clicks and types at random; fails if anything breaks.")
        {
            minutes, rank, seed,
        };
        command.SetAction(line => Run(line.GetValue(minutes), line.GetValue(rank), line.GetValue(seed)) ? 0 : 1);
        return command;
    }

    private static bool Run(int minutes, int rank, int seed)
    {
        // Simulated time can pack many requests into a real minute, so the limit is set very high.
        using var server = new TestServer("--requests-per-minute", "1000000");
        var device = new HeadlessPlatform { Seed = seed, ServerUrl = server.Address };
        // Without --rank the value is 0, which starts a fresh game. Declared after the server, the
        // monkey is disposed of before it.
        using var monkey = new Monkey(rank > 0 ? GameDriver.InLobbyAtRank(rank, device) : new GameDriver(device), seed);
        for (var reading = 1; reading <= Readings; reading++)
        {
            // The time is split evenly: 60 minutes make six stretches of 10. The printed minutes
            // use whole division and round down.
            monkey.Play(TimeSpan.FromMinutes(minutes) / Readings);
            // Collects first, so that a rising figure means memory still held, not garbage.
            var megabytes = GC.GetTotalMemory(forceFullCollection: true) >> 20;
            Console.WriteLine(
                $"{minutes * reading / Readings,4} min: {monkey.Visited.Count} controls used, {megabytes} MB in use");
        }

        foreach (var finding in monkey.Findings)
            Console.WriteLine(finding);
        return !monkey.Findings.Any();
    }
}
