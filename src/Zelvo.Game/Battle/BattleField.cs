namespace Zelvo.Game.Battle;

/// <summary>The battle field's measures, and short names for what everything on it keeps asking the scene.</summary>
public static class BattleField
{
    /// <summary>Half the width in view.</summary>
    public const float HalfWidth = 11.25f;

    /// <summary>How far from the centre the ships stand before they close in.</summary>
    public const float BaseLine = 12;

    /// <summary>The battle clock, which decides where things are. Each device's own timers use frame time.</summary>
    public static float Time => BattleTimeManager.i.time;

    /// <summary>How far from the centre the ships stand now.</summary>
    public static float CurrentBaseLine => BaseLine * BattleTimeManager.i.getPositionRate();

    public static StageParam Stage => StageParamLogic.getStageParam();

    public static GameManager.State State => GameManager.i.state;

    public static bool IsPlaying => State is GameManager.State.DEMO or GameManager.State.GAMING;

    /// <summary>Two players share this screen, so neither side is "the opponent" to hide things from.</summary>
    public static bool IsSharedScreen => ModeManager.mode == ModeManager.Mode.LOCAL;

    /// <summary>An arena cup in which power items carry numbers to collect.</summary>
    public static bool IsPCup => ArenaLogic.isArenaMode() && ArenaLogic.isPCup();

    public static Ship? ShipOf(int playerId) => GameManager.i.getPlayerObject(playerId);
}
