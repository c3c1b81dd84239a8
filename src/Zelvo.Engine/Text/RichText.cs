using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zelvo.Engine.Text;

/// <summary>A character with the colour and size that markup gave it, if any.</summary>
internal readonly record struct StyledRune(Rune Rune, Color? Color, float? Size);

/// <summary>The markup of labels: nested <c>color</c> and <c>size</c> tags, their values quoted or not.</summary>
public static partial class RichText
{
    private const char EscapedBracket = '\uE000';
    private const float MaxSize = 256;

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Theme.Text,
        ["black"] = Theme.Ground,
        ["gray"] = Theme.Dim,
        ["grey"] = Theme.Dim,
        ["red"] = Theme.Theirs,
        ["green"] = Theme.Good,
        ["lime"] = Theme.Good,
        ["blue"] = Theme.Mine,
        ["cyan"] = Theme.Mine,
        ["yellow"] = Theme.Gold,
        ["orange"] = Theme.Warning,
    };

    /// <summary>Makes another player's text safe to put inside markup: it will be shown exactly as written.</summary>
    public static string Literal(string? text) => text?.Replace('<', EscapedBracket) ?? "";

    public static string Colored(string text, Color color) => $"<color=#{color.ToHex()}>{text}</color>";

    /// <summary>The text as it reads on screen, without its tags.</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Select(styled => styled.Rune));

    internal static List<StyledRune> Parse(string text)
    {
        var runes = new List<StyledRune>(text.Length);
        var (colors, sizes) = (new Stack<Color?>([null]), new Stack<float?>([null]));
        var read = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            Append(text.AsSpan(read, tag.Index - read));
            read = tag.Index + tag.Length;
            var value = tag.Groups["value"].Value;
            switch (tag.Groups["name"].Value)
            {
                case "color":
                    colors.Push(ColorOf(value));
                    break;
                case "size":
                    sizes.Push(SizeOf(value));
                    break;
                case "/color" when colors.Count > 1:
                    colors.Pop();
                    break;
                case "/size" when sizes.Count > 1:
                    sizes.Pop();
                    break;
            }
        }

        Append(text.AsSpan(read));
        return runes;

        void Append(ReadOnlySpan<char> plain)
        {
            foreach (var rune in plain.EnumerateRunes())
            {
                if (rune.Value == '\n' || !Rune.IsControl(rune))
                    runes.Add(new(rune.Value == EscapedBracket ? new Rune('<') : rune, colors.Peek(), sizes.Peek()));
            }
        }
    }

    private static Color? ColorOf(string value) =>
        NamedColors.TryGetValue(value, out var color) || Color.TryParse(value, out color) ? color : null;

    private static float? SizeOf(string value) =>
        float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is > 0 and <= MaxSize ? size : null;

    // The pixel font has no bold or italic face, so those tags are read and dropped.
    [GeneratedRegex("""<(?:(?<name>color|size)=["']?(?<value>[#\w.]+)["']?|(?<name>/color|/size|/?b|/?i))>""")]
    private static partial Regex Tag();
}
