using System.Drawing;
using System.Text;
using System.Text.RegularExpressions;

namespace Zelvo.Testing;

/// <summary>Finds what a player would see as broken on the screen as it stands.</summary>
public static partial class LayoutCheck
{
    /// <summary>Fainter than this, a widget counts as gone.</summary>
    private const float Unseen = 0.05f;

    public static IEnumerable<string> Problems()
    {
        foreach (var widget in Ui.ShownWidgets())
        {
            if (widget.IsOverflowing)
                yield return $"{widget.Path} overflows: {(widget as Label)?.PlainText}";
            if (widget is not Label { IsLiteral: false, PlainText: var text })
                continue;

            if (RawMarkup().Match(text) is { Success: true } raw)
                yield return $"{widget.Path} shows {raw.Value}";
            if (text.EnumerateRunes().Any(rune => !Rune.IsControl(rune) && !Fonts.Covers(rune)))
                yield return $"{widget.Path} lacks a glyph: {text}";
        }
    }

    /// <summary>
    /// Passing notices (a banner, a ticker, the cloud badge: whatever shows from the banner's order up without dimming
    /// the screen) that lie over another notice, a dialog or a presentation. A shade that dims what lies under it is
    /// meant to cover, and pages are left to lie under notices.
    /// </summary>
    public static IEnumerable<string> Overlaps()
    {
        var canvases = Ui.LayOut();
        var inks = canvases.Select(Ink).ToList();
        for (var upper = 0; upper < canvases.Count; upper++)
        {
            if (canvases[upper].Order < CanvasOrder.Banner || Dims(canvases[upper]))
                continue;

            for (var lower = 0; lower < upper; lower++)
            {
                if (canvases[lower].Order < CanvasOrder.Presentation)
                    continue;

                foreach (var (top, box) in inks[upper])
                {
                    if (inks[lower].Find(under => under.Box.IntersectsWith(box)) is ({ } under, _))
                    {
                        yield return $"{top.Path} lies over {under.Path}: {Said(top)} / {Said(under)}";
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The first text in it, for the report.</summary>
    private static string Said(Widget widget) =>
        widget.GetInTree<Label>().FirstOrDefault(label => label.PlainText.Length > 0)?.PlainText ?? "";

    /// <summary>
    /// The screen boxes of what a canvas draws and a player reads or presses, cut to the widgets that clip them. A
    /// backdrop as large as the screen is no notice's concern.
    /// </summary>
    private static List<(Widget Widget, RectangleF Box)> Ink(Canvas canvas)
    {
        var ink = new List<(Widget, RectangleF)>();
        Collect(canvas, canvas.Alpha, new RectangleF(0, 0, Viewport.Width, Viewport.Height), ink);
        return ink;
    }

    private static void Collect(Widget widget, float opacity, RectangleF clip, List<(Widget, RectangleF)> ink)
    {
        var box = ScreenBox(widget);
        var drawsSomething = widget switch
        {
            Label label => label.PlainText.Trim().Length > 0,
            Image image => image.Sprite is not null || image.Fill.A > 0,
            _ => widget.Fill.A > 0 || widget.Outline.A > 0,
        };
        var isBackdrop = box.Width >= Viewport.Width && box.Height >= Viewport.Height;
        var seen = RectangleF.Intersect(box, clip);
        if (drawsSomething && !isBackdrop && opacity > Unseen && !seen.IsEmpty)
            ink.Add((widget, seen));

        if (widget.ClipsChildren)
            clip = RectangleF.Intersect(clip, box);
        foreach (var child in widget.Children.OfType<Widget>().Where(child => child.Active))
            Collect(child, opacity * child.Alpha, clip, ink);
    }

    /// <summary>Its box in screen units, y down from the top edge.</summary>
    private static RectangleF ScreenBox(Widget widget)
    {
        var centre = widget.ScreenPosition;
        return new RectangleF(
            centre.X - widget.Size.X / 2, Viewport.Height - centre.Y - widget.Size.Y / 2, widget.Size.X, widget.Size.Y);
    }

    [GeneratedRegex(@"</?(color|size|br|comma|quote)\b|\[p\d|\b[A-Z]{3,}_[A-Z_]{3,}\b")]
    private static partial Regex RawMarkup();
}
