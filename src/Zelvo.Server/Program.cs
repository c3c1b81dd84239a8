namespace Zelvo.Server;

/// <summary>The server as a process of its own.</summary>
internal static class Program
{
    private static async Task Main(string[] args)
    {
        await using var server = await ZelvoServer.StartAsync(new() { Arguments = args, OwnsProcess = true });
        await server.WaitForShutdownAsync();
    }
}
