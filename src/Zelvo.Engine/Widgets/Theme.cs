/*
 * Defines the shared spacing, type sizes and colours as constants and read-only statics, so that a
 * change here reaches all the code that names them, such as the banner, which takes its padding
 * and minimum height from here.
 */
namespace Zelvo.Engine.Widgets;

/// <summary>The look of the whole game: its colours, its spacing scale and its type sizes.</summary>
public static class Theme
{
    public const float Tight = 8;
    public const float Gap = 16;
    public const float Margin = 24;
    public const float Loose = 48;

    public const float BodySize = 24;
    public const float HeadingSize = 36;
    public const float TitleSize = 48;

    /// <summary>
    /// Widget.DrawBox caps a corner radius at half the shorter side, so on a box 20 high, 14 is
    /// drawn as 10.
    /// </summary>
    public const float Radius = 14;
    public const float ControlHeight = 72;

    public static readonly Color Letterbox = Color.FromRgb(0x05070F);
    public static readonly Color Zenith = Color.FromRgb(0x160F2C);
    public static readonly Color Ground = Color.FromRgb(0x0B1020);
    public static readonly Color Horizon = Color.FromRgb(0x0A1A2F);
    public static readonly Color Panel = Color.FromRgb(0x182038);
    public static readonly Color Raised = Color.FromRgb(0x242F52);
    public static readonly Color Line = Color.FromRgb(0x34416B);
    /// <summary>
    /// Static fields initialise in textual order, so Letterbox must stay above this line, or Shade
    /// would be made from a default Color.
    /// </summary>
    public static readonly Color Shade = Letterbox.WithAlpha(0.8f);

    public static readonly Color Text = Color.FromRgb(0xF4F7FF);
    public static readonly Color Dim = Color.FromRgb(0x8C98BF);
    public static readonly Color Gold = Color.FromRgb(0xFFD54F);
    public static readonly Color Mine = Color.FromRgb(0x29B6F6);
    public static readonly Color Theirs = Color.FromRgb(0xEF5350);
    public static readonly Color Good = Color.FromRgb(0x9CCC65);
    public static readonly Color Warning = Color.FromRgb(0xFFA040);
    public static readonly Color Rare = Color.FromRgb(0xB388FF);
}
