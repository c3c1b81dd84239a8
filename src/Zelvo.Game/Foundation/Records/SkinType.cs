namespace Zelvo.Game.Foundation;

/// <summary>The special finish that a character can wear.</summary>
public enum SkinType
{
    NORMAL = 0,
    SHINY = 1,
    FIRE = 2,
    HOLOGRAM = 3,
    GLITCH = 4,
}
