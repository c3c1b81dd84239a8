using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Shows a rounded box, centred on its node: a line, a bar, a zone or a disc.</summary>
public sealed class BoxRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; }

    public Color Outline { get; set; }

    public float OutlineWidth { get; set; } = 0.1f;

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        canvas.DrawRoundRect(Brush.Box(Size), Radius, Radius, Brush.Fill(Color.Faded(opacity)));
        if (Outline.A > 0)
            canvas.DrawRoundRect(Brush.Box(Size), Radius, Radius, Brush.Stroke(Outline.Faded(opacity), OutlineWidth));
    }
}
