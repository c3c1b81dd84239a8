namespace Zelvo.Engine.Widgets;

/// <summary>The root of a tree of widgets, as large as the game's frame.</summary>
public sealed class Canvas : Widget
{
    public Canvas(string name, int order = 0) : base(name)
    {
        (Order, Width, Height) = (order, Viewport.Width, Viewport.Height);
        BringToFront();
    }

    /// <summary>Higher canvases cover lower ones; those below 0 lie behind the world.</summary>
    public int Order { get; set; }

    /// <summary>Puts it over the other canvases of its order.</summary>
    public void BringToFront() => Ui.Raise(this);

    /// <summary>Puts it just under another canvas, in that one's order.</summary>
    public void PlaceUnder(Canvas other)
    {
        Order = other.Order;
        Ui.PlaceUnder(this, other);
    }
}
