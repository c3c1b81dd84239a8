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

/// <summary>The server's program under a low open-file limit, met by more connections than that.</summary>
public sealed partial class ConnectionLimitTests : RelayTest
{
    private const int OpenFileLimit = 1024;

    /// <summary>Each from its own loopback address, as a crowd of clients would come.</summary>
    private const int HalfSentRequests = OpenFileLimit + 300;

    /// <summary>The connections-per-address that the server has by default.</summary>
    private const int DefaultShare = 32;

    private const string Full = "its most (max-connections)";

    /// <summary>Headers without their end, for a body that never comes.</summary>
    private static readonly byte[] HalfRequest =
        Encoding.ASCII.GetBytes("POST /accounts/save/write HTTP/1.1\r\nHost: zelvo\r\nContent-Length: 100000\r\n");

    private static readonly byte[] HealthRequest =
        Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: zelvo\r\n\r\n");

    /// <summary>
    /// Only for a server that hangs: each test waits for what it waits for, however loaded the machine.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [LinuxFact]
    public async Task More_half_sent_requests_than_open_files_leave_a_match_playing_and_the_server_serving_after()
    {
        using var patience = new CancellationTokenSource(Patience);
        var folder = Directory.CreateTempSubdirectory("zelvo-connections-");
        using var server = Start(folder, OpenFileLimit);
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

                // The match must play while the server holds its most.
                await Until(() => server.HasExited || log.Any(line => line.Contains(Full)), patience.Token);
                joiner.Send(Call("in the crowd"));
                Assert.Equal("in the crowd", creator.Next<RemoteCall>().Method);
            }
            finally
            {
                held.ForEach(socket => socket.Dispose());
            }

            // The server used to fall while it held them or as it let them go, so it must first be seen to be rid of
            // them all.
            await Until(() => server.HasExited || OpenFiles(server) <= OpenFileLimit / 2, patience.Token);
            if (server.HasExited)
                Assert.Fail($"The server is gone: {await server.StandardError.ReadToEndAsync(patience.Token)}");

