using System.Data.Common;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Testing;

namespace Zelvo.Tools.Bench;

/// <summary>
/// The built server in a process of its own, as it is deployed: with its own runtime settings, which collect garbage
/// as a server does, and with none of the players' work in its process. Its log is read and dropped, as a collector
/// would take it. It runs on SQLite in a folder of its own, or on a new database of a PostgreSQL.
/// </summary>
internal sealed class ServerProgram : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly DirectoryInfo _folder;
    private readonly string? _postgres;
    private readonly string _database;
    private readonly Task _drained;

    private ServerProgram(Process process, DirectoryInfo folder, string? postgres, string database, Uri address)
    {
        (_process, _folder, _postgres, _database, Address) = (process, folder, postgres, database, address);
        _drained = Task.WhenAll(DrainAsync(process.StandardOutput), DrainAsync(process.StandardError));
    }

    public Uri Address { get; }

    /// <summary>The database's file, on SQLite.</summary>
    public string? DatabaseFile => _postgres is null ? Path.Combine(_folder.FullName, "server.db") : null;

    /// <param name="postgres">A PostgreSQL to make the server's database on, or null for SQLite.</param>
    /// <param name="settings">More of the server's command line.</param>
    public static async Task<ServerProgram> StartAsync(string? postgres, params string[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("zelvo-bench-");
        var database = $"zelvo_bench_{Guid.NewGuid():N}";
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "Zelvo.Server.dll"), "--urls", "http://127.0.0.1:0",
            "--relay-port", "0", "--data-dir", folder.FullName,
            "--postgres", postgres is null ? "" : $"{postgres};Database={database}", .. settings,
        ];
        arguments.ToList().ForEach(start.ArgumentList.Add);
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("ZELVO_")).ToList())
            start.Environment.Remove(name);

        var process = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        return new(process, folder, postgres, database, await process.ListeningAtAsync(patience.Token));
    }

    /// <summary>
    /// A player signed in on one device, made straight in the database, as the sign-in limit allows only a few a
    /// minute. Returns the session's token.
    /// </summary>
    public async Task<string> AddCloudPlayerAsync()
    {
        var (id, token) = (Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N"));
        await using var connection = Connect();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO "CloudPlayers" ("Id") VALUES (@player);
            INSERT INTO "CloudSessions" ("TokenDigest", "PlayerId") VALUES (@digest, @player)
            """;
        (string Name, string Value)[] values = [("@player", id), ("@digest", TestServer.Digest(token))];
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            (parameter.ParameterName, parameter.Value) = (name, value);
            command.Parameters.Add(parameter);
        }

        await command.ExecuteNonQueryAsync();
        return token;
    }

    /// <summary>Stops the server as a service manager would, and removes its data.</summary>
    public async ValueTask DisposeAsync()
    {
        using (var stop = Process.Start("kill", ["-TERM", $"{_process.Id}"]))
            await stop.WaitForExitAsync();
        using (var patience = new CancellationTokenSource(Patience))
        {
            try
            {
                await _process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill();
            }
        }

        await _drained;
        _process.Dispose();
        SqliteConnection.ClearAllPools();
        _folder.Delete(recursive: true);
        if (_postgres is null)
            return;
        NpgsqlConnection.ClearAllPools();
        await using var postgres = NpgsqlDataSource.Create(_postgres);
        await postgres.CreateCommand($"DROP DATABASE IF EXISTS {_database} WITH (FORCE)").ExecuteNonQueryAsync();
    }

    private DbConnection Connect() => _postgres is null
        ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile }.ToString())
        : new NpgsqlConnection($"{_postgres};Database={_database}");

    private static async Task DrainAsync(StreamReader output)
    {
        var buffer = new char[16 * 1024];
        while (await output.ReadAsync(buffer) > 0)
        {
        }
    }
}
