namespace Zelvo.Game.Net;

/// <summary>What the relay knows of a message besides its content.</summary>
/// <param name="SentAt">The relay's time when it was sent.</param>
public readonly record struct MessageInfo(int SentAt)
{
    /// <summary>
    /// The seconds since it was sent. Never negative, though two devices read the clock a little apart.
    /// </summary>
    public float Lag => Math.Max(SharedClock.Between(SentAt, RelaySession.Current.Now), 0) / 1000f;
}
