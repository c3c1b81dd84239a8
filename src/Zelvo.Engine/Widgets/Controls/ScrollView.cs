using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A window onto a column that may be longer than it, moved by dragging and by the wheel.</summary>
public sealed class ScrollView : Control
{
    private const float WheelStep = 96;
    private const float BarWidth = 6;
    private const float BarGap = 9;

    /// <summary>Keeps the glow of the content's edges, and the bar, inside the clip.</summary>
    private const float Overhang = Theme.Margin;

    private float _range;
    private float _grabbedAt;

    public ScrollView(string name) : base(name)
    {
        (ClipsChildren, KeepsDrag) = (true, true);
        Content = AddChild(
            new VerticalStack("Content") { Justify = Align.Start, Padding = new Insets(0, 0, 0, Theme.Tight) });
        Pressed += point => _grabbedAt = point.Y - Offset;
        Dragged += point => Offset = Math.Clamp(point.Y - _grabbedAt, 0, _range);
    }

    public VerticalStack Content { get; }

    /// <summary>How far the content is scrolled from its top; the next layout keeps it within range.</summary>
    public float Offset { get; set; }

    /// <summary>From 0 at the top to 1 at the bottom.</summary>
    public float Progress
    {
        get => _range > 0 ? Offset / _range : 0;
        set
        {
            Ui.LayOut();
            Offset = value * _range;
        }
    }

    public bool CanScroll => _range > 0;

    internal override bool CanShrink => Height is null;

    internal override Vector2 ClipSize => Size + new Vector2(2 * Overhang, 0);

    /// <summary>Scrolls so that a widget of the content is as near the middle as it can be.</summary>
    public void Reveal(Widget widget)
    {
        Ui.LayOut();
        Offset = Math.Clamp(Offset - ToLocal(widget.WorldPosition).Y, 0, _range);
    }

    internal void Turn(float notches) => Offset = Math.Clamp(Offset - notches * WheelStep, 0, _range);

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        base.Draw(canvas, opacity);
        if (!CanScroll)
            return;

        var length = MathF.Max(Theme.Loose, Size.Y * Size.Y / (Size.Y + _range));
        var bar = SKRect.Create(
            Size.X / 2 + BarGap, Size.Y / 2 - length - Progress * (Size.Y - length), BarWidth, length);
        canvas.DrawRoundRect(bar, BarWidth / 2, BarWidth / 2, Brush.Fill(Theme.Dim.Faded(0.45f * opacity)));
    }

    protected override void ArrangeContent(Vector2 centre, Vector2 room)
    {
        var height = MathF.Max(room.Y, Content.Measure(room.X).Y);
        _range = height - room.Y < 1 ? 0 : height - room.Y;
        Offset = Math.Clamp(Offset, 0, _range);
        Content.PlaceIn(centre + new Vector2(0, Offset - _range / 2), room with { Y = height });
    }
}
