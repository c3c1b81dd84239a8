namespace Zelvo.Game.Presentation;

/// <summary>Colours from numbers.</summary>
public static class ColorUtils
{
    /// <summary>The colour 0xRRGGBB; higher bits are ignored.</summary>
    public static Color ToRGB(int value, float alpha = 1) => Color.FromRgb(value).WithAlpha(alpha);
}
