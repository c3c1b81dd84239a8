using System.Diagnostics;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>
/// How much one client may send. The reserve covers a screenful of bullets ending at once, and the backlog after a
/// few seconds of lag.
/// </summary>
internal sealed class Allowance
{
    private const double PerSecond = 500;
    private const double Reserve = 3000;

    /// <summary>A room list is far more work than a forwarded call.</summary>
    private const double RoomListCost = 250;

    private double _left = Reserve;
    private long _countedAt = Stopwatch.GetTimestamp();

    public bool TrySpend(RelayMessage message)
    {
        var now = Stopwatch.GetTimestamp();
        _left = Math.Min(Reserve, _left + Stopwatch.GetElapsedTime(_countedAt, now).TotalSeconds * PerSecond);
        _countedAt = now;
        _left -= message is JoinLobby ? RoomListCost : 1;
        return _left >= 0;
    }
}
