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
    /// meant to cover, and pages are left to lie under a banner; but the badge and the ticker, which keep places of
    /// their own, must leave the headings of the screen beneath in sight, and what it marks to be kept in sight.
    /// </summary>
    public static IEnumerable<string> Overlaps()
    {
        var canvases = Ui.LayOut();
        var inks = canvases.Select(Ink).ToList();
        var landmarks = Landmarks(canvases);
        for (var upper = 0; upper < canvases.Count; upper++)
        {
            if (canvases[upper].Order < CanvasOrder.Banner || Dims(canvases[upper]))
                continue;

            for (var lower = 0; lower < upper; lower++)
            {
                if (canvases[lower].Order >= CanvasOrder.Presentation
                    && Covered(inks[upper], inks[lower]) is { } report)
                    yield return report;
            }

            if (KeepsClear(canvases[upper]) && Covered(inks[upper], landmarks) is { } landmark)
                yield return landmark;
        }
    }

    /// <summary>Whether a widget lies over any of a label's text, as a badge might over the words it marks.</summary>
    public static bool Hides(Widget widget, Label words)
    {
        Ui.LayOut();
        return ScreenBox(widget).IntersectsWith(InkedBox(words));
    }

    private static string? Covered(
        List<(Widget Widget, RectangleF Box)> notice, List<(Widget Widget, RectangleF Box)> beneath)
    {
        foreach (var (top, box) in notice)
        {
            if (beneath.Find(under => under.Box.IntersectsWith(box)) is ({ } under, _))
                return $"{top.Path} lies over {under.Path}: {Said(top)} / {Said(under)}";
        }

        return null;
    }

    /// <summary>The cloud badge and the ticker, which have places of their own, unlike a banner.</summary>
    private static bool KeepsClear(Canvas canvas) =>
        canvas.Get<CloudDataMessageRenderer>() is not null || canvas.Get<TickerDialogManager>() is not null;

    /// <summary>
    /// What a player must read or press on the pages and the scene's interface in sight: headings as large as a
    /// title, where their text is drawn, and what is marked to be kept in sight. A night sky as large as the screen
    /// hides all beneath it.
    /// </summary>
    private static List<(Widget Widget, RectangleF Box)> Landmarks(IReadOnlyList<Canvas> canvases)
    {
        var landmarks = new List<(Widget, RectangleF)>();
        for (var index = canvases.Count - 1; index >= 0; index--)
        {
            if (canvases[index].Order >= CanvasOrder.Presentation)
                continue;

            var widgets = canvases[index].Tree().OfType<Widget>().Where(widget => widget.ActiveInHierarchy).ToList();
            foreach (var widget in widgets)
            {
                if (widget is Label { TextSize: >= Theme.TitleSize } heading && heading.PlainText.Trim().Length > 0)
                    landmarks.Add((heading, InkedBox(heading)));
                else if (IsKeptInSight(widget))
                    landmarks.Add((widget, ScreenBox(widget)));
            }

            if (widgets.Exists(widget => widget is NightSky && Fills(ScreenBox(widget))))
                break;
        }

        return landmarks;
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
        var isBackdrop = Fills(box);
        var seen = RectangleF.Intersect(box, clip);
        if (drawsSomething && !isBackdrop && opacity > Unseen && !seen.IsEmpty)
            ink.Add((widget, seen));

        if (widget.ClipsChildren)
            clip = RectangleF.Intersect(clip, box);
        foreach (var child in widget.Children.OfType<Widget>().Where(child => child.Active))
            Collect(child, opacity * child.Alpha, clip, ink);
    }

    /// <summary>Whether a box covers the whole screen.</summary>
    private static bool Fills(RectangleF box) => box.Width >= Viewport.Width && box.Height >= Viewport.Height;

    /// <summary>The box of a label's text in screen units, y down from the top edge.</summary>
    private static RectangleF InkedBox(Label label)
    {
        var (offset, size) = label.Inked;
        var centre = label.ScreenPosition + offset;
        return new RectangleF(centre.X - size.X / 2, Viewport.Height - centre.Y - size.Y / 2, size.X, size.Y);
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
