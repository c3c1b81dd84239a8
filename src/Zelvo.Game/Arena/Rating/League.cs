namespace Zelvo.Game.Arena;

/// <summary>A rating ladder. The values are stored in saves and in the rating table.</summary>
public enum League
{
    BEGINNER = 1,
    ADVANCED = 2,
    MILD = 3,
    TEAMCUP = 4,
}
