using LiteNetLib;

namespace Zelvo.Server.Tests.Relay;

public sealed class TransportLogTests
{
    /// <summary>Inside the game, the game's own transport lines must stay the game's when it hosts a server.</summary>
    [Fact]
    public void A_hosted_relay_leaves_the_transport_log_to_the_process_that_hosts_it()
    {
        using var server = new TestServer();
        var owners = NetDebug.Logger;

        server.Stop();
        server.Start();

        Assert.NotNull(owners);
        Assert.Same(owners, NetDebug.Logger);
    }
}
