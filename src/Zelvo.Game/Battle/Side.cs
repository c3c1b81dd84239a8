namespace Zelvo.Game.Battle;

/// <summary>The two sides of the field. Every device shows its own player at the bottom.</summary>
public static class Side
{
    public const int Mine = 1;
    public const int Other = 2;

    /// <summary>+1 for the bottom side, -1 for the top: turns a side's own frame into the field's.</summary>
    public static float Sign(int playerId) => PlayerLogic.isMineSide(playerId) ? 1 : -1;

    public static int Opposite(int playerId) => PlayerLogic.isMineSide(playerId) ? Other : Mine;

    extension(BattleShipData ship)
    {
        public bool IsMine => PlayerLogic.isMineSide(ship.playerId);

        /// <summary>The sign of y in the direction in which this ship shoots.</summary>
        public float Forward => Sign(ship.playerId);
    }
}
