/*
 * Walks a node tree depth first, painting each widget, then its renderers, then its children over
 * both. Transform, clip and opacity pass down the recursion, and each Save is paired with a
 * Restore so that siblings start from their parent's state.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>Draws a tree of widgets, parents under children, with the renderers that sit among them.</summary>
internal static class WidgetPainter
{
    /// <summary>Glows and badges may reach this far beyond their widget.</summary>
    private const float Overhang = 64;

    public static void Draw(SKCanvas canvas, Node node, float opacity = 1)
    {
        var widget = node as Widget;
        // Opacity multiplies down the tree: 0.5 inside 0.5 draws at 0.25.
        opacity *= widget?.Opacity ?? 1;
        if (!node.Active || opacity <= 0)
            return;

        canvas.Save();
        canvas.Transform(node.LocalMatrix);
        // This skips only the widget's own drawing, since children may lie outside its box.
        if (widget is not null && !canvas.QuickReject(Brush.Box(widget.Size + new Vector2(2 * Overhang))))
            widget.Draw(canvas, opacity);
        // Clipping after the widget's own drawing spares its glow.
        if (widget is { ClipsChildren: true })
            canvas.ClipRect(Brush.Box(widget.ClipSize));

        DrawRenderers(canvas, node, opacity);
        foreach (var child in node.Children)
            Draw(canvas, child, opacity);
        canvas.Restore();
    }

    private static void DrawRenderers(SKCanvas canvas, Node node, float opacity)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Renderer { IsRunning: true } renderer)
                continue;

            canvas.Save();
            renderer.Draw(canvas, opacity);
            canvas.Restore();
        }
    }
}
