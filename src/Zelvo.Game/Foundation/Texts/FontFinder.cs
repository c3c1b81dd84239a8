namespace Zelvo.Game.Foundation;

/// <summary>
/// The part that a font plays. The one shipped font plays them all, so a role changes no letter's look.
/// </summary>
public enum FontRole { Latin, Kana, Hangul, Multibyte }

/// <summary>Which font role a language has.</summary>
public static class FontFinder
{
    public static FontRole getFont(string lang) => lang switch
    {
        "ja" => FontRole.Kana,
        "kr" => FontRole.Hangul,
        "zh_Hans" or "zh_Hant" => FontRole.Multibyte,
        _ => FontRole.Latin,
    };

    public static FontRole getMultibyteBasicFont() => FontRole.Multibyte;
}
