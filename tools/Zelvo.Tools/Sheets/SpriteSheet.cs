using SkiaSharp;

namespace Zelvo.Tools.Sheets;

/// <summary>A picture's resource path, and the words to put under it.</summary>
internal sealed record SheetEntry(string Label, string Path);

/// <summary>Draws labelled pictures in a grid, on the game's night sky.</summary>
internal static class SpriteSheet
{
    private const int MaxColumns = 10;
    private const int CellSize = 160;
    private const int PictureSize = 96;
    private const int LabelSize = 12;

    private static readonly Color Ground = Color.FromRgb(0x0B1020);
    private static readonly Color LabelColor = Color.FromRgb(0x8C98BF);
    private static readonly Color Tint = Color.FromRgb(0x29B6F6);

    public static void Save(string file, IReadOnlyList<SheetEntry> entries)
    {
        var columns = Math.Min(MaxColumns, entries.Count);
        var rows = (entries.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * CellSize, rows * CellSize));
        using var typeface = SKTypeface.FromFile(DataFiles.Locate("Font/FusionPixel12.ttf"));
        using var font = new SKFont(typeface, LabelSize);
        var canvas = surface.Canvas;
        canvas.Clear(Ground);

        foreach (var (index, entry) in entries.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            canvas.ResetMatrix();
            canvas.Translate((column + 0.5f) * CellSize, (row + 0.5f) * CellSize - LabelSize);
            canvas.DrawText(entry.Label, 0, CellSize / 2f, SKTextAlign.Center, font, Brush.Fill(LabelColor));
            canvas.Scale(1, -1);
            Draw(canvas, Sprite.Load(entry.Path)!);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }

    private static void Draw(SKCanvas canvas, Sprite sprite)
    {
        var pixelsPerCell = MathF.Round((float)PictureSize / Math.Max(sprite.Width, sprite.Height));
        var size = new Vector2(sprite.Width, sprite.Height) * Math.Max(1, pixelsPerCell);
        sprite.Draw(canvas, size, HasOwnColors(sprite) ? Color.White : Tint);
    }

    private static bool HasOwnColors(Sprite sprite) =>
        Enumerable.Range(0, sprite.Width * sprite.Height)
            .Select(i => sprite[i % sprite.Width, i / sprite.Width])
            .Any(cell => cell.R != cell.B);
}
