namespace Zelvo.Game.Progression;

/// <summary>DONE is achieved but not yet paid.</summary>
public enum AchievementStatus
{
    NONE,
    DONE,
    REWARDED,
    DEBUG,
}
