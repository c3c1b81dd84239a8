using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>
/// A rectangle of the interface. By itself it lays its children over each other, each by its own alignment. The layout
/// sets its size and place; <see cref="Node.Position"/>, scale and rotation are free for animation, about its centre.
/// </summary>
public class Widget(string name) : Node(name), ITinted
{
    private const int GlowRadius = 22;

    public float? Width { get; set; }

    public float? Height { get; set; }

    public Vector2 MinSize { get; set; }

    /// <summary>Its share of the room that a stack has to spare.</summary>
    public float Grow { get; set; }

    public Align AlignX { get; set; }

    public Align AlignY { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Takes no room in its parent, and is aligned over the whole of it: a badge, a cover.</summary>
    public bool Floats { get; set; }

    public Color Fill { get; set; }

    public Color Outline { get; set; }

    public float OutlineWidth { get; set; } = 3;

    public Color Glow { get; set; }

    public float Radius { get; set; }

    /// <summary>The opacity of this widget and all below it.</summary>
    public float Alpha { get; set; } = 1;

    public bool ClipsChildren { get; set; }

    /// <summary>Whether the pointer finds it, and so can't reach what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets the pointer pass through this widget and all below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>A passing notice: it takes clicks, but Escape still finds the back button that it covers.</summary>
    public bool PassesBackKey { get; set; }

    /// <summary>The size that the last layout gave it.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Its main colour: the fill of a box, the ink of a label, the tint of an image.</summary>
    public virtual Color Color { get => Fill; set => Fill = value; }

    /// <summary>Whether its content didn't fit in the last layout.</summary>
    public virtual bool IsOverflowing => false;

    /// <summary>The screen point of its centre.</summary>
    public Vector2 ScreenPosition => WorldPosition + Viewport.Centre;

    Node ITinted.Node => this;

    internal virtual float Opacity => Alpha;

    internal virtual Vector2 ClipSize => Size;

    /// <summary>Whether a column that is too full may take height from it.</summary>
    internal virtual bool CanShrink => Height is null && Flow.Any(child => child.CanShrink);

    /// <summary>The children that take room.</summary>
    protected IEnumerable<Widget> Flow =>
        Children.OfType<Widget>().Where(child => child is { Active: true, Floats: false });

    public Vector2 FromScreen(Vector2 point) => ToLocal(point - Viewport.Centre);

    public bool Contains(Vector2 screenPoint) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(FromScreen(screenPoint)), Size / 2);

    /// <summary>The size it would like, given the most width that it can have.</summary>
    public Vector2 Measure(float maxWidth)
    {
        if (this is { Width: { } width, Height: { } height })
            return new Vector2(width, height);

        var wanted = Vector2.Max(MinSize,
            MeasureContent(MathF.Max(0, (Width ?? maxWidth) - Padding.Total.X)) + Padding.Total);
        return new Vector2(Width ?? MathF.Min(wanted.X, maxWidth), Height ?? wanted.Y);
    }

    /// <summary>Takes its place in a box of its parent's space, by its alignment.</summary>
    public void PlaceIn(Vector2 centre, Vector2 room)
    {
        var width = Width ?? (AlignX == Align.Stretch ? room.X : Measure(room.X).X);
        var height = Height ?? (AlignY == Align.Stretch ? room.Y : MathF.Min(Measure(width).Y, room.Y));
        Size = new Vector2(width, height);
        Anchor = centre + (room - Size) / 2 * new Vector2(Side(AlignX), -Side(AlignY));

        ArrangeContent(Padding.Shift, Vector2.Max(Vector2.Zero, Size - Padding.Total));
        foreach (var child in Children)
        {
            if (child is Widget { Active: true, Floats: true } floating)
                floating.PlaceIn(Vector2.Zero, Size);
        }
    }

    /// <summary>Draws this widget alone, around the origin of a y-up canvas.</summary>
    protected internal virtual void Draw(SKCanvas canvas, float opacity) => DrawBox(canvas, Fill, Glow, opacity);

    protected void DrawBox(SKCanvas canvas, Color fill, Color glow, float opacity)
    {
        var box = Brush.Box(Size);
        var radius = MathF.Min(Radius, MathF.Min(Size.X, Size.Y) / 2);
        if (glow.A > 0)
            canvas.DrawRoundRect(box, radius, radius, Brush.Glow(glow.Faded(opacity), GlowRadius));
        if (fill.A > 0)
            canvas.DrawRoundRect(box, radius, radius, Brush.Fill(fill.Faded(opacity)));
        if (Outline.A > 0)
        {
            var inner = MathF.Max(0, radius - OutlineWidth / 2);
            var edge = Brush.Box(Size - new Vector2(OutlineWidth));
            canvas.DrawRoundRect(edge, inner, inner, Brush.Stroke(Outline.Faded(opacity), OutlineWidth));
        }
    }

    protected virtual Vector2 MeasureContent(float maxWidth) =>
        Flow.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(maxWidth)));

    protected virtual void ArrangeContent(Vector2 centre, Vector2 room)
    {
        foreach (var child in Flow)
            child.PlaceIn(centre, room);
    }

    /// <summary>-1 for the start of an axis, 1 for its end.</summary>
    protected static float Side(Align align) => align switch { Align.Start => -1, Align.End => 1, _ => 0 };
}
