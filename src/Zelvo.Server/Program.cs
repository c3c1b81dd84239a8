namespace Zelvo.Server;

internal static class Program
{
    private static async Task Main(string[] args)
    {
        await using var server = await ZelvoServer.StartAsync(new() { Arguments = args, OwnsProcess = true });
        await server.WaitForShutdownAsync();
    }
}
