namespace Zelvo.Engine.Hosting;

/// <summary>
/// A clock in UTC that moves only when told to. Its date can be set, even back, without any time passing.
/// </summary>
public sealed class ManualTime : TimeProvider
{
    private long _ticks;

    public DateTime Now { get; set; } = new(2026, 12, 15, 12, 0, 0);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan span)
    {
        _ticks += span.Ticks;
        Now += span;
    }

    public override DateTimeOffset GetUtcNow() => new(Now.Ticks, TimeSpan.Zero);

    public override long GetTimestamp() => _ticks;
}
