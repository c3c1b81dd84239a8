using System.Text;

namespace Zelvo.Engine.Text;

/// <summary>Where a line may end: after a space, and between Chinese or Japanese characters.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = ",.!?:;)]%、。，．！？：；）」』】》〉・ー～…ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "([（「『【《〈";

    public static bool IsAllowedBetween(Rune before, Rune after) =>
        before.Value == ' '
        || ((IsIdeographic(before) || IsIdeographic(after)) && !IsIn(NeverFirst, after) && !IsIn(NeverLast, before));

    private static bool IsIdeographic(Rune rune) =>
        rune.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsIn(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);
}
