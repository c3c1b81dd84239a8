/*
 * Holds colours as floats for blending and turns them into bytes only for Skia or hex text.
 * Arithmetic does not limit the parts, so they may leave the range in between; ToByte clamps them
 * on the way out.
 */
using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>A colour with straight alpha; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static implicit operator SKColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(int red, int green, int blue, int alpha = 255) =>
        new(red / 255f, green / 255f, blue / 255f, alpha / 255f);

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color FromRgb(int rgb) => FromBytes(rgb >> 16 & 255, rgb >> 8 & 255, rgb & 255);

    /// <summary>Reads RGB, RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.TrimStart('#');
        // Doubles each digit of the short form: "f80" becomes "ff8800".
        if (digits.Length == 3)
            digits = $"{digits[0]}{digits[0]}{digits[1]}{digits[1]}{digits[2]}{digits[2]}";

        // Six digits fill only three bytes, so the 255 stays as an opaque alpha. The length is
        // checked first, which keeps the digits from outgrowing the four bytes.
        Span<byte> parts = [0, 0, 0, 255];
        var valid = digits.Length is 6 or 8
            && Convert.FromHexString(digits, parts, out _, out _) == System.Buffers.OperationStatus.Done;
        color = valid ? FromBytes(parts[0], parts[1], parts[2], parts[3]) : default;
        return valid;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>This colour with its alpha multiplied.</summary>
    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>
    /// White takes on this colour's alpha first, so that only the hue moves and the transparency
    /// stays.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>RRGGBBAA.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half rounds to the nearest byte, as the cast cuts off the fraction: 0.5 gives 127.5
    /// + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float part) => (byte)(Math.Clamp(part, 0, 1) * 255 + 0.5f);
}
