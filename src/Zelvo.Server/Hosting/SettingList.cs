/*
 * Lists the server's settings and judges the values given for them. Each entry of All pairs a key
 * and its help text with a check, which returns null for a value that can be right and otherwise a
 * reason without a closing full stop, because Setting.Refusal puts the name before it and the stop
 * after it. FirstRefusal runs those checks over the merged configuration, so ReadSettings calls it
 * once the environment and the command line have been added and before it binds the values. The
 * checks only judge: what they parse is thrown away, and the settings classes read the text again.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Npgsql;
using Zelvo.Server.Relay;

namespace Zelvo.Server.Hosting;

/// <summary>Every setting that an operator may give, and which values can be right for each.</summary>
internal static class SettingList
{
    /// <summary>
    /// The order counts: FirstRefusal reports the earliest entry that fails, and the options are
    /// made in the same order. Apart from data-dir, which asks a new ServerSettings, the defaults
    /// are plain text for the help and set nothing, so a default changed in a settings class must
    /// be changed here too.
    /// </summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        new("urls", "URLS", "Where to listen, separated by semicolons", "http://localhost:5000", Addresses),
        new("data-dir", "DIR", "The folder of the SQLite database; one server at a time",
            new ServerSettings().DataDirectory, Anything),
        new("postgres", "CONNECTION", "A connection string; any number of servers can share the database",
            "none: SQLite", ConnectionString),
        new("ranking-salt", "TEXT", "Must equal the game's ZELVO_RANKING_SALT", "the game's default", Anything),
        new("arena-salt", "TEXT", "Must equal the game's ZELVO_ARENA_SALT", "the game's default", Anything),
        new("arena-cup", "CUP", "The cup to run, such as PARTY_CUP_02",
            "the first in the schedule that has not ended", Anything),
        new("maintenance", "BOOL", "true closes the lobby for maintenance", "false", Switch),
        new("required-version", "VERSION", "A game below it, such as 51900, must update", "0", WholeNumber(0)),
        new("recommended-version", "VERSION", "A game below it is asked to update", "0", WholeNumber(0)),
        new("announcement", "TEXT", "A line for the lobby", "none", Anything),
        new("announcement-ja", "TEXT", "A line for the lobby in Japanese", "none", Anything),
        new("restore-uids", "UIDS", "Players, separated by commas, who may make extra transfer codes; "
            + "every client can read the list", "none", Anything),
        new("relay-port", "PORT", "The relay's UDP port, which must be reachable too; 0 takes a free one",
            "the number of the HTTP port", WholeNumber(0, ushort.MaxValue)),
        new("relay-regions", "REGIONS", "The regions on offer: jp is served here, eu=host:port by another process",
            "jp,usw,eu", Regions),
        new("relay-serves", "REGIONS", "Regions that are served here although they are listed with an address",
            "none", Anything),
        new("relay-max-users", "N", "Connections to the relay", "4000", WholeNumber(0)),
        new("relay-users-per-address", "N", "Connections to the relay from one address", "32", WholeNumber(0)),
        new("relay-messages-per-second", "N", "For each connection, with six seconds' worth in reserve", "500",
            WholeNumber(1)),
        new("relay-silence-seconds", "SECONDS", "After which a player counts as gone", "6", PositiveNumber),
        new("relay-turn-seconds", "SECONDS", "How long one searcher may hold up the next", "2", PositiveNumber),
        new("debug-command", "TEXT", "The text that opens the game's debug panel", "none: nobody can", Anything),
        new("test-masters", "DIR", "A folder of master tables for the debug panel to download; anybody can read them",
            "none", Anything),
        new("requests-per-minute", "N", "For each client address", "1200", WholeNumber(1)),
        new("sign-ins-per-minute", "N", "For each client address: sign-ins, new players and passwords", "30",
            WholeNumber(1)),
        new("upload-allowance-mb", "MB", "What one client address may add to the database within the window", "64",
            WholeNumber(0)),
        new("upload-allowance-hours", "HOURS", "The sliding window of the upload allowance", "24", PositiveNumber),
        new("database-max-mb", "MB", "The size of the database past which nothing more is stored", "4096",
            WholeNumber(0)),
        new("transfer-days", "DAYS", "How long a transfer id can be received", "30", PositiveNumber),
        new("trusted-proxies", "NETWORKS", "The addresses or networks of reverse proxies, separated by commas, "
            + "such as 10.0.0.5,192.168.0.0/16", "127.0.0.0/8,::1", Networks),
    ];

    /// <summary>The first setting in the configuration whose value can't be right, in one line, or null.</summary>
    public static string? FirstRefusal(IConfiguration configuration) =>
        All.Select(setting => configuration[setting.Name] is { } value ? setting.Refusal(value) : null)
            .FirstOrDefault(refusal => refusal is not null);

    /// <summary>
    /// Passes every text, even an empty one, for settings whose value has no form to test here.
    /// </summary>
    private static string? Anything(string value) => null;

    /// <summary>
    /// Returns a check that keeps the two bounds. Only digits and a leading sign are read, so "1
    /// 000", "1.0" and " 5" are refused, as is a number too large for an int. With the bounds 0 and
    /// 65535, "65536" gives "is not a whole number from 0 to 65535"; without an upper bound the
    /// text stops after the lower one.
    /// </summary>
    private static Func<string, string?> WholeNumber(int least, int most = int.MaxValue) => value =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
        && number >= least && number <= most
            ? null
            : $"\"{value}\" is not a whole number from {least}" + (most < int.MaxValue ? $" to {most}" : "");

    /// <summary>
    /// Reads a decimal point and an exponent in any locale, so "0.5" and "1e3" pass while "1,5"
    /// does not. The finite test is needed because "Infinity" is above 0 and would pass without it.
    /// </summary>
    private static string? PositiveNumber(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && double.IsFinite(number) && number > 0
            ? null
            : $"\"{value}\" is not a number above 0";

    /// <summary>
    /// Case and surrounding spaces don't matter to TryParse, so "True" passes, but "1" and "yes"
    /// are refused.
    /// </summary>
    private static string? Switch(string value) =>
        bool.TryParse(value, out _) ? null : $"\"{value}\" is neither true nor false";

    /// <summary>
    /// Refuses the whole value at the first entry that fails, and quotes that entry alone, so the
    /// operator sees which of several is wrong.
    /// </summary>
    private static string? Addresses(string value)
    {
        // Blank entries are dropped, so a trailing semicolon does no harm.
        var entries = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var entry in entries)
        {
            if (!IsAddress(entry))
                return $"\"{entry}\" is not an address to listen on, such as http://0.0.0.0:8080";
        }

        // A value such as ";" leaves no entries, so the loop above finds nothing to refuse and the
        // emptiness has to be caught here.
        return entries is [] ? "names no address to listen on" : null;
    }

    private static bool IsAddress(string entry)
    {
        try
        {
            return BindingAddress.Parse(entry) is { Port: >= 0 and <= ushort.MaxValue, Scheme: "http" or "https" };
        }
        catch (FormatException)
        {
            // Text that can't be parsed becomes a plain no, so that Addresses words the refusal.
            return false;
        }
    }

    /// <summary>Names no part of the value, which holds a password.</summary>
    private static string? ConnectionString(string value)
    {
        try
        {
            // Building the object parses the keywords and values without connecting, so a wrong
            // host or password isn't noticed here.
            _ = new NpgsqlConnectionStringBuilder(value);
            return null;
        }
        catch (ArgumentException failure)
        {
            return "the value is not a connection string such as Host=db;Username=zelvo;Password=… "
                + $"({failure.Message})";
        }
    }

    /// <summary>
    /// Runs the relay's own reader, so the check and the relay agree on what a readable list is.
    /// </summary>
    private static string? Regions(string value) =>
        Unreadable(() => new RelaySettings { Regions = value }.ListRegions(0));

    private static string? Networks(string value) => Unreadable(() => Limits.NetworksOf(value));

    /// <summary>
    /// Makes a check of a reader that throws: the FormatException's message becomes the reason, and
    /// any other exception goes on to the caller.
    /// </summary>
    private static string? Unreadable(Func<object> read)
    {
        try
        {
            // The reader must do its parsing within this call, since a lazy sequence would be
            // returned unread and pass.
            read();
            return null;
        }
        catch (FormatException failure)
        {
            return failure.Message;
        }
    }
}
