/*
 * Runs the server from the command line until it shuts down, and turns a refused start into one
 * line on standard error and an exit code.
 */
using Zelvo.Server.Hosting;

namespace Zelvo.Server;

/// <summary>The server as a process of its own.</summary>
internal static class Program
{
    private const int StartFailure = 1;

    private static Task<int> Main(string[] args) =>
        ProgramCommand.InvokeAsync(ServerCommandLine.Create(ServeAsync), args);

    private static async Task<int> ServeAsync(IReadOnlyList<string> settings, CancellationToken cancellation)
    {
        try
        {
            // Leaving the block disposes the server, so that is done before the exit code reaches
            // the caller.
            await using var server = await ZelvoServer.StartAsync(
                new() { Arguments = settings, OwnsProcess = true }, cancellation);
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (ServerStartException failure)
        {
            await Console.Error.WriteLineAsync($"Zelvo.Server can't start: {failure.Message}");
            // InUse and Failed both exit with 1, so only the message tells a taken port from an
            // unusable database.
            return failure.Kind is StartFailureKind.RefusedSetting ? ProgramCommand.UsageError : StartFailure;
        }
    }
}
