namespace Zelvo.Game.Match;

public sealed partial class BattleBonusManager
{
    /// <summary>The bonus stages.</summary>
    public enum Type { NONE, ROULETTE, SHATEKI, RENSHA, HAKAI, JUMP, ZOO, JUMP_REWARD }

    /// <summary>The stage that the next battle scene in bonus mode plays.</summary>
    public static Type cache { get; set; }
}
