using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Zelvo.Server;
using Zelvo.Server.Hosting;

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
    private static readonly TimeSpan QuietStart = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan AfterAsking = TimeSpan.FromSeconds(0.25);

    private readonly CancellationTokenSource _stopping = new();
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _asked = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _hosting;
    private readonly Task _started;

    public LocalServer(string dataFolder)
    {
        _hosting = Task.Run(() => HostSoon(dataFolder, _stopping.Token));
        _started = Task.WhenAny(_listening.Task, _hosting, Task.Delay(LongestStart + QuietStart));
    }

    public static Uri Address { get; } = new("http://127.0.0.1:47615/");

    /// <summary>
    /// Completes once the server listens here, or can't. The server's own start would slow the scene changes around it,
    /// so it waits until the first scenes have been shown, or, when the game asks for it sooner, until the frame that
    /// asked has been drawn.
    /// </summary>
    public Task Started
    {
        get
        {
            _asked.TrySetResult();
            return _started;
        }
    }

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

    private async Task HostSoon(string dataFolder, CancellationToken stopping)
    {
        if (await Task.WhenAny(_asked.Task, Task.Delay(QuietStart, stopping)) == _asked.Task)
            await Task.Delay(AfterAsking, stopping);
        await Host(dataFolder, stopping);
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
            catch (ServerStartException failure) when (failure.IsInUse)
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
