using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Draws the game as it stands: the sky, the world and the interface, letterboxed.</summary>
public static class Frame
{
    /// <summary>Draws onto a surface of a size in pixels.</summary>
    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        var depth = canvas.Save();
        try
        {
            canvas.Clear(Theme.Letterbox);
            canvas.Translate(MathF.Round(size.X / 2), MathF.Round(size.Y / 2));
            canvas.Scale(Viewport.ScaleIn(size), -Viewport.ScaleIn(size));
            canvas.ClipRect(Brush.Box(Viewport.Size));
            DrawLayers(canvas);
        }
        catch (Exception exception)
        {
            Faults.Report(exception);
        }

        canvas.RestoreToCount(depth);
    }

    /// <summary>A picture of the game, by default at one pixel to an interface unit.</summary>
    public static SKImage Capture(Vector2? size = null)
    {
        var pixels = size ?? Viewport.Size;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        Draw(surface.Canvas, pixels);
        return surface.Snapshot();
    }

    /// <inheritdoc cref="Capture"/>
    public static byte[] CapturePng(Vector2? size = null)
    {
        using var image = Capture(size);
        using var png = image.Encode();
        return png.ToArray();
    }

    /// <summary>The part of the picture that begins at a screen point; null unless it lies within the frame.</summary>
    public static byte[]? CapturePartPng(Vector2 corner, Vector2 size)
    {
        using var image = Capture();
        using var part = image.Subset(
            SKRectI.Create((int)corner.X, image.Height - (int)corner.Y - (int)size.Y, (int)size.X, (int)size.Y));
        using var png = part?.Encode();
        return png?.ToArray();
    }

    private static void DrawLayers(SKCanvas canvas)
    {
        var world = Runtime.Service<WorldPainter>();
        world.Gather();
        var layers = Ui.LayOut();

        NightSky.Paint(canvas, opacity: 1);
        foreach (var layer in layers.Where(layer => layer.Order < 0))
            WidgetPainter.Draw(canvas, layer);
        world.Draw(canvas, aboveInterface: false);
        foreach (var layer in layers.Where(layer => layer.Order >= 0))
            WidgetPainter.Draw(canvas, layer);
        world.Draw(canvas, aboveInterface: true);
    }
}
