using System.Net;
using LiteNetLib;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>One connected game, and where it is.</summary>
internal sealed class Client(LiteNetPeer peer, Lobby lobby, Allowance allowance)
{
    /// <summary>A client with this many packets waiting is not reading them.</summary>
    private const int MaxBacklog = 16_384;

    public IPAddress Address => peer.Address;

    public Lobby Lobby => lobby;

    /// <summary>What it is searching for, while it waits for a room list or chooses from one.</summary>
    public string? Topic { get; set; }

    public Room? Room { get; set; }

    public int PlayerNumber { get; set; }

    public bool IsGone { get; set; }

    /// <summary>Belongs to the receiving thread.</summary>
    public Allowance Allowance => allowance;

    /// <summary>Belongs to the receiving thread: nothing more from this client is read.</summary>
    public bool IsBarred { get; set; }

    public void Send(RelayMessage message)
    {
        if (peer.GetPacketsCountInReliableQueue(ordered: true) < MaxBacklog)
            peer.Send(message);
        else
            HangUp();
    }

    public void HangUp() => peer.Disconnect();
}
