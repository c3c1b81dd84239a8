using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A bar that fills from the left, whole or in segments; a segment that is still filling is dimmer.</summary>
public sealed class Gauge(string name) : Widget(name)
{
    private const float SegmentGap = 4;

    /// <summary>From 0 to 1.</summary>
    public float Value { get; set; }

    public int Segments { get; set; } = 1;

    public override Color Color { get; set; } = Theme.Good;

    /// <summary>How opaque the whole segments are, which may pulse while the one still filling holds steady.</summary>
    public float LitOpacity { get; set; } = 1;

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        var width = (Size.X - SegmentGap * (Segments - 1)) / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var segment = SKRect.Create(-Size.X / 2 + i * (width + SegmentGap), -Size.Y / 2, width, Size.Y);
            canvas.DrawRoundRect(segment, Radius, Radius, Brush.Fill(Fill.Faded(opacity)));

            var filled = Math.Clamp(Value * Segments - i, 0, 1);
            segment.Right = segment.Left + width * filled;
            var strength = Segments > 1 && filled < 0.999f ? 0.5f : LitOpacity;
            canvas.DrawRoundRect(segment, Radius, Radius, Brush.Fill(Color.Faded(opacity * strength)));
        }
    }
}
