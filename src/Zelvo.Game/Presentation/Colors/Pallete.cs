/*
 * Gives colours a role, so that callers ask for a side or a rarity and not for a shade. Values
 * come either from ToRGB or from the Material Design shades imported above, and are set once, when
 * the class is initialised. No field reads another one here, so their order is free.
 */
using static Zelvo.Game.Presentation.ColorUtils;
using static Zelvo.Game.Presentation.MaterialDesignPallete;

namespace Zelvo.Game.Presentation;

/// <summary>The game's named colours: the two sides, the weapon slots, gold, card rarities and greys.</summary>
public static class Pallete
{
    public static readonly Color LIGHTGRAY = ToRGB(0xE9E9E9);
    public static readonly Color LIGHTGRAY2 = ToRGB(0x999999);
    public static readonly Color GRAY = ToRGB(0x777777);
    public static readonly Color DARKGRAY_LIGHT = ToRGB(0x555555);
    public static readonly Color DARKGRAY = ToRGB(0x333333);
    public static readonly Color WHITE = ToRGB(0xFFFFFF);
    public static readonly Color BLACK = ToRGB(0x000000);
    /// <summary>
    /// The second argument is opacity: at 0.7, three tenths of what lies behind still shows
    /// through.
    /// </summary>
    public static readonly Color DARK_ALPHA = ToRGB(0x000000, 0.7f);
    public static readonly Color WHITE_ALPHA = ToRGB(0xFFFFFF, 0.7f);

    public static readonly Color FIRE_RED = RED_400;
    /// <summary>
    /// ToRGB takes a number, not a Color, so the hex is written out. A change to FIRE_RED does not
    /// reach this field; change both together. The same holds for the other ALPHA_50 colours.
    /// </summary>
    public static readonly Color FIRE_RED_ALPHA_50 = ToRGB(0xEF5350, 0.5f);
    public static readonly Color WATER_BLUE = LIGHTBLUE_400;
    public static readonly Color WATER_BLUE_ALPHA_50 = ToRGB(0x29B6F6, 0.5f);
    public static readonly Color LEAF_GREEN = LIGHTGREEN_400;
    /// <summary>
    /// For fire, water and leaf, the base is shade 400, LIGHT is 300 and DARK is 700; a higher
    /// number is darker.
    /// </summary>
    public static readonly Color FIRE_RED_LIGHT = RED_300;
    public static readonly Color FIRE_RED_SUPER_LIGHT = RED_200;
    public static readonly Color WATER_BLUE_LIGHT = LIGHTBLUE_300;
    public static readonly Color WATER_BLUE_SUPER_LIGHT = LIGHTBLUE_200;
    public static readonly Color LEAF_GREEN_LIGHT = LIGHTGREEN_300;
    public static readonly Color FIRE_RED_DARK = RED_700;
    public static readonly Color WATER_BLUE_DARK = LIGHTBLUE_700;
    public static readonly Color LEAF_GREEN_DARK = LIGHTGREEN_700;

    /// <summary>
    /// Honey sits one step lower than the sides: its base is shade 300, so LIGHT is 200 and DARK is
    /// 500.
    /// </summary>
    public static readonly Color HONEY_ORANGE_SUPER_LIGHT = AMBER_100;
    public static readonly Color HONEY_ORANGE_LIGHT = AMBER_200;
    public static readonly Color HONEY_ORANGE = AMBER_300;
    public static readonly Color HONEY_ORANGE_DARK = AMBER_500;
    public static readonly Color HONEY_ORANGE_SUPER_DARK = AMBER_800;
    public static readonly Color HONEY_ORANGE_ALPHA_50 = ToRGB(0xFFD54F, 0.5f);

    public static readonly Color FOUNDATION_GRAY = GREY_300;
    public static readonly Color FOUNDATION_GRAY_DARK = GREY_500;
    public static readonly Color FOUNDATION_GRAY_LIGHT = ToRGB(0xCCCCCC);

    public static readonly Color CARD_NORMAL = BLUE_800;
    public static readonly Color CARD_RARE = GREEN_900;
    public static readonly Color CARD_SUPER_RARE = YELLOW_900;
    public static readonly Color CARD_LEGEND = BLUE_700;
    public static readonly Color CARD_NORMAL_LIGHT = BLUE_A100;
    public static readonly Color CARD_RARE_LIGHT = GREEN_A200;
    public static readonly Color CARD_SUPER_RARE_LIGHT = YELLOW_A100;
    public static readonly Color CARD_LEGEND_LIGHT = BLUE_900;

    public static readonly Color NON_ACTIVE_P = ToRGB(0x777777);
}
