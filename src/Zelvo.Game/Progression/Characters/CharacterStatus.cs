namespace Zelvo.Game.Progression;

/// <summary>How a character shows in the player's collection.</summary>
public enum CharacterStatus
{
    UNLOCKED,

    /// <summary>Shown greyed, with its unlock condition.</summary>
    LOCKED,

    /// <summary>Not met yet: the grids skip it.</summary>
    ANVISIBLE,
}
