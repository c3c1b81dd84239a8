namespace Zelvo.Game.Match;

/// <summary>How a match ended for this device. A draw is booked as a win or a loss and flagged besides.</summary>
public enum BattleResult
{
    NONE = 0,
    WIN = 1,
    LOSE = 2,
    DRAW = 3,
}
