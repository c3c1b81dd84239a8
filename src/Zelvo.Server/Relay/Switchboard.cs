/*
 * Decides who may connect to the relay and passes each client's messages on. Admit turns an
 * accepted connection into a Client kept in its peer's Tag, Handle routes what that client sends,
 * and Drop and Forget end it. The user counts rise in Admit and fall in Forget, both through
 * Count. Nothing here locks, so calls must not overlap.
 */
using System.Net;
using System.Runtime.InteropServices;
using LiteNetLib;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>Admits clients to the lobby of their version and region, and routes their messages.</summary>
internal sealed class Switchboard(RelaySettings settings, string[] regions, TimeProvider time, ILogger log)
{
    /// <summary>
    /// A lobby is made for its first user, and Count removes it with its last.
    /// </summary>
    private readonly Dictionary<Hello, Lobby> _lobbies = [];
    private readonly Dictionary<IPAddress, int> _usersAt = [];
    private readonly SharedClock _clock = new(time);
    private int _users;

    public void Admit(LiteConnectionRequest request, Hello? hello)
    {
        if (hello is null || !regions.Contains(hello.Region)
            || _usersAt.GetValueOrDefault(request.RemoteEndPoint.Address) >= settings.UsersPerAddress)
        {
            Refuse(DisconnectCause.Other);
        }
        else if (_users >= settings.MaxUsers)
        {
            Refuse(DisconnectCause.TooManyUsers);
        }
        else if (request.Accept() is { Tag: null } peer)
        {
            // Reached only with a peer that has no client yet, so none is counted twice.
            if (!_lobbies.TryGetValue(hello, out var lobby))
                _lobbies[hello] = lobby = new Lobby(hello, TimeSpan.FromSeconds(settings.TurnSeconds));
            var client = new Client(peer, lobby, new Allowance(settings.MessagesPerSecond));
            peer.Tag = client;
            Count(client, +1);
            client.Send(new Welcome());
        }

        void Refuse(DisconnectCause cause) => request.RejectForce(RelayWire.Encode(new Disconnected(cause)));
    }

    public void Handle(Client client, RelayMessage message)
    {
        if (!client.IsGone && !TryRoute(client, message))
            Drop(client, $"a forbidden {message.GetType().Name}");
    }

    public void Drop(Client client, string offence)
    {
        log.LogInformation("The relay dropped a client for {Offence}.", offence);
        // Forgetting comes first, so a later Forget for the same client finds IsGone set and
        // changes no count.
        Forget(client);
        client.HangUp();
    }

    public void Forget(Client? client)
    {
        if (client is not { IsGone: false })
            return;

        client.IsGone = true;
        client.Lobby.StopSearching(client);
        client.Lobby.LeaveRoom(client);
        // Last, because it may remove the lobby that the lines above still use.
        Count(client, -1);
    }

    public void Tick()
    {
        // Adding a lobby during this loop would make the enumeration throw.
        foreach (var lobby in _lobbies.Values)
            lobby.EndOverdueTurns();
    }

    /// <summary>False for what no honest client sends. A room's message from outside one is merely late.</summary>
    private bool TryRoute(Client client, RelayMessage message)
    {
        switch (message)
        {
            case StreamPacket packet:
                return client.Room?.TryStream(client, packet with { SentAt = Plausible(packet.SentAt) }) ?? true;
            case RemoteCall call:
                // Sender is overwritten with the number held here, whatever the client wrote.
                client.Room?.Call(client, call with { Sender = client.PlayerNumber, SentAt = Plausible(call.SentAt) });
                return true;
            case Spawn spawn:
                return client.Room?.TrySpawn(client, spawn) ?? true;
            case SetProperties change:
                return client.Room?.TrySet(client, change) ?? true;
            case AskTime:
                client.Send(new TimeIs(_clock.Now));
                return true;
            default:
                return client.Lobby.TryHandle(client, message);
        }
    }

    /// <summary>
    /// Receivers take their lag from the send time, so it may lie neither ahead nor absurdly far back.
    /// </summary>
    private int Plausible(int sentAt)
    {
        const int longestLag = 30_000;
        var now = _clock.Now;
        // A lag of 500 gives now - 500, one of -200 gives now, and one of 45,000 gives now -
        // 30,000. The subtraction may wrap around the ends of int.
        return unchecked(now - Math.Clamp(SharedClock.Between(sentAt, now), 0, longestLag));
    }

    private void Count(Client client, int change)
    {
        _users += change;
        // The reference points into the dictionary, and a missing address starts at 0. Going from
        // 1 to 0 removes the entry, so departed addresses don't pile up.
        if ((CollectionsMarshal.GetValueRefOrAddDefault(_usersAt, client.Address, out _) += change) == 0)
            _usersAt.Remove(client.Address);
        if ((client.Lobby.Users += change) == 0)
            _lobbies.Remove(client.Lobby.Key);
    }
}
