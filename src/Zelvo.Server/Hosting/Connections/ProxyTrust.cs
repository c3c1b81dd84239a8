using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using IPNetwork = System.Net.IPNetwork;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Which senders may say whose request they pass on: the proxies that the operator names, and nobody else.
/// </summary>
internal static class ProxyTrust
{
    /// <summary>
    /// Takes the client's address from the proxies that are named, and from no one else. This holds too where
    /// <c>ASPNETCORE_FORWARDEDHEADERS_ENABLED</c> asks the framework to believe every sender.
    /// </summary>
    public static void TrustProxies(this WebApplicationBuilder builder, string proxies)
    {
        var networks = NetworksOf(proxies);
        builder.Services.PostConfigure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;

            // Each proxy in a chain adds the address it was reached from; the first that is not named is the client.
            forwarded.ForwardLimit = null;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            Array.ForEach(networks, forwarded.KnownIPNetworks.Add);
        });
    }

    private static IPNetwork NetworkOf(string entry) =>
        IPNetwork.TryParse(entry, out var network) ? network
        : IPAddress.TryParse(entry, out var address) ? new(address, address.GetAddressBytes().Length * 8)
        : throw new FormatException($"\"{entry}\" is neither an address nor a network such as 10.0.0.0/8");

    /// <summary>Reads <see cref="ServerSettings.TrustedProxies"/>.</summary>
    /// <exception cref="FormatException">An entry is neither an address nor a network.</exception>
    public static IPNetwork[] NetworksOf(string proxies) =>
        [
            .. proxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(NetworkOf),
        ];
}
