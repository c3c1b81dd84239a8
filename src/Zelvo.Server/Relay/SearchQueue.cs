using System.Diagnostics;

namespace Zelvo.Server.Relay;

/// <summary>
/// Searchers of one topic get the room list one at a time: two who saw the same empty list would each create a room
/// and never meet. A turn is bounded, and in a crowd so is the whole wait, since then there are rooms enough.
/// </summary>
internal sealed class SearchQueue(TimeSpan turn, Action<Client> sendRooms)
{
    private const int LongestWaitInTurns = 2;

    private readonly List<(Client Client, long Since)> _waiting = [];
    private (Client Client, long Since)? _choosing;

    public bool IsIdle => _choosing is null;

    public void Add(Client client)
    {
        _waiting.Add((client, Stopwatch.GetTimestamp()));
        Advance();
    }

    public void Remove(Client client)
    {
        _waiting.RemoveAll(waiter => waiter.Client == client);
        if (_choosing?.Client == client)
            _choosing = null;
        Advance();
    }

    public void Advance()
    {
        if (_choosing is { } current && Stopwatch.GetElapsedTime(current.Since) > turn)
            _choosing = null;

        while (_waiting is [var next, ..]
            && (_choosing is null || Stopwatch.GetElapsedTime(next.Since) > turn * LongestWaitInTurns))
        {
            _waiting.RemoveAt(0);
            _choosing = (next.Client, Stopwatch.GetTimestamp());
            sendRooms(next.Client);
        }
    }
}
