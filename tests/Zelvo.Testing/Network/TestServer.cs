using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Npgsql;
using Zelvo.Online.Ranking;
using Zelvo.Online.Relay;
using Zelvo.Server;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;

namespace Zelvo.Testing;

/// <summary>
/// The real server on a free loopback port, with an empty database and a clock that the test moves. It runs on SQLite,
/// or on PostgreSQL when <c>ZELVO_TEST_POSTGRES</c> holds a connection string.
/// </summary>
public sealed class TestServer : IDisposable
{
    /// <summary>Any free port, and room for a headless game, which sends a minute's messages in a second.</summary>
    private static readonly string[] RelaySettings = ["--relay-port", "0", "--relay-messages-per-second", "1000000"];

    private readonly DirectoryInfo _folder;
    private readonly bool _ownsFolder;
    private readonly string _database = $"zelvo_test_{Guid.NewGuid():N}";
    private readonly LogRecorder _log = new();
    private readonly HttpClient _http = new();
    private readonly string? _postgres;
    private readonly string[] _settings;
    private ZelvoServer? _server;

    /// <param name="settings">As on the server's command line.</param>
    public TestServer(params string[] settings)
        : this(Postgres, settings)
    {
    }

    // The tests and tools that host a relay own their process, and route its transport's one log, once. Its lines are
    // the whole process's, of every test's relay, and no test reads them: they are let go, rather than written to the
    // console or to whichever server's log, where they would be taken for that server's own.
    static TestServer() => TransportLog.Route((_, _) => { });

    private TestServer(string? postgres, string[] settings, DirectoryInfo? folder = null)
    {
        (_folder, _ownsFolder) = (folder ?? Directory.CreateTempSubdirectory("zelvo-server-"), folder is null);
        _postgres = postgres;
        _settings = settings;
        Start();
    }