            var health = await http.GetAsync(new Uri(address, "health"), patience.Token);
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
            var client = new AccountClient(address);
            var session = (await client.SendAsync(CreateAnonymous, new())).Token;
            await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "still here" }), session);
            Assert.Equal("still here", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);

            // Said once each way, not once for each of the hundreds refused; the end once they have stayed away.
            await Until(() => log.Any(line => line.Contains("takes new connections again")), patience.Token);
            Assert.Single(log, line => line.Contains(Full, StringComparison.Ordinal));
            Assert.Single(log, line => line.Contains("takes new connections again", StringComparison.Ordinal));
            var warnings = log.Count(line => line.StartsWith("warn:", StringComparison.Ordinal));
            Assert.True(warnings < 10, string.Join('\n', log));
        }
        finally
        {
            await Stop(server, folder);
        }
    }

    /// <summary>
    /// Each connection asks once and keeps its place, as a browser or a greedy client leaves it open for its next
    /// request; from one address they meet its share, from many the server's most.
    /// </summary>
    [LinuxTheory]
    [InlineData(1, DefaultShare)]
    [InlineData(64, OpenFileLimit * 3 / 4)]
    public async Task Idle_connections_past_the_limit_make_way_for_a_new_client_within_seconds(int addresses, int kept)
    {
        using var patience = new CancellationTokenSource(Patience);
        var folder = Directory.CreateTempSubdirectory("zelvo-connections-");

        // Loopback is a trusted proxy by default, whose connections are nobody's share.
        using var server = Start(folder, OpenFileLimit, "--trusted-proxies", "::1");
        List<Socket> held = [];
        try
        {
            var address = await AddressOf(server, [], patience.Token);
            var answered = 0;
            for (var i = 0; i < OpenFileLimit && !server.HasExited; i++)
            {
                var socket = await Connect(address, ClientAddress(i % addresses), patience.Token);
                held.Add(socket);
                answered += await Ask(socket, HealthRequest, patience.Token) is "HTTP/1.1 200 OK" ? 1 : 0;
            }

            // Every one was served, each taking the place of one idle longer, and so is a newcomer, which would have
            // been closed at once had none made way.
            Assert.Equal(OpenFileLimit, answered);
            using (var socket = await Connect(address, IPAddress.Parse("127.95.0.1"), patience.Token))
                Assert.Equal("HTTP/1.1 200 OK", await Ask(socket, HealthRequest, patience.Token));

            // Made way means closed, so that the files are free, and the newest are the ones kept.
            await Until(() => held.Count(IsClosedByServer) >= OpenFileLimit - kept, patience.Token);
            Assert.DoesNotContain(held[^Math.Min(kept, DefaultShare)..], IsClosedByServer);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
            await Stop(server, folder);
        }
    }

    /// <summary>
    /// A burst of newcomers, each taking the place of an idle connection, used to hold a socket each at once on top of
    /// the connections that made way, which took the files that the database needed: beyond the server's most, only a
    /// few more are accepted at a time, and each newcomer is answered: at its first try, or at a next one where it had
    /// made way, idle, before its request came.
    /// </summary>
    [LinuxFact]
    public async Task A_burst_of_newcomers_holds_no_more_sockets_than_the_connections_and_the_few_arriving()
    {
        using var patience = new CancellationTokenSource(Patience);
        const int Most = 100, Newcomers = 600;
        var folder = Directory.CreateTempSubdirectory("zelvo-connections-");
        using var server = Start(folder, OpenFileLimit, "--max-connections", $"{Most}", "--trusted-proxies", "::1");
        List<Socket> held = [];
        try
        {
            var address = await AddressOf(server, [], patience.Token);
            var listening = Sockets(server);
            for (var i = 0; i < Most; i++)
            {
                held.Add(await Connect(address, ClientAddress(i), patience.Token));
                Assert.Equal("HTTP/1.1 200 OK", await Ask(held[^1], HealthRequest, patience.Token));
            }

            // The sockets are told apart from the rest only once more files are open than before, as that is slow.
            var (most, files) = (0, 0);
            using var burst = new CancellationTokenSource();
            var watching = Task.Run(() =>
            {
                while (!burst.IsCancellationRequested)
                {
                    if (OpenFiles(server) is var now && now > files)
                        (files, most) = (now, Math.Max(most, Sockets(server)));
                }
            }, CancellationToken.None);
            var answers = await Task.WhenAll(Enumerable.Range(Most, Newcomers).Select(async i =>
            {
                // One that was taken but had sent nothing yet is idle, and may have made way for a later newcomer
                // before its request came, as on a busy machine: it asks again, as a client whose connection was
                // closed unanswered does.
                for (var tries = 1; ; tries++)
                {
                    using var newcomer = await Connect(address, ClientAddress(i), patience.Token);
                    var answer = await Ask(newcomer, HealthRequest, patience.Token);
                    if (answer != "" || tries == 10)
                        return answer;
                }
            }));
            await burst.CancelAsync();
            await watching;

            Assert.All(answers, answer => Assert.Equal("HTTP/1.1 200 OK", answer));
            Assert.InRange(most, listening, listening + Most + Zelvo.Server.Hosting.OpenFiles.Arriving);
            Assert.False(server.HasExited);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
            await Stop(server, folder);
        }
    }

    /// <summary>
    /// The server used to start under these and then fall at its first request, or serve a single connection; it now
    /// names the limit to raise.
    /// </summary>
    [LinuxTheory]
    [InlineData(256)]
    [InlineData(600)]
    public async Task Too_low_an_open_file_limit_is_refused_at_start_with_the_limit_to_raise(int limit)
    {
        using var patience = new CancellationTokenSource(Patience);
        var folder = Directory.CreateTempSubdirectory("zelvo-connections-");
        using var server = Start(folder, limit);
        try
        {
            await server.WaitForExitAsync(patience.Token);
            var error = await server.StandardError.ReadToEndAsync(patience.Token);
            Assert.Equal(2, server.ExitCode);
            Assert.Equal("", await server.StandardOutput.ReadToEndAsync(patience.Token));
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"the open-file limit is {limit}", line, StringComparison.Ordinal);
            Assert.Contains("ulimit -n", line, StringComparison.Ordinal);
            Assert.Contains("LimitNOFILE=", line, StringComparison.Ordinal);
        }
        finally
        {
            await Stop(server, folder);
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

    /// <summary>The sockets that the process holds, as its descriptors name them.</summary>
    private static int Sockets(Process process)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries($"/proc/{process.Id}/fd")
                .Count(descriptor => new FileInfo(descriptor).LinkTarget?.StartsWith("socket:") is true);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static async Task<Socket> Connect(Uri server, IPAddress from, CancellationToken cancellation)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port, cancellation);
        return socket;
    }

    /// <summary>Sends the request and reads the answer's first line, or "" where the server closes instead.</summary>
    private static async Task<string> Ask(Socket socket, byte[] request, CancellationToken cancellation)
    {
        var answer = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            await socket.SendAsync(request, cancellation);
            while (answer.ToString().IndexOf("\r\n", StringComparison.Ordinal) is -1
                   && await socket.ReceiveAsync(buffer, cancellation) is > 0 and var count)
                answer.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }
        catch (SocketException)
        {
            // Reset: refused.
        }

        var text = answer.ToString();
        return text.IndexOf("\r\n", StringComparison.Ordinal) is >= 0 and var end ? text[..end] : "";
    }

    /// <summary>Whether the server has closed the connection, once the rest of its answer is read.</summary>
    private static bool IsClosedByServer(Socket socket)
    {
        var buffer = new byte[4096];
        try
        {
            while (socket.Available > 0)
                socket.Receive(buffer);
            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private static async Task Until(Func<bool> condition, CancellationToken cancellation)
    {
        while (!condition())
            await Task.Delay(50, cancellation);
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

    private static Process Start(DirectoryInfo folder, int openFiles, params string[] settings)
    {
        var start = new ProcessStartInfo("prlimit")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            $"--nofile={openFiles}:{openFiles}", "--", "dotnet", typeof(ZelvoServer).Assembly.Location,
            "--urls", "http://127.0.0.1:0", "--relay-port", "0", "--data-dir", folder.FullName, .. settings,
        ];
        Array.ForEach(arguments, start.ArgumentList.Add);
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("ZELVO_")).ToList())
            start.Environment.Remove(name);
        return Process.Start(start)!;
    }

    private static async Task Stop(Process server, DirectoryInfo folder)
    {
        if (!server.HasExited)
            server.Kill();
        await server.WaitForExitAsync(CancellationToken.None);
        folder.Delete(recursive: true);
    }

    /// <summary>Open-file limits set with prlimit, and the whole of 127/8 on loopback, are Linux's.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs prlimit and 127.0.0.0/8";
    }

    private sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "needs prlimit and 127.0.0.0/8";
    }
}
