using System.Diagnostics;
using Zelvo.Engine.Storage;

namespace Zelvo.Engine.Tests.Storage;

/// <summary>This assembly run as a program: it saves ever higher rounds to a store, for a test to kill it.</summary>
internal static class EndlessWriter
{
    public const string RoundKey = "round";
    public const string BallastKey = "ballast";

    /// <summary>It ends by itself should the test die first.</summary>
    private static readonly TimeSpan LongestLife = TimeSpan.FromSeconds(30);

    /// <summary>Starts it. It prints each round once that is saved.</summary>
    public static Process Start(string storePath)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return Process.Start(new ProcessStartInfo(dotnet, [typeof(EndlessWriter).Assembly.Location, storePath])
        {
            RedirectStandardOutput = true,
        })!;
    }

    /// <summary>Large, so that much of the time goes into writing, and different in each round.</summary>
    public static string Ballast(int round) => new((char)('a' + round % 26), 1 << 20);

    private static void Main(string[] arguments)
    {
        var store = new KeyValueStore(arguments[0]);
        var life = Stopwatch.StartNew();
        for (var round = store.Get(RoundKey, 0) + 1; life.Elapsed < LongestLife; round++)
        {
            store.Set(RoundKey, round).Set(BallastKey, Ballast(round)).Flush();
            Console.WriteLine(round);
        }
    }
}
