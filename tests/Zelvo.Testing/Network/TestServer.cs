using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Npgsql;
using Zelvo.Online.Ranking;
using Zelvo.Server;

namespace Zelvo.Testing;

/// <summary>
/// The real server on a free loopback port, with an empty database and a clock that the test moves. It runs on SQLite,
/// or on PostgreSQL when <c>ZELVO_TEST_POSTGRES</c> holds a connection string.
/// </summary>
public sealed class TestServer : IDisposable
{
    /// <summary>Any free port, and room for a headless game, which sends a minute's messages in a second.</summary>
    private static readonly string[] RelaySettings = ["--relay-port", "0", "--relay-messages-per-second", "1000000"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelvo-server-");
    private readonly string _database = $"zelvo_test_{Guid.NewGuid():N}";
    private readonly LogRecorder _log = new();
    private readonly HttpClient _http = new();
    private readonly string[] _settings;
    private ZelvoServer? _server;

    /// <param name="settings">As on the server's command line.</param>
    public TestServer(params string[] settings)
    {
        _settings = settings;
        Start();
    }

    /// <summary>The connection string of the PostgreSQL to test on, if there is one.</summary>
    public static string? Postgres { get; } =
        Environment.GetEnvironmentVariable("ZELVO_TEST_POSTGRES") is { Length: > 0 } postgres ? postgres : null;

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 12, 15, 12, 0, 0, TimeSpan.Zero));

    public Uri Address { get; private set; } = new("http://127.0.0.1:0");

    public IServiceProvider Services => _server!.Services;

    public IReadOnlyCollection<string> Log => _log.Lines;

    /// <summary>The database as a setting, for a second server that is to share it.</summary>
    public string[] StorageSettings => Postgres is null
        ? ["--data-dir", _folder.FullName, "--postgres", ""]
        : ["--postgres", $"{Postgres};Database={_database}"];

    /// <summary>Starts again after <see cref="Stop"/>, on the same port and data.</summary>
    public void Start()
    {
        var options = new ServerOptions
        {
            Arguments = ["--urls", Address.ToString(), .. StorageSettings, .. RelaySettings, .. _settings],
            Time = Time,
            Log = _log,
        };

        // Off this thread, whose synchronisation context may be a game's main loop.
        _server = Task.Run(() => ZelvoServer.StartAsync(options)).GetAwaiter().GetResult();
        Address = _server.Address;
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
        var token = new RequestTokens().ForScore(RankingProtocol.AppId, userId, label, score);
        Ask($"{RankingProtocol.SendScore}?app_id=zelvo&user_uid={userId}&label={label}&score={score}&token={token}");
        if (name is not null)
        {
            Ask($"{RankingProtocol.UpdatePlayer}?app_id=zelvo&user_uid={userId}"
                + $"&user_name={Uri.EscapeDataString(name)}&image_file={icon}");
        }
    }

    public void Dispose()
    {
        Stop();
        _http.Dispose();
        _folder.Delete(recursive: true);
        if (Postgres is null)
            return;

        using var postgres = NpgsqlDataSource.Create(Postgres);
        postgres.CreateCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)").ExecuteNonQuery();
    }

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
