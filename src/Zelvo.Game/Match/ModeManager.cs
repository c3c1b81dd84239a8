namespace Zelvo.Game.Match;

/// <summary>The mode of the next or current match, which the lobby sets through <see cref="MatchHandOver"/>.</summary>
public static class ModeManager
{
    /// <summary>The numbers are stored in the battle history.</summary>
    public enum Mode
    {
        TUTORIAL = 0,

        /// <summary>Two players on one device.</summary>
        LOCAL = 1,

        /// <summary>A random online match, rated by league.</summary>
        WORLD = 2,

        /// <summary>An online match by password word. Arena cups use it too, with their keyword as the word.</summary>
        FRIEND = 3,

        /// <summary>Endless practice against a CPU ship.</summary>
        CPU = 4,
        PREVIEW = 5,
        REGULAR = 6,

        /// <summary>An online match with a rating of its own, without gears or custom characters.</summary>
        SERIOUS = 7,
        EVENT = 8,
        BONUS = 9,
    }

    public static Mode mode => MatchHandOver.Current.Mode;

    /// <summary>Whether the opponent is searched for on the relay.</summary>
    public static bool IsOnline(this Mode mode) => mode is Mode.WORLD or Mode.FRIEND or Mode.SERIOUS;

    /// <summary>Whether the player only tries things out: every slot is open and nothing is booked.</summary>
    public static bool IsPractice(this Mode mode) => mode is Mode.CPU or Mode.PREVIEW or Mode.BONUS;
}
