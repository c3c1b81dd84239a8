/*
 * Draws each picture enlarged by a whole factor, with its label beneath, in cells that SheetGrid
 * places.
 */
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

    public static void Save(string file, IReadOnlyList<SheetEntry> entries) =>
        SheetGrid.Save(file, entries, MaxColumns, new(CellSize, CellSize), (canvas, font, entry) =>
        {
            // The label goes first, because the flip on the next line would turn it upside down.
            canvas.DrawText(entry.Label, 0, CellSize / 2f, SKTextAlign.Center, font, Brush.Fill(Theme.Dim));
            canvas.Scale(1, -1);
            Draw(canvas, Sprite.Load(entry.Path)!);
        });

    private static void Draw(SKCanvas canvas, Sprite sprite)
    {
        // Whole factors keep the pixels even: a longest side of 16 gives 6, and 40 gives 2.4,
        // rounded to 2. Larger sprites stay at 1 or more, so a picture can exceed PictureSize.
        var pixelsPerCell = MathF.Round((float)PictureSize / Math.Max(sprite.Width, sprite.Height));
        var size = new Vector2(sprite.Width, sprite.Height) * Math.Max(1, pixelsPerCell);
        sprite.Draw(canvas, size, HasOwnColors(sprite) ? Color.White : Theme.Mine);
    }

    /// <summary>
    /// A single pixel whose red and blue differ is enough. Otherwise the sprite counts as
    /// colourless and is tinted.
    /// </summary>
    private static bool HasOwnColors(Sprite sprite) =>
        Enumerable.Range(0, sprite.Width * sprite.Height)
            .Select(i => sprite[i % sprite.Width, i / sprite.Width])
            .Any(cell => cell.R != cell.B);
}
