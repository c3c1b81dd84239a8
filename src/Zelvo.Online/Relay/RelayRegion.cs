using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Zelvo.Online.Relay;

/// <summary>A region and where its relay listens. Without a host, that is the machine that gave the list.</summary>
public sealed record RelayRegion(string Code, string? Host, int Port)
{
    /// <summary>Where the list is, below the game's API root.</summary>
    public const string ListPath = "regions";

    /// <summary>The usable regions of a server's answer, each with its host; none when it is not such a list.</summary>
    public static RelayRegion[] ParseList(string json, Uri server)
    {
        try
        {
            var listed = JsonSerializer.Deserialize<RelayRegion?[]>(json, JsonSerializerOptions.Web) ?? [];
            return
            [
                .. from region in listed
                   where region is { Code.Length: > 0, Port: > 0 and <= IPEndPoint.MaxPort }
                   select region with { Host = region.Host ?? server.IdnHost },
            ];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    internal async Task<IPEndPoint?> ResolveAsync()
    {
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(Host ?? "localhost").ConfigureAwait(false);
            var address = addresses.MinBy(address => address.AddressFamily != AddressFamily.InterNetwork);
            return address is null ? null : new(address, Port);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            return null;
        }
    }
}
