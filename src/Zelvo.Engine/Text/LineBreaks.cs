using System.Text;

namespace Zelvo.Engine.Text;

/// <summary>
/// Where a line may end: after a space, and between Chinese or Japanese characters by the usual rules. No line starts
/// with a small kana, a long-vowel mark or closing punctuation, none ends with opening punctuation, and a word of
/// katakana stays whole unless it is longer than a line. A word longer than a line, such as a folder's path, breaks
/// after a separator rather than between two letters.
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = ",.!?:;)]}%、。，．！？：；）］｝」』】〕〗〙〛》〉〟’”・ー～〜…‥ゝゞヽヾ々〻"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    private const string NeverLast = "([{（［｛「『【〔〖〘〚《〈〝‘“";

    /// <summary>The middle dot that joins words of katakana, and may end a line as a space does.</summary>
    private const int WordSeparator = 0x30FB;

    public static bool IsAllowedBetween(Rune before, Rune after) =>
        before.Value == ' ' || (BreaksIdeographs(before, after) && !(IsKatakana(before) && IsKatakana(after)));

    /// <summary>
    /// Whether a line may end there when a word must be broken because it is longer than a line: a path breaks after
    /// a folder separator before it breaks inside a name.
    /// </summary>
    public static bool IsAllowedInWord(Rune before, Rune after) =>
        before.Value == ' ' || (before.Value is '/' or '\\' && !IsIn(NeverFirst, after))
        || BreaksIdeographs(before, after);

    /// <summary>Whether a line holds one Chinese or Japanese character and the punctuation that closes it.</summary>
    public static bool IsLoneCharacterAndStop(ReadOnlySpan<StyledRune> line)
    {
        if (line.Length < 2 || !IsIdeographic(line[0].Rune) || Rune.IsPunctuation(line[0].Rune))
            return false;

        foreach (var styled in line[1..])
        {
            if (!IsIn(NeverFirst, styled.Rune) || !Rune.IsPunctuation(styled.Rune))
                return false;
        }

        return true;
    }

    private static bool BreaksIdeographs(Rune before, Rune after) =>
        (IsIdeographic(before) || IsIdeographic(after)) && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before);

    private static bool IsIdeographic(Rune rune) => rune.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF)
        or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsKatakana(Rune rune) =>
        rune.Value is (>= 0x30A1 and <= 0x30FF and not WordSeparator) or (>= 0x31F0 and <= 0x31FF)
            or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsIn(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);
}
