namespace Zelvo.Game.Progression;

/// <summary>How rare a character's card is.</summary>
public enum CardRarity
{
    NONE,
    NORMAL,
    RARE,
    SUPER_RARE,
    LEGEND,
}
