namespace Zelvo.Game.Battle;

/// <summary>The timed effect on a ship. A ship holds exactly one, so a new effect ends the old.</summary>
public sealed class BattleShipDataLimited
{
    /// <summary>The <see cref="poison_type"/> that swaps left and right.</summary>
    public const int Charm = 1;

    /// <summary>Duration on the battle clock; 0 when there is no effect or it was found expired.</summary>
    public float time;
    public float startTime;
    public float elapsedTime;

    /// <summary>Enemy bullets that touch the ship are turned back.</summary>
    public bool reflection;
    public float addMoveSpeed;
    public int poison_type;

    public bool IsCharm => poison_type == Charm && time > 0;
}
