using SkiaSharp;

namespace Zelvo.Game.Loadout;

// Turning dot maps into sprites for the screen and into textures for the shared picture.
public static partial class SpriteCreator
{
    private const int PixelsPerCell = 16;
    private const int FrameSize = Side * PixelsPerCell;
    private const float PixelsPerUnit = 75;

    /// <summary>A frame in white, to be tinted, with the same glow as the catalogue's characters.</summary>
    public static Sprite mapToSprite(int[] map, int size = FrameSize, float pixelsPerUnit = PixelsPerUnit) => new(
        Side, [.. map.Take(CellCount).Select(cell => cell == 0 ? Color.Clear : Color.White)],
        units: size / pixelsPerUnit, glow: true);

    public static SKBitmap mapToTexture(int[] map, int size) => mapToTexture(map, size, Color.White, Color.Clear);

    /// <summary>Paints each dot 16 pixels square, from the bottom left. A thin border keeps the background.</summary>
    public static SKBitmap mapToTexture(int[] map, int size, Color dot, Color background)
    {
        var pixels = new SKColor[size * size];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % size, size - 1 - i / size);
            var isPainted = Math.Min(x, y) > 1 && Math.Max(x, y) < Math.Min(size - 1, FrameSize)
                && map[(Side - 1 - y / PixelsPerCell) * Side + x / PixelsPerCell] != 0;
            pixels[i] = isPainted ? dot : background;
        }

        return new SKBitmap(size, size) { Pixels = pixels };
    }

    public static Sprite textureToSprite(SKBitmap texture, float pixelsPerUnit) => new(
        texture.Width, Array.ConvertAll(texture.Pixels, p => Color.FromBytes(p.Red, p.Green, p.Blue, p.Alpha)),
        units: texture.Width / pixelsPerUnit);

    /// <summary>Draws an overlay onto a texture, in place, at an offset from its bottom left.</summary>
    public static SKBitmap mergeTexture(SKBitmap texture, SKBitmap overlay, int x, int y)
    {
        using var canvas = new SKCanvas(texture);
        using var image = SKImage.FromBitmap(overlay);
        canvas.DrawImage(image, x, texture.Height - overlay.Height - y, SKSamplingOptions.Default);
        return texture;
    }
}
