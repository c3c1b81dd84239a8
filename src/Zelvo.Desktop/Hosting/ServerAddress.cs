/*
 * Turns the address given for a server into a Uri that ends in one slash, or throws a
 * LaunchException that DesktopGame.Run shows to the player.
 */
using System.Net;
using Zelvo.Game.App;

namespace Zelvo.Desktop.Hosting;

/// <summary>
/// Checks a server's address: saves and tokens travel in the clear only where they can't leave the house.
/// </summary>
internal static class ServerAddress
{
    private static readonly IPNetwork[] PrivateNetworks =
        [.. new[] { "10.0.0.0/8", "172.16.0.0/12", "192.168.0.0/16", "169.254.0.0/16", "fc00::/7", "fe80::/10" }
            .Select(IPNetwork.Parse)];

    public static Uri Parse(string text)
    {
        // A bare host with a port, such as localhost:80, parses with localhost as its scheme and
        // is refused here.
        if (!Uri.TryCreate(text.TrimEnd('/') + "/", UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https"))
            throw new LaunchException(LaunchRefusal.ServerWithoutScheme, text);
        if (address.Scheme == "http" && !IsPrivate(address))
            throw new LaunchException(LaunchRefusal.PlainServerFarAway, address.Host);
        return address;
    }

    /// <summary>
    /// Names are not looked up: beyond loopback, only a literal IP address in these ranges passes.
    /// </summary>
    private static bool IsPrivate(Uri address) =>
        address.IsLoopback
        || (IPAddress.TryParse(address.DnsSafeHost, out var ip)
            && PrivateNetworks.Any(network => network.Contains(ip)));
}
