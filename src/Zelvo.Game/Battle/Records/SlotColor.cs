namespace Zelvo.Game.Battle;

/// <summary>A weapon slot. A ship has exactly one weapon of each colour.</summary>
public enum SlotColor
{
    NONE = 0,
    RED = 1,
    GREEN = 2,
    BLUE = 3,
}
