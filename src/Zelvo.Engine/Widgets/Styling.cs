/*
 * Configures nodes and widgets in place and hands each one back, so calls can follow one another.
 * Nearly all of it goes through `Set`, which runs a change at once on the node itself, not on a
 * copy. Calls therefore apply in the order written, and a later one overwrites what an earlier one
 * set. The type parameter keeps the node's own type through the chain, so settings for a `Stack`
 * or `Button` can still follow general ones.
 */
namespace Zelvo.Engine.Widgets;

/// <summary>Chainable settings, so that a layout can be one expression.</summary>
public static class Styling
{
    /// <summary>Runs any other setting inside a chain.</summary>
    public static T Set<T>(this T node, Action<T> change) where T : Node
    {
        change(node);
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node => node.Set(n => n.Name = name);

    public static T Tagged<T>(this T node, string tag) where T : Node => node.Set(n => n.Tag = tag);

    /// <summary>
    /// Passing false makes the node active again, so a condition can be given directly.
    /// </summary>
    public static T Hidden<T>(this T node, bool hidden = true) where T : Node => node.Set(n => n.Active = !hidden);

    public static T With<T>(this T node, params Component[] components) where T : Node =>
        node.Set(n => Array.ForEach(components, component => n.Add(component)));

    public static T Holding<T>(this T node, params IEnumerable<Node> children) where T : Node
    {
        // Children join in the order of the sequence, which is read once, each child being added
        // before the next is produced.
        foreach (var child in children)
            node.AddChild(child);
        return node;
    }

    /// <summary>Moves it away from where the layout puts it.</summary>
    public static T Shifted<T>(this T node, float x, float y) where T : Node =>
        node.Set(n => n.Position = new Vector2(x, y));

    public static T Sized<T>(this T widget, float width, float height) where T : Widget =>
        widget.Wide(width).Tall(height);

    /// <summary>
    /// Null removes the fixed width, which also lets a `HorizontalStack` that is too full narrow
    /// the widget.
    /// </summary>
    public static T Wide<T>(this T widget, float? width) where T : Widget => widget.Set(w => w.Width = width);

    public static T Tall<T>(this T widget, float? height) where T : Widget => widget.Set(w => w.Height = height);

    /// <summary>
    /// The share is a weight, not a size: with 90 to spare in a column, shares of 1 and 2 add 30
    /// and 60.
    /// </summary>
    public static T Growing<T>(this T widget, float share = 1) where T : Widget => widget.Set(w => w.Grow = share);

    public static T Padded<T>(this T widget, float all) where T : Widget => widget.Padded(all, all);

    /// <summary>
    /// `Insets` runs left, top, right, bottom, so x goes to both sides and y to top and bottom.
    /// </summary>
    public static T Padded<T>(this T widget, float x, float y) where T : Widget =>
        widget.Set(w => w.Padding = new(x, y, x, y));

    /// <summary>
    /// Sets both axes, so an axis left out goes back to `Stretch` even if an earlier call aligned
    /// it.
    /// </summary>
    public static T Aligned<T>(this T widget, Align x = Align.Stretch, Align y = Align.Stretch) where T : Widget =>
        widget.Set(w => (w.AlignX, w.AlignY) = (x, y));

    /// <summary>Keeps its natural size, in the middle of its room.</summary>
    public static T Centred<T>(this T widget) where T : Widget => widget.Aligned(Align.Centre, Align.Centre);

    /// <inheritdoc cref="Widget.Floats"/>
    public static T Floating<T>(this T widget, Align x = Align.Stretch, Align y = Align.Stretch) where T : Widget =>
        widget.Aligned(x, y).Set(w => w.Floats = true);

    public static T Tinted<T>(this T widget, Color color) where T : Widget => widget.Set(w => w.Color = color);

    /// <summary>
    /// Sets the corner radius too, replacing an earlier one even when only a colour is given.
    /// </summary>
    public static T Filled<T>(this T widget, Color color, float radius = Theme.Radius) where T : Widget =>
        widget.Set(w => (w.Fill, w.Radius) = (color, radius));

    public static T Outlined<T>(this T widget, Color color) where T : Widget => widget.Set(w => w.Outline = color);

    public static T Glowing<T>(this T widget, Color color) where T : Widget =>
        widget.Set(w => w.Glow = color.Faded(0.45f));

    public static T Blocking<T>(this T widget) where T : Widget => widget.Set(w => w.BlocksPointer = true);

    public static T Clipped<T>(this T widget) where T : Widget => widget.Set(w => w.ClipsChildren = true);

    /// <summary>
    /// Only a `Stack` qualifies; a `Grid` has a `Spacing` of its own that this can't reach.
    /// </summary>
    public static T Spaced<T>(this T stack, float spacing) where T : Stack => stack.Set(s => s.Spacing = spacing);

    public static T Justified<T>(this T stack, Align justify) where T : Stack => stack.Set(s => s.Justify = justify);

    /// <summary>
    /// Adds a handler instead of replacing one, so calling it twice runs both actions on a click.
    /// </summary>
    public static T OnClick<T>(this T button, Action action) where T : Button => button.Set(b => b.Clicked += action);

    /// <summary>
    /// Aligns the text within the label, whereas `Aligned` places the label within its room.
    /// </summary>
    public static Label Left(this Label label) => label.Set(l => l.TextAlign = Align.Start);

    public static Label Right(this Label label) => label.Set(l => l.TextAlign = Align.End);

    /// <inheritdoc cref="Label.IsLiteral"/>
    public static Label Literal(this Label label) => label.Set(l => l.IsLiteral = true);
}
