namespace Zelvo.Game.Battle;

// The colour of each side, which its bullets, servants and gauges borrow.
public sealed partial class Ship
{
    public static Color makeColor(int playerId) => BySide(playerId, Pallete.WATER_BLUE, Pallete.FIRE_RED);

    public static Color makeSuperLightColor(int playerId) =>
        BySide(playerId, Pallete.WATER_BLUE_SUPER_LIGHT, Pallete.FIRE_RED_SUPER_LIGHT);

    /// <summary>The side's colour, or its gold when it wears the shiny skin.</summary>
    public static Color makeColorWithSkin(int playerId) =>
        WearsShiny(playerId) && SkinLogic.canUseSkinMode(ModeManager.mode)
            ? BySide(playerId, Pallete.HONEY_ORANGE, Pallete.HONEY_ORANGE_DARK)
            : makeColor(playerId);

    public static bool WearsShiny(int playerId) => BattleCacheLogic.getSkinTypeCached(playerId) == SkinType.SHINY;

    private static Color BySide(int playerId, Color mine, Color other) => playerId switch
    {
        Side.Mine => mine,
        Side.Other => other,
        _ => Color.White,
    };
}
