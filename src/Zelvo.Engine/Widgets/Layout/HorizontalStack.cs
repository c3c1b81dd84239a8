namespace Zelvo.Engine.Widgets;

/// <summary>A row, from the left. When it is too full, all that has no fixed width gives way.</summary>
public sealed class HorizontalStack(string name) : Stack(name)
{
    private protected override Vector2 Axis => Vector2.UnitX;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        Widget[] children = [.. Flow];
        var widths = Lengths(children, new Vector2(maxWidth, 0));
        Vector2[] sizes = [.. children.Select((child, i) => child.Measure(widths[i]))];

        // Growing children divide their room by weight, so the most cramped of them decides how much they all need.
        var perWeight = children.Select((child, i) => child.Grow > 0 ? sizes[i].X / child.Grow : 0)
            .DefaultIfEmpty().Max();
        var width = Total([.. children.Select((child, i) => child.Grow > 0 ? child.Grow * perWeight : sizes[i].X)]);
        return new Vector2(width, sizes.Select(size => size.Y).DefaultIfEmpty().Max());
    }

    private protected override float[] Lengths(Widget[] children, Vector2 room)
    {
        float[] widths = [.. children.Select(child => child.Grow > 0 ? child.MinSize.X : child.Measure(room.X).X)];
        var spare = room.X - Total(widths);
        Share(widths, spare, i => spare > 0 ? children[i].Grow : children[i].Width is null ? widths[i] * widths[i] : 0);
        return widths;
    }
}
