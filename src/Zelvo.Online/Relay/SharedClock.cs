namespace Zelvo.Online.Relay;

/// <summary>
/// The relay's time, in milliseconds that wrap around: only differences mean anything. The relay's own clock is never
/// adjusted; a client's follows the quickest exchange so far, which is the one that says most.
/// </summary>
public sealed class SharedClock(TimeProvider time)
{
    private int _quickestTrip = int.MaxValue;
    private volatile int _offset;

    public int Now => unchecked(Local + _offset);

    internal int Local => unchecked((int)(long)time.GetElapsedTime(0).TotalMilliseconds);

    /// <summary>The milliseconds from one reading to a later one, also across the wrap.</summary>
    public static int Between(int earlier, int later) => unchecked(later - earlier);

    internal void Adjust(int askedAt, int answer, int answeredAt)
    {
        var trip = Between(askedAt, answeredAt);
        if (trip <= _quickestTrip)
            (_quickestTrip, _offset) = (trip, Between(answeredAt, unchecked(answer + trip / 2)));
    }
}
