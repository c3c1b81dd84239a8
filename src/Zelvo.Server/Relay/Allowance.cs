using System.Diagnostics;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>
/// How much one client may send. The reserve covers a screenful of bullets ending at once, and the backlog after a
/// few seconds of lag.
/// </summary>
internal sealed class Allowance(int perSecond)
{
    private const double ReserveSeconds = 6;

    /// <summary>A room list is far more work than a forwarded call.</summary>
    private const double RoomListCost = 250;

    /// <summary>A long message counts as several, which bounds the bytes as well. A battle's are all shorter.</summary>
    private const int BytesPerMessage = 256;

    private double _left = perSecond * ReserveSeconds;
    private long _countedAt = Stopwatch.GetTimestamp();

    public bool TrySpend(RelayMessage message, int bytes)
    {
        var now = Stopwatch.GetTimestamp();
        var earned = perSecond * Stopwatch.GetElapsedTime(_countedAt, now).TotalSeconds;
        _left = Math.Min(perSecond * ReserveSeconds, _left + earned);
        _countedAt = now;
        _left -= message is JoinLobby ? RoomListCost : 1 + bytes / BytesPerMessage;
        return _left >= 0;
    }
}
