/*
 * Lays entries out in a grid, lets the caller's callback draw each one, and writes the sheet as a
 * PNG. The callback works in coordinates local to its cell, and its changes to the canvas are
 * undone before the next entry.
 */
using SkiaSharp;

namespace Zelvo.Tools.Sheets;

/// <summary>A contact sheet: equal cells in rows, on the game's night sky.</summary>
internal static class SheetGrid
{
    public const int LabelSize = 12;

    /// <summary>Draws each entry round the origin, which leaves room for labels below it.</summary>
    public static void Save<T>(
        string file, IReadOnlyList<T> entries, int maxColumns, SKSizeI cell, Action<SKCanvas, SKFont, T> draw)
    {
        // Few entries narrow the sheet; many add rows, rounded up: 23 entries at 10 columns give
        // (23 + 9) / 10 = 3. The list must not be empty, since zero columns would make the
        // division throw.
        var columns = Math.Min(maxColumns, entries.Count);
        var rows = (entries.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell.Width, rows * cell.Height));
        using var typeface = SKTypeface.FromFile(DataFiles.Locate("Font/FusionPixel12.ttf"));
        using var font = new SKFont(typeface, LabelSize);
        var canvas = surface.Canvas;
        canvas.Clear(Theme.Ground);

        foreach (var (index, entry) in entries.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            using var _ = new SKAutoCanvasRestore(canvas);
            // The origin is the cell's centre raised by one label height: 68 down in a cell of
            // 160.
            canvas.Translate((column + 0.5f) * cell.Width, (row + 0.5f) * cell.Height - LabelSize);
            draw(canvas, font, entry);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
        Console.WriteLine(file);
    }
}
