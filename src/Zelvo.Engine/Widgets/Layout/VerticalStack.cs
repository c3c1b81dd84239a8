namespace Zelvo.Engine.Widgets;

/// <summary>A column, from the top down. When it is too full, its scroll views give way.</summary>
public sealed class VerticalStack(string name) : Stack(name)
{
    /// <summary>
    /// Places the children from the bottom up, still drawing them in order: the mirror of a column whose later
    /// children lie over the earlier ones.
    /// </summary>
    public bool BottomUp { get; set; }

    private protected override Vector2 Axis => BottomUp ? Vector2.UnitY : -Vector2.UnitY;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        Vector2[] sizes = [.. Flow.Select(child => child.Measure(maxWidth))];
        return new Vector2(sizes.Select(size => size.X).DefaultIfEmpty().Max(),
            Total([.. sizes.Select(size => size.Y)]));
    }

    private protected override float[] Lengths(Widget[] children, Vector2 room)
    {
        float[] heights = [.. children.Select(child => child.Measure(room.X).Y)];
        var spare = room.Y - Total(heights);
        Share(heights, spare, i => spare > 0 ? children[i].Grow : children[i].CanShrink ? heights[i] : 0);
        return heights;
    }
}
