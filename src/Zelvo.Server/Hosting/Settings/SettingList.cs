/*
 * Lists the server's settings, each tied to the property that reads it, and judges the values
 * given for them. Setting.Of takes the key and the default from that property, so an entry here
 * adds only the help text and a check. A check returns null for a value that can be right, or a
 * reason that Setting.Refusal wraps into one line; ServerCommandLine runs it for each option it
 * parses. Mismatch compares two settings with each other, and relies on each having passed its own
 * check first.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Npgsql;
using Zelvo.Online.Ranking;
using Zelvo.Online.Relay;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Operations;
using Zelvo.Server.Rankings;
using Zelvo.Server.Relay;
using Zelvo.Server.Transfer;
using static Zelvo.Server.Hosting.Setting;

namespace Zelvo.Server.Hosting;

/// <summary>Every setting that an operator may give, and which values can be right for each.</summary>
internal static class SettingList
{
    // The longest spans that a setting may give. Each is far beyond what an operator means, and well within what the
    // server's clock can add to the present day.
    private const double SecondsPerHour = 60 * 60;
    /// <summary>
    /// 8760 hours, the most that the upload allowance's window may span.
    /// </summary>
    private const double HoursPerYear = 365 * 24;
    /// <summary>
    /// 36500 days, leap days left out, the most that a transfer id may last.
    /// </summary>
    private const double DaysPerCentury = 100 * 365;

    /// <summary>
    /// Each setting by the property that reads it, which gives its name and default; the test of this list finds
    /// any property with a key that it leaves out.
    /// </summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        Of<RelaySettings>(nameof(RelaySettings.Urls), "URLS", "Where to listen, separated by semicolons", Addresses),
        Of<ServerSettings>(nameof(ServerSettings.DataDirectory), "DIR",
            "The folder of the SQLite database; one server at a time", Folder),
        Of<ServerSettings>(nameof(ServerSettings.Postgres), "CONNECTION",
            "A connection string; any number of servers can share the database. A request waits on it no longer "
            + $"than Timeout={PostgresTimeLimits.ConnectSeconds}, "
            + $"Command Timeout={PostgresTimeLimits.StatementSeconds} "
            + $"and Cancellation Timeout={PostgresTimeLimits.CancellationMilliseconds}, unless it sets its own",
            ConnectionString,
            unset: "none: SQLite"),
        Of<ServerSettings>(nameof(ServerSettings.RankingSalt), "TEXT", "Must equal the game's ZELVO_RANKING_SALT",
            Anything, unset: "the game's default"),
        Of<ServerSettings>(nameof(ServerSettings.ArenaSalt), "TEXT", "Must equal the game's ZELVO_ARENA_SALT",
            Anything, unset: "the game's default"),
        Of<CupSettings>(nameof(CupSettings.Cup), "CUP", "The cup to run, such as PARTY_CUP_02", Cup,
            unset: "the first in the schedule that has not ended"),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.Maintenance), "BOOL",
            "true closes the lobby for maintenance", Switch),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.RequiredVersion), "VERSION",
            "A game below it, such as 51900, must update", WholeNumber(0)),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.RecommendedVersion), "VERSION",
            "A game below it is asked to update", WholeNumber(0)),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.Announcement), "TEXT",
            "A line for the lobby", Anything),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.AnnouncementJa), "TEXT",
            "A line for the lobby in Japanese", Anything),
        Of<GameConfiguration.Settings>(nameof(GameConfiguration.Settings.RestoreUids), "UIDS",
            "Players, separated by commas, who may make extra transfer codes; every client can read the list",
            Anything),
        Of<RelaySettings>(nameof(RelaySettings.Port), "PORT",
            "The relay's UDP port, which must be reachable too; 0 takes a free one", WholeNumber(0, ushort.MaxValue),
            unset: "the number of the HTTP port"),
        Of<RelaySettings>(nameof(RelaySettings.Regions), "REGIONS",
            "The regions on offer: jp is served here, eu=host:port by another process", Regions),
        Of<RelaySettings>(nameof(RelaySettings.Serves), "REGIONS",
            "Regions that are served here although they are listed with an address", Anything),
        // A relay that takes nobody is one that lists no region of its own in relay-regions, which its games then
        // never try; 0 here would list it and refuse every player in silence.
        Of<RelaySettings>(nameof(RelaySettings.MaxUsers), "N", "Connections to the relay", WholeNumber(1)),
        Of<RelaySettings>(nameof(RelaySettings.UsersPerAddress), "N", "Connections to the relay from one address",
            WholeNumber(1)),
        Of<RelaySettings>(nameof(RelaySettings.MessagesPerSecond), "N",
            "For each connection, with six seconds' worth in reserve", WholeNumber(1)),
        Of<RelaySettings>(nameof(RelaySettings.SilenceSeconds), "SECONDS", "After which a player counts as gone",
            Number(1, SecondsPerHour)),
        Of<RelaySettings>(nameof(RelaySettings.TurnSeconds), "SECONDS", "How long one searcher may hold up the next",
            Number(0.01, SecondsPerHour)),
        Of<DeveloperAccess.Settings>(nameof(DeveloperAccess.Settings.DebugCommand), "TEXT",
            "The text that opens the game's debug panel", Anything, unset: "none: nobody can"),
        Of<DeveloperAccess.Settings>(nameof(DeveloperAccess.Settings.TestMasters), "DIR",
            "A folder of master tables for the debug panel to download; anybody can read them", ExistingFolder),
        Of<ServerSettings>(nameof(ServerSettings.RequestsPerMinute), "N", "For each client address", WholeNumber(1)),
        Of<AccountSettings>(nameof(AccountSettings.SignInsPerMinute), "N",
            "For each client address: sign-ins, new players and passwords", WholeNumber(1)),
        Of<ServerSettings>(nameof(ServerSettings.UploadAllowanceMegabytes), "MB",
            "What one client address may add to the database within the window", WholeNumber(0)),
        Of<ServerSettings>(nameof(ServerSettings.UploadAllowanceHours), "HOURS",
            "The sliding window of the upload allowance", Number(0.01, HoursPerYear)),
        Of<ServerSettings>(nameof(ServerSettings.DatabaseMaxMegabytes), "MB",
            "The size of the database past which nothing more is stored", WholeNumber(0)),
        Of<TransferSettings>(nameof(TransferSettings.Days), "DAYS", "How long a transfer id can be received",
            Number(0.01, DaysPerCentury)),
        Of<ServerSettings>(nameof(ServerSettings.TrustedProxies), "NETWORKS",
            "The addresses or networks of reverse proxies, separated by commas, such as 10.0.0.5,192.168.0.0/16",
            Networks),
        Of<ServerSettings>(nameof(ServerSettings.MaxConnections), "N",
            "HTTP connections held at once; past it the one idle longest makes way for a new one, which is refused "
                + $"while none is idle. {Limits.LeastRatesText}. By default {OpenFiles.DefaultText}",
            Connections, unset: "none, as the system limits no open files"),
        Of<ServerSettings>(nameof(ServerSettings.ConnectionsPerAddress), "N",
            "HTTP connections held at once from one client address; those of a trusted proxy count for nobody",
            WholeNumber(1)),
    ];

    /// <summary>The setting of this name, in any case, or null where the server has none.</summary>
    public static Setting? Named(string name) =>
        All.FirstOrDefault(setting => string.Equals(setting.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Passes every text, even an empty one, for settings whose value has no form to test here.
    /// </summary>
    private static string? Anything(string value) => null;

    /// <summary>
    /// Only a blank value is refused. Whether the folder exists is not asked, so a path that is yet
    /// to be created passes, unlike in ExistingFolder.
    /// </summary>
    private static string? Folder(string value) => value.Trim() is "" ? "names no folder" : null;

    /// <summary>An empty value names none, as no value does.</summary>
    private static string? ExistingFolder(string value) =>
        value is "" || Directory.Exists(value) ? null : $"\"{value}\" is no folder";

    /// <summary>An empty value runs the schedule's cup, as no value does.</summary>
    private static string? Cup(string value) =>
        value is "" || CupNames.All.Contains(value) ? null : $"\"{value}\" is no cup, such as PARTY_CUP_02";

    /// <summary>
    /// Returns a check that keeps the two bounds. Only digits and a leading sign are read, so "1
    /// 000", "1.0" and " 5" are refused, and a number too large for an int fails like any other
    /// text. Where no upper bound is given, the reason names int's own, as in "from 1 to
    /// 2147483647".
    /// </summary>
    private static Func<string, string?> WholeNumber(int least, int most = int.MaxValue) => value =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
        && number >= least && number <= most
            ? null
            : $"\"{value}\" is not a whole number from {least} to {most}";

    /// <summary>
    /// The order matters: the right side of ?? runs only when WholeNumber has accepted the text, so
    /// int.Parse can't throw on "abc" or on a number too large. The second check then compares the
    /// count with what the open files allow, and passes any count where MostConnections is null.
    /// </summary>
    private static string? Connections(string value) =>
        WholeNumber(1)(value) ?? BeyondOpenFiles(int.Parse(value, CultureInfo.InvariantCulture));

    /// <summary>More connections than the open files leave room for would let a flood abort the process.</summary>
    private static string? BeyondOpenFiles(int asked) =>
        OpenFiles.MostConnections is { } most && asked > most
            ? $"{asked} would leave too few of the {OpenFiles.Limit} open files for the rest: give at most {most}, "
                + "or raise the open-file limit"
            : null;

    /// <summary>
    /// Returns a check for a number that may have a decimal point or an exponent, read alike in any
    /// locale. "NaN" fails both comparisons and "Infinity" the upper one, so neither needs a test
    /// of its own. With the bounds 0.01 and 3600, "0.5" passes, while "0" and "1e4" are refused.
    /// The bounds are written in the invariant culture too, so that the reason shows them in the
    /// form that the check accepts.
    /// </summary>
    private static Func<string, string?> Number(double least, double most) => value =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && number >= least && number <= most
            ? null
            : $"\"{value}\" is not a number from {least.ToString(CultureInfo.InvariantCulture)} to "
                + most.ToString(CultureInfo.InvariantCulture);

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
        var entries = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var entry in entries)
        {
            if (!IsAddress(entry))
                return $"\"{entry}\" is not an address to listen on, such as http://0.0.0.0:8080";
        }

        // A value that is empty or holds only semicolons gives the loop nothing to refuse, so it
        // has to be caught here.
        return entries is [] ? "names no address to listen on" : null;
    }

    /// <summary>
    /// Answers yes or no and leaves the wording to Addresses, which knows that the entry is one of
    /// a list.
    /// </summary>
    private static bool IsAddress(string entry)
    {
        try
        {
            return BindingAddress.Parse(entry) is { Port: >= 0 and <= ushort.MaxValue, Scheme: "http" or "https" };
        }
        catch (FormatException)
        {
            // Text that BindingAddress can't take apart is just one more wrong entry, so the
            // exception ends here.
            return false;
        }
    }

    /// <summary>Names no part of the value, which holds a password.</summary>
    private static string? ConnectionString(string value)
    {
        try
        {
            // Building the object parses the keywords and values without connecting, so a wrong
            // host or password isn't noticed here. The object itself is not kept.
            _ = new NpgsqlConnectionStringBuilder(value);
            return null;
        }
        catch (ArgumentException failure)
        {
            return "the value is not a connection string such as Host=db;Username=zelvo;Password=… "
                + $"({failure.Message})";
        }
    }

    /// <summary>A region listed twice would be offered twice, with one of its addresses never tried.</summary>
    private static string? Regions(string value)
    {
        // Declared outside the try so that the catch covers the reading alone, while the count
        // below can still use the result.
        RelayRegion[] regions;
        try
        {
            // The relay's own reader does the parsing, so a list that passes here is one that the
            // relay can read.
            regions = new RelaySettings { Regions = value }.ListRegions(0);
        }
        catch (FormatException failure)
        {
            // The reader's message serves as the reason, and Setting.Refusal adds the setting's
            // name to it.
            return failure.Message;
        }

        // Counts the regions by code and takes the first code that comes up more than once: jp,
        // eu, jp counts jp as 2 and gives "jp" is listed twice. Where none repeats, FirstOrDefault
        // returns an empty pair with the count 0 rather than null, which is why the pattern tests
        // the count again.
        return regions.CountBy(region => region.Code).FirstOrDefault(count => count.Value > 1) is { Value: > 1 } twice
            ? $"\"{twice.Key}\" is listed twice"
            : null;
    }

    /// <summary>
    /// The first setting whose value can be right alone but not beside another's, in one line that names it, if any:
    /// a region served here that is not on offer, to which no game would come.
    /// </summary>
    public static (string Name, string Refusal)? Mismatch(IConfiguration configuration)
    {
        // Binding gives null when the configuration holds nothing at all, and the defaults are
        // compared then.
        var relay = configuration.Get<RelaySettings>() ?? new();
        // A list of regions that can't be read would throw a FormatException here, which nothing
        // in this method catches, so the check of relay-regions has to come first.
        var offered = relay.ListRegions(0).Select(region => region.Code).ToList();
        // Named looks the key up in All and returns null for one that isn't there, so this name
        // must stay equal to the key on RelaySettings.Serves.
        var serves = Named("relay-serves")!;
        // Finds the first served region that is not on offer, comparing codes with their case.
        // With jp, usw and eu on offer, "jp,kr" stops at kr, and the refusal names kr and lists
        // the three. An empty value yields no regions and so no mismatch.
        return relay.Serves.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .FirstOrDefault(region => !offered.Contains(region)) is { } stray
            ? (serves.Name, serves.Refused($"\"{stray}\" is not among the regions on offer in relay-regions "
                + $"({string.Join(",", offered)})"))
            : null;
    }

    /// <summary>
    /// Runs the reader in ProxyTrust and keeps only whether it succeeded, so the rules for an
    /// address or a network are not repeated here.
    /// </summary>
    private static string? Networks(string value) => Unreadable(() => ProxyTrust.NetworksOf(value));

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
