using System.Text;
using SkiaSharp;

namespace Zelvo.Engine.Text;

/// <summary>The shipped font, with the system's fonts filling in what it lacks.</summary>
public static class Fonts
{
    /// <summary>The size at which all text is shaped; it is scaled when drawn.</summary>
    internal const float ShapingSize = 24;

    private static readonly SKFont Shipped = Open(SKTypeface.FromFile(DataFiles.Locate("Font/FusionPixel12.ttf")));
    private static readonly Dictionary<Rune, Glyph> Glyphs = [];
    private static readonly Dictionary<string, SKFont> Fallbacks = [];

    /// <summary>Whether the shipped font has a character.</summary>
    public static bool Covers(Rune rune) => Shipped.ContainsGlyph(rune.Value);

    internal static Glyph Find(Rune rune)
    {
        if (Glyphs.TryGetValue(rune, out var glyph))
            return glyph;

        var font = Covers(rune) ? Shipped : Fallback(rune) ?? Shipped;
        var id = font.GetGlyph(rune.Value);
        return Glyphs[rune] = new Glyph(font, id, font.MeasureText([id]) / ShapingSize);
    }

    private static SKFont? Fallback(Rune rune)
    {
        if (SKFontManager.Default.MatchCharacter(rune.Value) is not { } face)
            return null;

        return Fallbacks.TryGetValue(face.FamilyName, out var font) ? font : Fallbacks[face.FamilyName] = Open(face);
    }

    private static SKFont Open(SKTypeface face) =>
        new(face, ShapingSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Edging = SKFontEdging.Antialias };

    /// <summary><paramref name="Advance"/> is a share of the type size.</summary>
    internal readonly record struct Glyph(SKFont Font, ushort Id, float Advance);
}
