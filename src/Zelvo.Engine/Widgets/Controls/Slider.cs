/*
 * Pressing and dragging both turn the pointer's x, measured from the centre, into the value, and
 * drawing turns the value back into x over the same travel, which keeps the knob under the
 * pointer.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A knob on a track, for a value from 0 to 1.</summary>
public sealed class Slider : Control
{
    private const float KnobRadius = 16;
    private const float TrackRadius = 6;

    public Slider(string name) : base(name)
    {
        (Height, MinSize, KeepsDrag) = (48, new Vector2(160, 0), true);
        Pressed += SlideTo;
        Dragged += SlideTo;
    }

    /// <summary>Raised when the player moves it, never when code does.</summary>
    public event Action<float>? Changed;

    public float Value { get; set => field = Math.Clamp(value, 0, 1); }

    /// <summary>
    /// The knob's centre stops one radius short of either end: a width of 160 leaves 128.
    /// </summary>
    private float Travel => Size.X - 2 * KnobRadius;

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        var track = Brush.Box(new Vector2(Size.X, 2 * TrackRadius));
        canvas.DrawRoundRect(track, TrackRadius, TrackRadius, Brush.Fill(Theme.Line.Faded(opacity)));
        track.Right = (Value - 0.5f) * Travel;
        canvas.DrawRoundRect(track, TrackRadius, TrackRadius, Brush.Fill(Lit(Theme.Mine).Faded(opacity)));
        canvas.DrawCircle(track.Right, 0, IsHovered || IsPressed ? KnobRadius + 2 : KnobRadius,
            Brush.Fill(Theme.Text.Faded(opacity)));
    }

    private void SlideTo(Vector2 point)
    {
        var before = Value;
        Value = point.X / Travel + 0.5f;
        // Compared after clamping, so dragging on beyond an end raises nothing more.
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
