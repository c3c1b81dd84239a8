namespace Zelvo.Server.Hosting;

/// <summary>The settings that all features share. A feature's own are read in its folder.</summary>
public sealed class ServerSettings
{
    /// <summary>Where the SQLite database lives.</summary>
    [ConfigurationKeyName("data-dir")]
    public string DataDirectory { get; set; } = Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Zelvo", "server");

    /// <summary>A connection string; with one, PostgreSQL takes the place of SQLite.</summary>
    [ConfigurationKeyName("postgres")]
    public string? Postgres { get; set; }

    [ConfigurationKeyName("ranking-salt")]
    public string? RankingSalt { get; set; }

    [ConfigurationKeyName("arena-salt")]
    public string? ArenaSalt { get; set; }

    /// <summary>How many requests one client address may make.</summary>
    [ConfigurationKeyName("requests-per-minute")]
    public int RequestsPerMinute { get; set; } = 1200;

    /// <summary>
    /// How much one client address may add to the database within <see cref="UploadAllowanceHours"/>.
    /// </summary>
    [ConfigurationKeyName("upload-allowance-mb")]
    public int UploadAllowanceMegabytes { get; set; } = 64;

    [ConfigurationKeyName("upload-allowance-hours")]
    public double UploadAllowanceHours { get; set; } = 24;

    /// <summary>The size of the database past which the server stores nothing more.</summary>
    [ConfigurationKeyName("database-max-mb")]
    public int DatabaseMaxMegabytes { get; set; } = 4096;

    /// <summary>
    /// The addresses and networks, such as <c>10.0.0.5,192.168.0.0/16</c>, whose <c>X-Forwarded-For</c> names the
    /// client. Anyone else's is ignored, or a client could pick its own rate limit.
    /// </summary>
    [ConfigurationKeyName("trusted-proxies")]
    public string TrustedProxies { get; set; } = "127.0.0.0/8,::1";

    /// <summary>
    /// The HTTP connections held at once, so that the process never runs out of files; past it an idle one makes way
    /// for a new one, which is refused while none is idle.
    /// </summary>
    [ConfigurationKeyName("max-connections")]
    public long? MaxConnections { get; set; } = OpenFiles.DefaultConnections;

    /// <summary>The HTTP connections that one client address may hold at once, a trusted proxy's aside.</summary>
    [ConfigurationKeyName("connections-per-address")]
    public int ConnectionsPerAddress { get; set; } = 32;
}
