/*
 * Turns the transport's events into deliveries, holding _gate so that they stay in order and none
 * follows Disconnected. The first candidate whose Welcome arrives becomes _peer, and that Welcome
 * is delivered only once the opening time questions are done. Lost calls End when the chosen peer,
 * or the last candidate, is gone.
 */
using System.Net;
using LiteNetLib;

namespace Zelvo.Online.Relay;

// What happens on the transport's threads.
public sealed partial class RelayClient
{
    /// <summary>The first exchange is slowed by everything starting up, so the clock is set by a few.</summary>
    private const int OpeningTimeQuestions = 2;

    private void Receive(LiteNetPeer peer, RelayMessage? message)
    {
        // Read before the lock, so that waiting for it doesn't count as travel time.
        var answeredAt = Clock.Local;
        var tooLate = false;
        lock (_gate)
        {
            if (_ended)
                return;

            switch (message)
            {
                case Welcome when _peer is null && _candidates.TryGetValue(AddressOf(peer), out var region):
                    (_peer, Region) = (peer, region);
                    // Needs _peer set, or RoundTripAsync would complete without asking.
                    _ = SetClockThenWelcomeAsync();
                    break;
                case var _ when !ReferenceEquals(peer, _peer):
                    tooLate = true;
                    break;
                case TimeIs time when _timeQuestions.TryDequeue(out var question):
                    Clock.Adjust(question.AskedAt, time.Milliseconds, answeredAt);
                    question.Answered.SetResult();
                    break;
                case RoomList page:
                    Collect(page);
                    break;
                case not (null or Welcome or Disconnected or TimeIs):
                    _deliver(message);
                    break;
            }
        }

        if (tooLate)
            peer.Disconnect();
    }

    private async Task SetClockThenWelcomeAsync()
    {
        for (var i = 0; i < OpeningTimeQuestions; i++)
            await RoundTripAsync().ConfigureAwait(false);
        lock (_gate)
        {
            // End also completes the time questions, so the loop can finish on a dead connection.
            if (_ended)
                return;

            _deliver(new Welcome());
            _welcomed.SetResult();
        }
    }

    private void Collect(RoomList page)
    {
        _listedRooms.AddRange(page.Rooms);
        if (page.HasMore)
            return;

        // Copies the rooms, so clearing the list leaves the delivered message intact.
        _deliver(page with { Rooms = [.. _listedRooms] });
        _listedRooms.Clear();
    }

    private void Lost(LiteNetPeer peer, DisconnectInfo info)
    {
        lock (_gate)
        {
            _candidates.Remove(AddressOf(peer));
            // Before a choice, with three candidates, two losses are ignored and the third ends
            // the connection.
            if (_peer is null ? _candidates.Count > 0 : !ReferenceEquals(peer, _peer))
                return;
        }

        var isFull = RelayWire.Decode(info.AdditionalData) is Disconnected { Cause: DisconnectCause.TooManyUsers };
        End(isFull ? DisconnectCause.TooManyUsers : DisconnectCause.Other);
    }

    private static IPEndPoint AddressOf(LiteNetPeer peer) => new(peer.Address, peer.Port);
}
