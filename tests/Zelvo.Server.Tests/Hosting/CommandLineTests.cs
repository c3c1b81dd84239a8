/*
 * Starts the built server as a process of its own and checks what an operator would see: exit
 * code, both output streams, log lines and the files it leaves. Tests of a start that ends by
 * itself go through RunAsync, which joins Start and FinishAsync; tests of a server that stays up
 * call Start, wait for its address and kill it in a finally block. UseSettingsFile switches a test
 * to the fixture's copy of the program, so that an appsettings.json can lie beside it. Dispose
 * then removes that file and the test's home folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>The server's program as an operator starts it, with a home of its own so nothing else is touched.</summary>
public sealed class CommandLineTests(ProgramCopy copy) : IDisposable, IClassFixture<ProgramCopy>
{
    /// <summary>
    /// The limit for a program to finish or for a running server to do what a test waits for; past
    /// it the token cancels the wait and the test fails instead of hanging.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Start points the variables for the home and data folders here, so a server with default
    /// settings writes inside it, and a test can tell from an empty folder that nothing was
    /// started.
    /// </summary>
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("zelvo-home-");

    /// <summary>
    /// Each row holds the arguments, the exit code and a part of the first error line. Code 2 means
    /// that a setting itself was refused, code 1 that the settings were read but the server could
    /// not start with them.
    /// </summary>
    public static TheoryData<string[], int, string> Refusals => new()
    {
        { ["--bogus"], 2, "Unrecognized command or argument '--bogus'" },
        { ["--data-dri", "/tmp/elsewhere"], 2, "Unrecognized command or argument '--data-dri'" },
        { ["--database-max-mb", "-5"], 2, "database-max-mb: \"-5\" is not a whole number from 0 to 2147483647." },
        {
            ["--database-max-mb", "9999999999999"], 2,
            "database-max-mb: \"9999999999999\" is not a whole number from 0 to 2147483647."
        },
        {
            ["--requests-per-minute", "99999999999"], 2,
            "requests-per-minute: \"99999999999\" is not a whole number from 1 to 2147483647."
        },
        {
            ["--relay-users-per-address", "0"], 2,
            "relay-users-per-address: \"0\" is not a whole number from 1 to 2147483647."
        },
        { ["--relay-max-users", "0"], 2, "relay-max-users: \"0\" is not a whole number from 1 to 2147483647." },
        { ["--relay-regions", "jp,jp"], 2, "relay-regions: \"jp\" is listed twice." },
        {
            ["--relay-regions", "jp,usw", "--relay-serves", "eu"], 2,
            "relay-serves: \"eu\" is not among the regions on offer in relay-regions (jp,usw)."
        },
        { ["--test-masters", "/no/such/folder"], 2, "test-masters: \"/no/such/folder\" is no folder." },
        { ["--urls", "localhost"], 2, "urls: \"localhost\" is not an address to listen on" },
        { ["--trusted-proxies", "10.0.0.0/99"], 2, "trusted-proxies: \"10.0.0.0/99\" is neither an address" },
        { ["--postgres", "Hots=db;Password=hunter2"], 2, "postgres: the value is not a connection string" },
        { ["--relay-silence-seconds", "0"], 2, "relay-silence-seconds: \"0\" is not a number from 1 to 3600" },
        { ["--relay-turn-seconds", "NaN"], 2, "relay-turn-seconds: \"NaN\" is not a number from 0.01 to 3600" },
        { ["--transfer-days", "1e9"], 2, "transfer-days: \"1e9\" is not a number from 0.01 to 36500" },
        { ["--upload-allowance-hours", "1e308"], 2, "upload-allowance-hours: \"1e308\" is not a number from 0.01" },
        { ["--upload-allowance-hours", "1e-12"], 2, "upload-allowance-hours: \"1e-12\" is not a number from 0.01" },
        { ["--arena-cup", "NO_SUCH_CUP"], 2, "arena-cup: \"NO_SUCH_CUP\" is no cup, such as PARTY_CUP_02" },
        { ["--data-dir", ""], 2, "data-dir: names no folder" },
        { ["--urls", "https://127.0.0.1:0"], 1,
            "Zelvo.Server can't start: an https address needs a certificate: name its file in "
            + "Kestrel:Certificates:Default:Path" },
        // No time limit, which a loaded machine could reach before the refusal.
        { ["--postgres", "Host=127.0.0.1;Port=1;Username=zelvo;Timeout=0"], 1,
            "Zelvo.Server can't start: the PostgreSQL database can't be used (Failed to connect to 127.0.0.1:1): "
            + "check --postgres" },
    };

    /// <summary>Files that the framework would take, or fail on with a stack trace, and what the server says.</summary>
    public static TheoryData<string, string> FileRefusals => new()
    {
        { "{\n  \"urls\"\n}", "not JSON that can be read: '}' is invalid after a property name." },
        { "[\"data-dir\"]", "not JSON that can be read: Top-level JSON element must be an object." },
        { """{ "data-dir": null }""", "data-dir: no value; give one, or leave the key out for the default." },
        { """{ "Data-Dir": {} }""", "data-dir: no value; give one, or leave the key out for the default." },
        { """{ "requests-per-minute": { "per": 5 } }""", "requests-per-minute: an object or a list, where one" },
        { """{ "trusted-proxies": ["10.0.0.1"] }""", "trusted-proxies: an object or a list, where one value" },
        { """{ "database-max-mb": -5 }""", "database-max-mb: \"-5\" is not a whole number from 0 to 2147483647." },
        {
            """{ "relay-regions": "jp", "relay-serves": "jp,eu" }""",
            "relay-serves: \"eu\" is not among the regions on offer in relay-regions (jp)."
        },
    };

    /// <summary>
    /// Port 0 has the system pick a free port, so these starts can't fail over a port that
    /// something else holds.
    /// </summary>
    private static readonly string[] AnyPorts = ["--urls", "http://127.0.0.1:0", "--relay-port", "0"];

    /// <summary>
    /// The assembly that the tests were built against, until UseSettingsFile puts the fixture's
    /// copy in its place for the rest of the test.
    /// </summary>
    private string _program = typeof(ZelvoServer).Assembly.Location;

    public void Dispose()
    {
        _home.Delete(recursive: true);
        // The copy is shared by the tests of this class, so a settings file left behind would
        // change the next test that starts it. Deleting a file that was never written does no
        // harm.
        File.Delete(copy.SettingsFile);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_and_the_docs_list_every_setting_with_its_default_and_variable_and_start_nothing(
        string help)
    {
        var (code, output, _) = await RunAsync([help]);

        Assert.Equal(0, code);
        // The names that the code reads are the measure. Whole sorted lists are compared, so a
        // setting that is missing, invented or listed twice in the help or the docs fails the
        // test.
        var read = ConfigurationKeys().Order().ToList();
        Assert.Equal(read, HelpSettings(output).Order());
        Assert.Equal(read, DocumentedSettings().Order());
        foreach (var setting in read)
        {
            // The blank after the name keeps a setting from also matching a longer one that begins
            // with the same words.
            var line = Assert.Single(output.Split('\n'), line => line.TrimStart().StartsWith($"--{setting} "));
            Assert.Contains("Default: ", line);
            // For example, relay-max-users must stand beside ZELVO_RELAY_MAX_USERS.
            Assert.Contains("ZELVO_" + setting.ToUpperInvariant().Replace('-', '_'), line);
        }

        // A server that had started would have left its data folder here.
        Assert.Empty(_home.EnumerateFileSystemInfos("*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task The_version_is_printed()
    {
        var (code, output, _) = await RunAsync(["--version"]);

        Assert.Equal(0, code);
        // The pattern is open at the end, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
        Assert.Empty(_home.EnumerateFileSystemInfos("*", SearchOption.AllDirectories));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_setting_that_cant_be_right_is_refused_in_one_line(string[] arguments, int exit, string reason)
    {
        // A row that gets past the check of its settings goes on to start, and the relay's usual
        // port might be taken on this machine.
        var (code, output, errors) = await RunAsync([.. arguments, "--relay-port", "0"]);

        Assert.Equal(exit, code);
        Assert.Contains(reason, FirstLine(errors));
        // The refusal must be the whole of the error output: a second line, such as a stack trace
        // or a hint, fails here.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output);
        // The row with the misspelled Host key carries this password; a message that quoted the
        // connection string would put it into logs.
        Assert.DoesNotContain("hunter2", errors);
        // These blanks and "at" begin each frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", errors);
    }

    [Theory]
    [MemberData(nameof(FileRefusals))]
    public async Task A_settings_file_that_cant_be_right_is_refused_in_one_line_that_names_it(
        string file, string reason)
    {
        var settings = UseSettingsFile(file);

        var (code, output, errors) = await RunAsync(["--urls", "http://127.0.0.1:0", "--relay-port", "0"]);

        Assert.Equal(2, code);
        // The path comes before the reason, so an operator learns which file to open and not just
        // which key is wrong.
        Assert.StartsWith($"Zelvo.Server can't start: {settings}: ", errors);
        Assert.Contains(reason, errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output);
    }

    [Fact]
    public async Task A_key_in_the_settings_file_that_neither_the_server_nor_the_framework_reads_is_warned_of()
    {
        // Only "datadir" is unknown, for want of its hyphen. The other three keys belong to the
        // framework, and the single warning expected below shows that none of them is reported.
        var settings = UseSettingsFile("""
            {
              "datadir": "/tmp/elsewhere",
              "Logging": { "LogLevel": { "Microsoft.AspNetCore": "Warning" } },
              "AllowedHosts": "*",
              "detailedErrors": false
            }
            """);

        using var server = Start(["--urls", "http://127.0.0.1:0", "--relay-port", "0"]);
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            List<string> log = [];
            // The log is searched as soon as the address is known, so the warning has to be
            // written by then.
            await server.ListeningAtAsync(patience.Token, log);
            var warning = Assert.Single(log, line => line.StartsWith("warn:"));
            Assert.EndsWith($"{settings}: \"datadir\" is no setting of this server, and is ignored. --help lists the "
                + "settings.", warning);
        }
        finally
        {
            // Disposing a Process leaves the program running. It is killed and waited for so that
            // it no longer holds files when Dispose deletes the home folder.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task A_port_in_use_is_named_with_the_setting_that_chooses_another()
    {
        // The listener takes a free port and keeps it until the test ends, so the server is sure
        // to find it in use.
        using var held = new TcpListener(IPAddress.Loopback, 0);
        held.Start();
        var port = ((IPEndPoint)held.LocalEndpoint).Port;

        var (code, _, errors) = await RunAsync(["--urls", $"http://127.0.0.1:{port}", "--relay-port", "0"]);

        Assert.Equal(1, code);
        Assert.Equal($"Zelvo.Server can't start: port {port} is in use: choose another with --urls", FirstLine(errors));
    }

    [Fact]
    public async Task A_relay_port_in_use_is_named_with_the_setting_that_chooses_another()
    {
        // The relay listens on UDP, so only a UDP socket can hold its port; the web address gets
        // port 0 and can't be what fails.
        using var held = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)held.Client.LocalEndPoint!).Port;

        var (code, output, errors) = await RunAsync(["--urls", "http://127.0.0.1:0", "--relay-port", $"{port}"]);

        Assert.Equal(1, code);
        Assert.StartsWith($"Zelvo.Server can't start: UDP port {port} can't be opened", FirstLine(errors));
        Assert.EndsWith("choose another with --relay-port", FirstLine(errors));
        Assert.DoesNotContain("   at ", output + errors);
    }

    [SqliteFact("PostgreSQL keeps no data folder here.")]
    public async Task A_data_folder_that_cant_be_used_or_that_another_server_holds_is_named()
    {
        // No folder can be made beneath a plain file, not even by root, whom missing permissions
        // would not stop.
        var file = Path.Combine(_home.FullName, "file");
        await File.WriteAllTextAsync(file, "");
        var underFile = await RunAsync([.. AnyPorts, "--data-dir", $"{file}/db"]);
        // The same failure once more, to compare: --verbose must leave the first error line as it
        // is and add the exception to the output.
        var toldInDetail = await RunAsync([.. AnyPorts, "--data-dir", $"{file}/db", "--verbose"]);

        // A cleaner of old, empty files has been through the folder of a server that runs.
        using var running = new TestServer();
        var held = running.StorageSettings[1];
        // What remains are the files whose names start with server.db, so the second server has to
        // learn from them, and not from some other file beside them, that the folder is held.
        foreach (var other in Directory.GetFiles(held).Where(path => !Path.GetFileName(path).StartsWith("server.db")))
            File.Delete(other);
        var inUse = await RunAsync([.. AnyPorts, "--data-dir", held]);

        Assert.Equal(1, underFile.Code);
        Assert.StartsWith(
            $"Zelvo.Server can't start: the data folder {file}/db can't be used", FirstLine(underFile.Errors));
        Assert.EndsWith("choose another with --data-dir", FirstLine(underFile.Errors));
        // Without --verbose the exception's type stays out of both streams.
        Assert.DoesNotContain(nameof(DirectoryNotFoundException), underFile.Output + underFile.Errors);
        Assert.Equal(FirstLine(underFile.Errors), FirstLine(toldInDetail.Errors));
        Assert.Contains(nameof(DirectoryNotFoundException), toldInDetail.Output);
        Assert.Equal(1, inUse.Code);
        Assert.Equal(
            $"Zelvo.Server can't start: the data folder {held} is in use by another server: "
            + "choose another with --data-dir",
            FirstLine(inUse.Errors));
    }

    /// <summary>
    /// A folder that an earlier server used, on a file system that is now mounted read-only, as one is after an error
    /// on its disk.
    /// </summary>
    [ReadOnlyMountFact]
    public async Task A_data_folder_on_a_read_only_file_system_is_named_as_such()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_home.FullName, "data")).FullName;
        // This first server creates its files and stops. The next one thus meets an existing
        // database that it can't write to, not an empty folder.
        new TestServer("--data-dir", folder).Dispose();

        // With -rm, unshare gives the process user and mount namespaces of its own, in which it
        // counts as root and may mount. The shell takes the folder as $0 and the rest as "$@",
        // binds the folder read-only onto itself and then becomes the server through exec, so the
        // exit code and output are the server's. Outside the namespace the folder stays writable,
        // and Dispose can delete it.
        using var process = Start(
            ["-rm", "sh", "-c", """mount --bind -o ro "$0" "$0" && exec "$@" """, folder, "dotnet", _program,
                .. AnyPorts, "--data-dir", folder],
            program: "unshare");
        var (code, output, errors) = await FinishAsync(process);

        Assert.Equal(1, code);
        Assert.Equal($"Zelvo.Server can't start: the data folder {folder} is read-only (Read-only file system): make "
            + "it writable, or choose another with --data-dir", FirstLine(errors));
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Failing to write must not be mistaken for another server's hold on the folder.
        Assert.DoesNotContain("in use", output + errors);
    }

    [Fact]
    public async Task Settings_from_the_environment_still_count_and_are_checked_as_well()
    {
        // The variable's value passes the same check as an option, and the message names the
        // setting, not the variable.
        var refused = await RunAsync(["--relay-port", "0"], ("ZELVO_DATABASE_MAX_MB", "-5"));
        Assert.Equal(2, refused.Code);
        Assert.Equal(
            "Zelvo.Server can't start: database-max-mb: \"-5\" is not a whole number from 0 to 2147483647.",
            FirstLine(refused.Errors));

        // With no --urls, the address comes from the environment, and the server answers there; a variable that is
        // set but empty counts as not set, as it does for the game.
        // Port 0, and the address that the server names, for a port found free and let go may be taken by another.
        using var server = Start(["--relay-port", "0"],
            ("ZELVO_URLS", "http://127.0.0.1:0"), ("ZELVO_DATA_DIR", ""), ("ZELVO_ARENA_CUP", ""));
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            var address = await server.ListeningAtAsync(patience.Token);
            using var http = new HttpClient();
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(address, "health"))).StatusCode);
            // The database lies at the default place below this test's data folder, which shows
            // that the empty ZELVO_DATA_DIR was passed over and not taken for a path.
            Assert.True(File.Exists(Path.Combine(_home.FullName, "data", "Zelvo", "server", "server.db")));
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    /// <summary>
    /// More requests than the console's queue and the pipe's buffer hold together, each of which writes a line: a
    /// console that waited for its reader would leave every request after them unanswered.
    /// </summary>
    [Fact]
    public async Task A_log_that_nobody_reads_holds_up_no_request_and_says_how_many_lines_it_dropped()
    {
        const int Requests = 6000;
        using var server = Start(["--urls", "http://127.0.0.1:0", "--relay-port", "0"]);
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            var address = await server.ListeningAtAsync(patience.Token);
            // The reader started on the next line adds to this queue from another thread while the
            // test searches it.
            ConcurrentQueue<string> errors = [];
            // Only the error stream is drained. Standard output stays unread from here on, so that
            // its pipe fills up.
            _ = ReadLinesAsync(server.StandardError, errors);
            // A request that the blocked log held up would fail after ten seconds, well before the
            // client's default limit.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            for (var i = 0; i < Requests; i++)
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(address, "health"))).StatusCode);
            Assert.DoesNotContain(errors, line => line.Contains("dropped"));

            // Once the log is read again, the next line brings the count.
            _ = ReadLinesAsync(server.StandardOutput, []);
            // Each request writes another log line, on which the count can follow. The token ends
            // the loop with an exception if the count never comes.
            while (!errors.Any(line => line.Contains("dropped")))
            {
                await http.GetAsync(new Uri(address, "health"), patience.Token);
                await Task.Delay(100, patience.Token);
            }

            // The error stream must hold this one line and nothing else, so the loss is told once
            // and not for each dropped line.
            Assert.Matches(@"^\d+ message\(s\) dropped", Assert.Single(errors));
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    /// <summary>The name of every setting that a property of the server reads, wherever it is declared.</summary>
    private static IEnumerable<string> ConfigurationKeys() =>
        from type in typeof(ZelvoServer).Assembly.GetTypes()
        from property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        from attribute in property.GetCustomAttributesData()
        where attribute.AttributeType.Name == "ConfigurationKeyNameAttribute"
        select (string)attribute.ConstructorArguments[0].Value!;

    /// <summary>The settings among the options that help lists, beside --verbose, --help and --version.</summary>
    private static IEnumerable<string> HelpSettings(string help) =>
        from line in help.Split('\n')
        let option = line.Trim()
        where option.StartsWith("--") && option.Contains(" <")
        select option[2..option.IndexOf(' ')];

    /// <summary>The settings that docs/server.md lists, in the first column of its table.</summary>
    private static IEnumerable<string> DocumentedSettings() =>
        from line in File.ReadLines(Path.Combine(SourceTree.Root, "docs", "server.md"))
        where line.StartsWith("| `")
        from name in line.Split('|')[1].Split(',')
        select name.Trim().Trim('`');

    /// <summary>Starts the program from a copy with this appsettings.json beside it; answers the file's path.</summary>
    private string UseSettingsFile(string json)
    {
        // An existing file is overwritten, and Dispose deletes it after the test.
        File.WriteAllText(copy.SettingsFile, json);
        _program = copy.Program;
        return copy.SettingsFile;
    }

    /// <summary>
    /// Runs in the background until the stream ends, as it does when the program exits; callers
    /// don't wait for it.
    /// </summary>
    private static Task ReadLinesAsync(StreamReader from, ConcurrentQueue<string> into) => Task.Run(async () =>
    {
        while (await from.ReadLineAsync() is { } line)
            into.Enqueue(line);
    });

    /// <summary>
    /// Splitting at the line feed leaves a carriage return on Windows, which would upset the exact
    /// comparisons.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r');

    private Task<(int Code, string Output, string Errors)> RunAsync(
        string[] arguments, params (string Name, string Value)[] environment) =>
        FinishAsync(Start(arguments, environment));

    /// <summary>
    /// Takes over the process and disposes it on leaving, after the finally block, which still has
    /// to ask whether it has exited.
    /// </summary>
    private static async Task<(int Code, string Output, string Errors)> FinishAsync(Process process)
    {
        using var started = process;
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            // Both streams are read from before the wait begins. A program that filled the pipe of
            // an unread one would block and never exit.
            var output = process.StandardOutput.ReadToEndAsync(patience.Token);
            var errors = process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
            return (process.ExitCode, await output, await errors);
        }
        finally
        {
            // Reached with the program still running when the patience ran out; it must not
            // outlive its test.
            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>The built server, whose default data folder lies in this test's home.</summary>
    private Process Start(string[] arguments, params (string Name, string Value)[] environment) =>
        Start([_program, .. arguments], "dotnet", environment);

    /// <summary>A program, by default the built server, with this test's home.</summary>
    private Process Start(string[] arguments, string program, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The list passes each argument on whole, so an empty one, as in the row for --data-dir,
        // or one with blanks reaches the program as it is.
        arguments.ToList().ForEach(start.ArgumentList.Add);
        // Which of these variables decides the default data folder depends on the platform, so all
        // three lead into the test's home.
        start.Environment["HOME"] = _home.FullName;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_home.FullName, "data");
        start.Environment["LOCALAPPDATA"] = Path.Combine(_home.FullName, "data");
        // Settings in the tester's own environment would alter the results. The names are copied
        // to a list first, because the loop removes entries from the collection it would otherwise
        // be walking.
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("ZELVO_")).ToList())
            start.Environment.Remove(name);
        // Comes after the clean-up, which would remove the test's own ZELVO_ variables as well.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Needs a mount of its own: Linux, with the right to make one in a namespace of the test's own.</summary>
    private sealed class ReadOnlyMountFactAttribute : SqliteFactAttribute
    {
        /// <summary>
        /// Being lazy and static, the probe runs at most once, however often the attribute is
        /// constructed.
        /// </summary>
        private static readonly Lazy<bool> CanMount = new(() =>
        {
            var folder = Directory.CreateTempSubdirectory("zelvo-mount-");
            try
            {
                // Tries the kind of mount that the test needs, with the same flags. It vanishes
                // with the process, so the folder can be deleted afterwards.
                var probe = new ProcessStartInfo("unshare")
                {
                    ArgumentList = { "-rm", "mount", "--bind", "-o", "ro", folder.FullName, folder.FullName },
                    RedirectStandardError = true,
                };
                using var process = Process.Start(probe)!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Process.Start throws this when there is no unshare program to run.
                return false;
            }
            finally
            {
                folder.Delete();
            }
        });

        public ReadOnlyMountFactAttribute() : base("PostgreSQL keeps no data folder here.")
        {
            // A reason set by the base attribute is kept, and the probe starts only on Linux and
            // only when nothing else has already ruled the test out.
            if (Skip is null && !(OperatingSystem.IsLinux() && CanMount.Value))
                Skip = "No file system can be mounted read-only here.";
        }
    }
}
