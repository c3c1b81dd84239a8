using static Zelvo.Game.Foundation.StringUtil;

namespace Zelvo.Game.Foundation;

/// <summary>
/// Knows the font role of its label: the language's, or on request the one that suits the label's text.
/// </summary>
public sealed class FontReplacer : Component
{
    public FontRole Font { get; private set; }

    public static bool IsAvailableSymbolForLevelUp(char c) => "!\"#$%&'()*+,-./:;=?@{|}~¡·¿‘’“”".Contains(c);

    public static bool IsAvailableLatinCharacterForLevelUp(char c) => c is >= 'À' and <= 'ÿ' && !"Æ×æ÷".Contains(c);

    public static bool IsAvailableSymbolForHangulFont(char c) => " \u00A0\u3000・！＂＃＄％＆＇（）＋，－．／：；＝".Contains(c);

    public static bool IsAvailableSymbolForKanaFont(char c) => IsAvailableSymbolForHangulFont(c);

    public static bool isLatinRenderable(string text) =>
        Allows("英語", text, IsAvailableSymbolForLevelUp, IsAvailableLatinCharacterForLevelUp);

    public static bool isKoreanRenderable(string text) =>
        Allows("韓国語", text, IsKorean, IsFullwidthAlphabet, IsAvailableSymbolForHangulFont);

    public static bool isJapaneseRenderable(string text) =>
        Allows("日本語", text, IsHiragana, IsFullwidthKatakana, IsFullwidthAlphabet, IsAvailableSymbolForKanaFont);

    public void render() => Font = FontFinder.getFont(GameUtil.getLang());

    /// <summary>Keeps the language's role only if it is meant for every character of the text.</summary>
    public void renderMoreAppropriateFont()
    {
        var (text, lang) = (((Label)Node).PlainText, GameUtil.getLang());
        var isRenderable = lang switch
        {
            "en" or "es" => isLatinRenderable(text),
            "kr" => isKoreanRenderable(text),
            "ja" => isJapaneseRenderable(text),
            _ => false,
        };
        Font = isRenderable ? FontFinder.getFont(lang) : FontFinder.getMultibyteBasicFont();
    }

    protected override void OnWake() => render();

    /// <summary>Every role has the ASCII letters and digits; the sets say what else it has.</summary>
    private static bool Allows(string fontName, string text, params Func<char, bool>[] sets)
    {
        foreach (var c in text.Where(c => !char.IsAsciiLetterOrDigit(c) && !sets.Any(has => has(c))))
        {
            Log.Info($"{fontName}フォントで許可されない文字列を検出 : {c}");
            return false;
        }

        return true;
    }
}
