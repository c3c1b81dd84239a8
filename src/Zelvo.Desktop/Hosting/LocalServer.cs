using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Zelvo.Server;

namespace Zelvo.Desktop.Hosting;

/// <summary>
/// Sees to it that a server listens on a fixed loopback port: it hosts one in the background whenever nobody else does,
/// also when the window that did has been closed.
/// </summary>
internal sealed class LocalServer : IDisposable
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LongestStop = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource _stopping = new();
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _hosting;

    public LocalServer(string dataFolder)
    {
        _hosting = Task.Run(() => Host(dataFolder, _stopping.Token));
        Started = Task.WhenAny(_listening.Task, _hosting, Task.Delay(LongestStart));
    }

    public static Uri Address { get; } = new("http://127.0.0.1:47615/");

    public Task Started { get; }

    public void Dispose()
    {
        _stopping.Cancel();
        Task.WaitAny([_hosting], LongestStop);
    }

    private static async Task<bool> IsServed(CancellationToken stopping)
    {
        try
        {
            using var probe = new TcpClient();
            await probe.ConnectAsync(Address.Host, Address.Port, stopping);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private async Task Host(string dataFolder, CancellationToken stopping)
    {
        var options = new ServerOptions
        {
            Arguments = ["--urls", Address.ToString(), "--data-dir", dataFolder, "--postgres", ""],
            Log = NullLoggerProvider.Instance,
        };

        while (true)
        {
            try
            {
                await using var server =
                    await IsServed(stopping) ? null : await ZelvoServer.StartAsync(options, stopping);
                _listening.TrySetResult();
                await Task.Delay(server is null ? CheckInterval : Timeout.InfiniteTimeSpan, stopping);
            }
            catch (IOException)
            {
                // Another window was quicker to the port or the folder.
                await Task.Delay(CheckInterval, stopping);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                Log.Error($"The local server could not start, so online modes are unavailable: {failure.Message}");
                return;
            }
        }
    }
}
