namespace Zelvo.Engine.Widgets;

/// <summary>
/// Puts its children one after another along an axis. Growing children share the room that the others leave.
/// </summary>
public abstract class Stack(string name) : Widget(name)
{
    private const float Slack = 1;

    private bool _isOverflowing;

    public float Spacing { get; set; } = Theme.Gap;

    /// <summary>Where the children gather when none of them grows.</summary>
    public Align Justify { get; set; } = Align.Centre;

    public override bool IsOverflowing => _isOverflowing;

    /// <summary>The direction from each child to the next.</summary>
    private protected abstract Vector2 Axis { get; }

    /// <summary>The length of each child along the axis, in a room of a size.</summary>
    private protected abstract float[] Lengths(Widget[] children, Vector2 room);

    protected override void ArrangeContent(Vector2 centre, Vector2 room)
    {
        Widget[] children = [.. Flow];
        var lengths = Lengths(children, room);
        var along = Vector2.Abs(Axis);
        var length = Vector2.Dot(room, along);
        var spare = length - Total(lengths);
        _isOverflowing = spare < -Slack;

        var offset = -length / 2 + spare * (Side(Justify) + 1) / 2;
        for (var i = 0; i < children.Length; i++)
        {
            children[i].PlaceIn(centre + Axis * (offset + lengths[i] / 2), room + along * (lengths[i] - length));
            offset += lengths[i] + Spacing;
        }
    }

    private protected float Total(float[] lengths) => lengths.Sum() + Spacing * Math.Max(0, lengths.Length - 1);

    /// <summary>
    /// Changes lengths by an amount in all, each in proportion to its weight, and none to below zero.
    /// </summary>
    private protected static void Share(float[] lengths, float amount, Func<int, float> weight)
    {
        float[] weights = [.. Enumerable.Range(0, lengths.Length).Select(weight)];
        var total = weights.Sum();
        for (var i = 0; i < lengths.Length && total > 0; i++)
            lengths[i] = MathF.Max(0, lengths[i] + amount * weights[i] / total);
    }
}
