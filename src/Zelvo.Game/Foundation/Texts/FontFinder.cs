namespace Zelvo.Game.Foundation;

/// <summary>
/// The part that a font plays. The one shipped font plays them all, so a role changes no letter's look.
/// </summary>
public enum FontRole { Latin, Kana, Hangul, Multibyte }

/// <summary>Which font role a language has, and which characters each role is meant for.</summary>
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

    /// <summary>
    /// The language's role if it is meant for every character of the text, or else the multibyte one.
    /// </summary>
    public static FontRole ForText(string text, string lang) => lang switch
    {
        "en" or "es" => text.All(IsLatin),
        "kr" => text.All(c => StringUtil.IsKorean(c) || IsSharedByKanaAndHangul(c)),
        "ja" => text.All(c =>
            StringUtil.IsHiragana(c) || StringUtil.IsFullwidthKatakana(c) || IsSharedByKanaAndHangul(c)),
        _ => false,
    } ? getFont(lang) : getMultibyteBasicFont();

    private static bool IsLatin(char c) =>
        char.IsAsciiLetterOrDigit(c)
        || "!\"#$%&'()*+,-./:;=?@{|}~¡·¿‘’“”".Contains(c)
        || (c is >= 'À' and <= 'ÿ' && !"Æ×æ÷".Contains(c));

    private static bool IsSharedByKanaAndHangul(char c) =>
        char.IsAsciiLetterOrDigit(c)
        || StringUtil.IsFullwidthAlphabet(c)
        || " \u00A0\u3000・！＂＃＄％＆＇（）＋，－．／：；＝".Contains(c);
}
