using System.Text;
using System.Text.RegularExpressions;

namespace Zelvo.Testing;

/// <summary>Finds what a player would see as broken on the screen as it stands.</summary>
public static partial class LayoutCheck
{
    public static IEnumerable<string> Problems()
    {
        foreach (var widget in Ui.ShownWidgets())
        {
            if (widget.IsOverflowing)
                yield return $"{widget.Path} overflows: {(widget as Label)?.PlainText}";
            if (widget is not Label { IsLiteral: false, PlainText: var text })
                continue;

            if (RawMarkup().Match(text) is { Success: true } raw)
                yield return $"{widget.Path} shows {raw.Value}";
            if (text.EnumerateRunes().Any(rune => !Rune.IsControl(rune) && !Fonts.Covers(rune)))
                yield return $"{widget.Path} lacks a glyph: {text}";
        }
    }

    [GeneratedRegex(@"</?(color|size|br|comma|quote)\b|\[p\d|\b[A-Z]{3,}_[A-Z_]{3,}\b")]
    private static partial Regex RawMarkup();
}
