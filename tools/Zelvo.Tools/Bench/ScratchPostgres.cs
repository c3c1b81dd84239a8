using System.Diagnostics;
using Npgsql;

namespace Zelvo.Tools.Bench;

/// <summary>
/// A throwaway PostgreSQL for as long as this lives, made by the script that makes the tests' one, or the one that
/// <c>ZELVO_TEST_POSTGRES</c> names. The one made here waits for the disk at each commit, as the embedded database
/// does, where the tests' one does not.
/// </summary>
internal sealed class ScratchPostgres : IDisposable
{
    private const string Script = ".ci/with-postgres";

    private readonly Process? _script;

    private ScratchPostgres(string? connectionString, string? absence, Process? script = null)
    {
        (ConnectionString, Absence, _script) = (connectionString, absence, script);
    }

    /// <summary>Null when there is none to be had.</summary>
    public string? ConnectionString { get; }

    /// <summary>Why there is none.</summary>
    public string? Absence { get; }

    public static ScratchPostgres Start()
    {
        if (Environment.GetEnvironmentVariable("ZELVO_TEST_POSTGRES") is { Length: > 0 } named)
            return new(named, null);
        if (FindScript() is not { } script)
            return new(null, $"neither ZELVO_TEST_POSTGRES nor {Script} is here");

        // The script stops the database and removes its folder once the command that it runs ends, which is when
        // this closes the command's input.
        var start = new ProcessStartInfo(script, ["sh", "-c", "printf '%s\\n' \"$ZELVO_TEST_POSTGRES\"; read -r _"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ZELVO_POSTGRES_FSYNC"] = "on" },
        };
        var process = new Process { StartInfo = start };
        var said = "";
        process.ErrorDataReceived += (_, line) => said = line.Data is { Length: > 0 } text ? text : said;
        process.Start();
        process.BeginErrorReadLine();
        if (process.StandardOutput.ReadLine() is { Length: > 0 } connectionString)
            return new(connectionString, null, process);

        process.WaitForExit();
        process.Dispose();
        return new(null, $"{Script} could not start one: {said}");
    }

    /// <summary>Whether a commit waits for the disk, as the database says.</summary>
    public string Durability()
    {
        using var database = NpgsqlDataSource.Create(ConnectionString!);
        string Show(string setting) => (string)database.CreateCommand($"SHOW {setting}").ExecuteScalar()!;
        return $"fsync {Show("fsync")}, synchronous_commit {Show("synchronous_commit")}";
    }

    public void Dispose()
    {
        if (_script is null)
            return;
        _script.StandardInput.Close();
        _script.WaitForExit();
        _script.Dispose();
    }

    private static string? FindScript()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Combine(folder.FullName, Script) is var path && File.Exists(path))
                return path;
        }

        return null;
    }
}
