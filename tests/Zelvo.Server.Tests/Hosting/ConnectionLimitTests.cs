using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zelvo.Online.Accounts;
using Zelvo.Online.Relay;
using Zelvo.Server.Tests.Relay;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>The server's program under a low open-file limit, met by more unfinished requests than that.</summary>
public sealed class ConnectionLimitTests : RelayTest
{
    private const int OpenFileLimit = 1024;

    /// <summary>Each from its own loopback address, as a crowd of clients would come.</summary>
    private const int HalfSentRequests = OpenFileLimit + 300;

    /// <summary>Headers without their end, for a body that never comes.</summary>
    private static readonly byte[] HalfRequest =
        Encoding.ASCII.GetBytes("POST /accounts/save/write HTTP/1.1\r\nHost: zelvo\r\nContent-Length: 100000\r\n");

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [LinuxFact]
    public async Task More_half_sent_requests_than_open_files_leave_a_match_playing_and_the_server_serving_after()
    {
        using var patience = new CancellationTokenSource(Patience);
        var folder = Directory.CreateTempSubdirectory("zelvo-connections-");
        using var server = Start(folder);
        try
        {
            ConcurrentQueue<string> log = [];
            var address = await AddressOf(server, log, patience.Token);
            using var http = new HttpClient();
            var regions = RelayRegion.ParseList(
                await http.GetStringAsync(new Uri(address, $"zelvo/{RelayRegion.ListPath}"), patience.Token), address);
            var creator = Keep(new RelayProbe(regions, TimeProvider.System)).Send(Room("room"), new Spawn(Board, "b"));
            var joiner = Keep(new RelayProbe(regions, TimeProvider.System)).Send(new JoinRoom("room"));
            creator.Drain();
            List<Socket> held = [];
            try
            {
                for (var i = 0; i < HalfSentRequests && !server.HasExited; i++)
                    held.Add(await SendHalfRequest(address, ClientAddress(i), patience.Token));

                // Long enough for the server to take up every connection that it will take, and well short of the
                // time that it gives a client to finish its headers.
                await Task.Delay(TimeSpan.FromSeconds(2), patience.Token);
                joiner.Send(Call("in the crowd"));
                Assert.Equal("in the crowd", creator.Next<RemoteCall>().Method);
            }
            finally
            {
                held.ForEach(socket => socket.Dispose());
            }

            // The server used to fall while it held them or as it let them go, so it must first be seen to be rid of
            // them all.
            while (!server.HasExited && OpenFiles(server) > OpenFileLimit / 2)
                await Task.Delay(50, patience.Token);
            if (server.HasExited)
                Assert.Fail($"The server is gone: {await server.StandardError.ReadToEndAsync(patience.Token)}");

            var health = await http.GetAsync(new Uri(address, "health"), patience.Token);
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
            var client = new AccountClient(address);
            var session = (await client.SendAsync(CreateAnonymous, new())).Token;
            await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "still here" }), session);
            Assert.Equal("still here", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);

            // Said once each way, not once for each of the hundreds refused.
            Assert.Single(log, line => line.Contains("its most (max-connections)", StringComparison.Ordinal));
            Assert.Single(log, line => line.Contains("takes new connections again", StringComparison.Ordinal));
            var warnings = log.Count(line => line.StartsWith("warn:", StringComparison.Ordinal));
            Assert.True(warnings < 10, string.Join('\n', log));
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
            await server.WaitForExitAsync(CancellationToken.None);
            folder.Delete(recursive: true);
        }
    }

    private static IPAddress ClientAddress(int index) =>
        new([127, 94, (byte)(1 + index / 250), (byte)(1 + index % 250)]);

    /// <summary>The descriptors that the process holds, sockets among them.</summary>
    private static int OpenFiles(Process process)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries($"/proc/{process.Id}/fd").Count();
        }
        catch (DirectoryNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>A connection that the server may have refused, which the client holds all the same.</summary>
    private static async Task<Socket> SendHalfRequest(Uri server, IPAddress from, CancellationToken cancellation)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, cancellation);
            await socket.SendAsync(HalfRequest, cancellation);
        }
        catch (SocketException)
        {
            // Refused, or closed at once: the server is at its limit, or gone, which is asked below.
        }

        return socket;
    }

    /// <summary>The address that the server says it listens on, once it does.</summary>
    private static async Task<Uri> AddressOf(
        Process server, ConcurrentQueue<string> log, CancellationToken cancellation)
    {
        var address = await server.ListeningAtAsync(cancellation);

        // The rest of the log must still be read, or the server would drop what it writes.
        _ = Task.Run(async () =>
        {
            while (await server.StandardOutput.ReadLineAsync(CancellationToken.None) is { } later)
                log.Enqueue(later);
        }, CancellationToken.None);
        return address;
    }

    private static Process Start(DirectoryInfo folder)
    {
        var start = new ProcessStartInfo("prlimit")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            $"--nofile={OpenFileLimit}:{OpenFileLimit}", "--", "dotnet", typeof(ZelvoServer).Assembly.Location,
            "--urls", "http://127.0.0.1:0", "--relay-port", "0", "--data-dir", folder.FullName,
        ];
        Array.ForEach(arguments, start.ArgumentList.Add);
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("ZELVO_")).ToList())
            start.Environment.Remove(name);
        return Process.Start(start)!;
    }

    /// <summary>Open-file limits set with prlimit, and the whole of 127/8 on loopback, are Linux's.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs prlimit and 127.0.0.0/8";
    }
}
