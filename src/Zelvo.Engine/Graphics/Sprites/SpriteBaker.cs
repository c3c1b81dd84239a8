/*
 * Bakes a sprite's cells into one image, with a margin on every side that holds the glow or a
 * smooth edge. Bake paints the blurred halo first and the sharp cells over it, both from the small
 * one-pixel-per-cell image that Cells makes. Sprite keeps the results, so this runs only when an
 * image is not yet held.
 */
using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Renders a sprite's cells, enlarged and with their glow, into an image.</summary>
internal static class SpriteBaker
{
    private const float GlowOpacity = 0.5f;

    /// <summary>What has a white-hot core, such as a bullet, glows brighter, to be seen however small.</summary>
    private const float HotGlowOpacity = 1;

    public static SKImage Bake(Sprite sprite, Color tint)
    {
        var (scale, margin) = (sprite.PixelsPerCell, sprite.Margin);
        // A glowing sprite of 16 by 16 cells has 6 pixels to a cell and a margin of 48, so its
        // body spans 48 to 144 in an image 192 wide.
        var body = SKRect.Create(margin, margin, sprite.Width * scale, sprite.Height * scale);
        using var surface = SKSurface.Create(new SKImageInfo((int)body.Right + margin, (int)body.Bottom + margin));
        if (sprite.HasGlow)
        {
            // The halo leaves the core tinted, so a white core still glows in the sprite's colour.
            using var halo = Cells(sprite, tint, whiteCore: false);
            using var blur = SKImageFilter.CreateBlur(margin / 2.6f, margin / 2.6f);
            var opacity = sprite.HasCore ? HotGlowOpacity : GlowOpacity;
            using var paint = new SKPaint { ImageFilter = blur, Color = Color.White.WithAlpha(opacity) };
            surface.Canvas.DrawImage(halo, body, Brush.Sharp, paint);
        }

        using var cells = Cells(sprite, tint, whiteCore: true);
        surface.Canvas.DrawImage(cells, body, Brush.Sharp);
        return surface.Snapshot();
    }

    private static SKImage Cells(Sprite sprite, Color tint, bool whiteCore)
    {
        var pixels = new SKColor[sprite.Width * sprite.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (y, x) = Math.DivRem(i, sprite.Width);
            pixels[i] = whiteCore && sprite.IsCore(x, y) ? Color.White : sprite[x, y] * tint;
        }

        using var bitmap = new SKBitmap(sprite.Width, sprite.Height) { Pixels = pixels };
        return SKImage.FromBitmap(bitmap);
    }
}
