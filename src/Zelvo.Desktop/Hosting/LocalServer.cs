using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Zelvo.Server;
using Zelvo.Server.Hosting;

namespace Zelvo.Desktop.Hosting;

/// <summary>
/// The server that the game hosts itself, in the background. The windows of the user's profiles share one on a fixed
/// loopback port: each hosts it whenever nobody else does, also when the window that did has been closed. A game given
/// a data folder of its own keeps its server apart, inside that folder and on a free port of its own.
/// </summary>
internal sealed class LocalServer : IDisposable
{
    private static readonly Uri SharedAddress = new("http://127.0.0.1:47615/");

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

    private LocalServer(string dataFolder, Uri address, bool isShared)
    {
        Address = address;
        _hosting = Task.Run(() => HostSoon(dataFolder, isShared, _stopping.Token));
        _started = Task.WhenAny(_listening.Task, _hosting, Task.Delay(LongestStart + QuietStart));
    }

    public Uri Address { get; }

    /// <summary>The server that all profiles in the user's data folder share, with its database beside them.</summary>
    public static LocalServer Shared(string dataFolder) => new(dataFolder, SharedAddress, isShared: true);

    /// <summary>A server for one data folder alone, with its database in <c>server</c> inside it.</summary>
    public static LocalServer Private(string profileFolder) =>
        new(Path.Combine(profileFolder, "server"), new($"http://127.0.0.1:{FreePort()}/"), isShared: false);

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

    /// <summary>A port that the system has just given out, and so one that nobody else is listening on.</summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private async Task<bool> IsServed(CancellationToken stopping)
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

    private async Task HostSoon(string dataFolder, bool isShared, CancellationToken stopping)
    {
        if (await Task.WhenAny(_asked.Task, Task.Delay(QuietStart, stopping)) == _asked.Task)
            await Task.Delay(AfterAsking, stopping);
        await Host(dataFolder, isShared, stopping);
    }

    private async Task Host(string dataFolder, bool isShared, CancellationToken stopping)
    {
        // A server of one's own takes any free port for its relay too, which the game learns from it.
        var options = new ServerOptions
        {
            Arguments =
            [
                "--urls", Address.ToString(), "--data-dir", dataFolder, "--postgres", "",
                .. isShared ? Array.Empty<string>() : ["--relay-port", "0"],
            ],
            Log = NullLoggerProvider.Instance,
        };

        while (true)
        {
            try
            {
                await using var server =
                    isShared && await IsServed(stopping) ? null : await ZelvoServer.StartAsync(options, stopping);
                _listening.TrySetResult();
                await Task.Delay(server is null ? CheckInterval : Timeout.InfiniteTimeSpan, stopping);
            }
            catch (ServerStartException failure) when (isShared && failure.Kind is StartFailureKind.InUse)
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
