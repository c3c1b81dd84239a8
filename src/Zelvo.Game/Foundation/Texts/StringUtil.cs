/*
 * Tests single UTF-16 units against fixed ranges, so a character made of a surrogate pair belongs
 * to no script here.
 */
using System.Text;

namespace Zelvo.Game.Foundation;

/// <summary>Tells scripts apart.</summary>
public static class StringUtil
{
    /// <summary>
    /// Distance between the two kana blocks: 'ァ' (U+30A1) less 0x60 is 'ぁ' (U+3041).
    /// </summary>
    private const int KatakanaToHiragana = 0x60;

    public static bool IsFullwidthKatakana(char c) =>
        c is (>= '\u30A0' and <= '\u30FF') or (>= '\u31F0' and <= '\u31FF') or (>= '\u3099' and <= '\u309C');

    /// <summary>
    /// 'ー' and the voicing marks U+3099 to U+309C count as katakana too.
    /// </summary>
    public static bool IsHiragana(char c) => c is (>= '\u3041' and <= '\u30A0') or 'ー';

    public static bool IsKanji(char c) =>
        c is (>= '\u4E00' and <= '\u9FCF') or (>= '\uF900' and <= '\uFAFF') or (>= '\u3400' and <= '\u4DBF');

    /// <summary>
    /// Whole syllables only; a lone letter such as 'ㄱ' is refused.
    /// </summary>
    public static bool IsKorean(char c) => c is >= '가' and <= '힣';

    public static bool IsAsciiDigit(char c) => char.IsAsciiDigit(c);

    public static bool IsFullwidthAlphabet(char c) => c is (>= 'Ａ' and <= 'Ｚ') or (>= 'ａ' and <= 'ｚ');

    public static bool IsHalfwidthAlphabet(char c) => char.IsAsciiLetter(c);

    /// <summary>
    /// Characters outside 'ァ' to 'ヴ', such as 'ー', stay unchanged.
    /// </summary>
    public static string ConvertKatakanaToHiragana(string text) =>
        string.Concat(text.Select(c => c is >= 'ァ' and <= 'ヴ' ? (char)(c - KatakanaToHiragana) : c));

    /// <summary>
    /// Null gives an empty span, hence false.
    /// </summary>
    public static bool ContainsHalfWidthKana(string? text) => text.AsSpan().ContainsAnyInRange('\uFF61', '\uFF9F');

    public static bool ContainsMultibyte(string text) => !Ascii.IsValid(text);
}