    /// <summary>The connection string of the PostgreSQL to test on, if there is one.</summary>
    public static string? Postgres { get; } =
        Environment.GetEnvironmentVariable("ZELVO_TEST_POSTGRES") is { Length: > 0 } postgres ? postgres : null;

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 12, 15, 12, 0, 0, TimeSpan.Zero));

    public Uri Address { get; private set; } = new("http://127.0.0.1:0");

    /// <summary>The database's disk, which a test can fill.</summary>
    public FullDisk Disk { get; } = new();

    /// <summary>The database's disk, which a test can turn read-only.</summary>
    public ReadOnlyDisk ReadOnly { get; } = new();

    /// <summary>A failure that a test has the data layer raise for each query.</summary>
    public StatementFault Fault { get; } = new();

    public IServiceProvider Services => _server!.Services;

    public IReadOnlyCollection<string> Log => _log.Lines;

    /// <summary>The database as a setting, for a second server that is to share it.</summary>
    public string[] StorageSettings => _postgres is null
        ? ["--data-dir", _folder.FullName, "--postgres", ""]
        : ["--postgres", $"{_postgres};Database={_database}"];

    /// <summary>
    /// A server on the PostgreSQL of the connection string, or on SQLite for null, whatever tests use.
    /// </summary>
    public static TestServer On(string? postgres, params string[] settings) => new(postgres, settings);

    /// <summary>A server on SQLite in a data folder of the test's, which the test deletes.</summary>
    public static TestServer InFolder(string folder, params string[] settings) =>
        new(postgres: null, settings, new DirectoryInfo(folder));

    /// <summary>Starts again after <see cref="Stop"/>, on the same port and data.</summary>
    public void Start()
    {
        var options = new ServerOptions
        {
            Arguments = ["--urls", Address.ToString(), .. StorageSettings, .. RelaySettings, .. _settings],
            Time = Time,
            Log = _log,
            DataInterceptors = [Disk, ReadOnly, Fault],
        };

        // Off this thread, whose synchronisation context may be a game's main loop.
        _server = Task.Run(() => ZelvoServer.StartAsync(options)).GetAwaiter().GetResult();
        Address = _server.Address;
    }

    /// <summary>
    /// Starts again after <see cref="Stop"/> on the same data, and on any free port: on a busy machine, another program
    /// may take the old one while it is free.
    /// </summary>
    public void StartOnAnyPort()
    {
        Address = new("http://127.0.0.1:0");
        Start();
    }

    /// <summary>Empties the log, so that a long run does not pile it up.</summary>
    public List<string> TakeLog()
    {
        List<string> lines = [];
        while (_log.Lines.TryDequeue(out var line))
            lines.Add(line);
        return lines;
    }

    public void Stop()
    {
        if (_server is { } server)
            Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();
        _server = null;
    }

    /// <summary>Waits, for ten seconds at most, for what the server does in the background.</summary>
    public static async Task Eventually(Func<Task<bool>> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!await condition().ConfigureAwait(false))
            await Task.Delay(20, patience.Token).ConfigureAwait(false);
    }

    public Task<HttpResponseMessage> GetAsync(string path) => _http.GetAsync(new Uri(Address, path));

    public async Task<JsonNode> GetJsonAsync(string path) =>
        JsonNode.Parse(await _http.GetStringAsync(new Uri(Address, path)).ConfigureAwait(false))!;

    /// <summary>Fetches a page and waits for it.</summary>
    public string Read(string path) => _http.GetStringAsync(new Uri(Address, path)).GetAwaiter().GetResult();

    /// <summary>The path that runs a connector action, such as <c>ranking/meta?app_id=zelvo&amp;label=x</c>.</summary>
    public static string Connector(string action) =>
        $"{RankingProtocol.ConnectorScript}?url={Uri.EscapeDataString(action)}&app_id=zelvo&platform=Android";

    /// <summary>Runs a connector action and waits for its reply.</summary>
    public JsonNode Ask(string action) => GetJsonAsync(Connector(action)).GetAwaiter().GetResult();

    /// <summary>Uploads another player's score, and their name when one is given.</summary>
    public void AddScore(string label, string userId, int score, string? name = null, int icon = 1)
    {
        AddScoreAsync(label, userId, score).GetAwaiter().GetResult();
        if (name is not null)
        {
            Ask($"{RankingProtocol.UpdatePlayer}?app_id=zelvo&user_uid={userId}"
                + $"&user_name={Uri.EscapeDataString(name)}&image_file={icon}");
        }
    }

    public Task<JsonNode> AddScoreAsync(string label, string userId, int score) =>
        GetJsonAsync(ScorePath(label, userId, score));

    /// <summary>The path that uploads a score, with its token.</summary>
    public static string ScorePath(string label, string userId, int score)
    {
        var token = new RequestTokens().ForScore(RankingProtocol.AppId, userId, label, score);
        return Connector(
            $"{RankingProtocol.SendScore}?app_id=zelvo&user_uid={userId}&label={label}&score={score}&token={token}");
    }

    /// <summary>
    /// A player signed in on one device, made straight in the database, as the sign-in limit allows only a few a
    /// minute. Returns the session's token.
    /// </summary>
    public async Task<string> AddCloudPlayerAsync()
    {
        var (id, token) = (Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N"));
        await AddRowsAsync(
            new CloudPlayer { Id = id }, new CloudSession { TokenDigest = Digest(token), PlayerId = id });
        return token;
    }

    /// <summary>A token that a game can redeem, as if the player had signed in on the page to the account.</summary>
    public async Task<string> AddPageSignInAsync(string account)
    {
        var token = Guid.NewGuid().ToString("N");
        await using (var scope = Services.CreateAsyncScope())
        {
            var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
            if (await data.Set<PlayerAccount>().FindAsync(account) is null)
                await AddRowsAsync(new PlayerAccount { Name = account, PasswordHash = "-" });
        }

        await AddRowsAsync(new BrowserSignIn
        {
            TokenDigest = Digest(token),
            PageCodeDigest = Digest($"page of {token}"),
            ExpiresAt = long.MaxValue,
            AccountName = account,
        });
        return token;
    }

    public void Dispose()
    {
        Stop();
        _http.Dispose();
        if (_ownsFolder)
            _folder.Delete(recursive: true);
        if (_postgres is null)
            return;

        using var postgres = NpgsqlDataSource.Create(_postgres);
        postgres.CreateCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)").ExecuteNonQuery();
    }

    private async Task AddRowsAsync(params object[] rows)
    {
        await using var scope = Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        data.AddRange(rows);
        await data.SaveChangesAsync();
    }

    /// <summary>As the server keeps a token.</summary>
    public static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private sealed class LogRecorder : ILoggerProvider, ILogger
    {
        public ConcurrentQueue<string> Lines { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            Lines.Enqueue($"{logLevel}: {formatter(state, exception)}{exception}");

        public void Dispose() { }
    }
}
