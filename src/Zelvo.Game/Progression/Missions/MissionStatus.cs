namespace Zelvo.Game.Progression;

/// <summary>Where a daily mission stands.</summary>
public enum MissionStatus
{
    NONE,
    OPENED,
    CLOSED,
    ENDED,
}
