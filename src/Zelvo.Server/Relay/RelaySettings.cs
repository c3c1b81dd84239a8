using System.Net;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>Where the relay listens, which regions it serves and how much it puts up with.</summary>
internal sealed class RelaySettings
{
    [ConfigurationKeyName("urls")]
    public string Urls { get; set; } = "http://localhost:5000";

    /// <summary>The UDP port; 0 takes a free one. By default it has the number of the HTTP port.</summary>
    [ConfigurationKeyName("relay-port")]
    public int? Port { get; set; }

    /// <summary>The regions on offer: "jp" is served here, and "eu=host:port" by another process.</summary>
    [ConfigurationKeyName("relay-regions")]
    public string Regions { get; set; } = "jp,usw,eu";

    /// <summary>Regions served here although listed with an address, as they must be behind a load balancer.</summary>
    [ConfigurationKeyName("relay-serves")]
    public string Serves { get; set; } = "";

    [ConfigurationKeyName("relay-max-users")]
    public int MaxUsers { get; set; } = 4000;

    [ConfigurationKeyName("relay-users-per-address")]
    public int UsersPerAddress { get; set; } = 32;

    [ConfigurationKeyName("relay-messages-per-second")]
    public int MessagesPerSecond { get; set; } = 500;

    /// <summary>How long a client may be silent before it counts as gone.</summary>
    [ConfigurationKeyName("relay-silence-seconds")]
    public double SilenceSeconds { get; set; } = 6;

    /// <summary>How long a searcher may hold up the next one's room list.</summary>
    [ConfigurationKeyName("relay-turn-seconds")]
    public double TurnSeconds { get; set; } = 2;

    public string[] OwnRegions =>
        [.. ListRegions(0).Where(region => region.Host is null).Select(region => region.Code), .. Split(Serves, ',')];

    public int PortToBind => Port ?? HttpAddresses.First().Port;

    /// <summary>The relay is no more public than the HTTP side.</summary>
    public bool IsLoopbackOnly => HttpAddresses.All(address =>
        address.Host == "localhost" || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip)));

    private IEnumerable<BindingAddress> HttpAddresses => Split(Urls, ';').Select(BindingAddress.Parse);

    public RelayRegion[] ListRegions(int ownPort) =>
    [
        .. Split(Regions, ',').Select(entry => Split(entry, '=') switch
        {
            [var code] => new RelayRegion(code, null, ownPort),
            [var code, var address] when Uri.TryCreate($"udp://{address}", UriKind.Absolute, out var uri)
                && uri.Port > 0
                => new RelayRegion(code, uri.IdnHost, uri.Port),
            _ => throw new FormatException($"\"{entry}\" is neither CODE nor CODE=HOST:PORT"),
        }),
    ];

    private static string[] Split(string list, char separator) =>
        list.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
