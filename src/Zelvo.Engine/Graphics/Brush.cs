using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>
/// One shared paint, set up anew for each stroke of drawing: use what a call answers before the next call.
/// </summary>
public static class Brush
{
    private const int MaxFilters = 512;

    private static readonly SKPaint Paint = new();
    private static readonly Dictionary<SKColor, SKColorFilter> Tints = [];
    private static readonly Dictionary<int, SKMaskFilter> Blurs = [];

    public static SKSamplingOptions Sharp { get; } = new(SKFilterMode.Nearest);

    public static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public static SKPaint Fill(Color color)
    {
        Paint.Reset();
        Paint.IsAntialias = true;
        Paint.Color = color;
        return Paint;
    }

    public static SKPaint Stroke(Color color, float width)
    {
        Fill(color).Style = SKPaintStyle.Stroke;
        Paint.StrokeWidth = width;
        return Paint;
    }

    /// <summary>Draws a shape as a soft halo of a radius.</summary>
    public static SKPaint Glow(Color color, int radius)
    {
        if (!Blurs.TryGetValue(radius, out var blur))
            Blurs[radius] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 2f);
        Fill(color).MaskFilter = blur;
        return Paint;
    }

    public static SKPaint Shade(SKShader shader, float opacity = 1)
    {
        Fill(Color.White.WithAlpha(opacity)).Shader = shader;
        return Paint;
    }

    /// <summary>Multiplies an image by a colour.</summary>
    public static SKPaint Tint(Color tint)
    {
        Fill(Color.White.WithAlpha(tint.A));
        SKColor opaque = tint.WithAlpha(1);
        if (opaque == SKColors.White)
            return Paint;

        if (Tints.Count == MaxFilters)
            Tints.Clear();
        if (!Tints.TryGetValue(opaque, out var filter))
            Tints[opaque] = filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        Paint.ColorFilter = filter;
        return Paint;
    }

    /// <summary>A rectangle of a size around the origin.</summary>
    public static SKRect Box(Vector2 size) => new(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);

    public static void Transform(this SKCanvas canvas, in Matrix3x2 matrix) =>
        canvas.Concat(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
}
