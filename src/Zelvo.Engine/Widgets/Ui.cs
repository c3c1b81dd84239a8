namespace Zelvo.Engine.Widgets;

/// <summary>The interface as a whole: its canvases, their layout, and what lies under a point.</summary>
public static class Ui
{
    /// <summary>Whether a text field has the keyboard, so that keys are letters rather than commands.</summary>
    public static bool IsTyping => UiInput.Current.Focus is not null;

    private static Canvases State => Runtime.Service<Canvases>();

    /// <summary>
    /// Lays out every shown canvas now, and answers them from back to front. Drawing does so by itself.
    /// </summary>
    public static IReadOnlyList<Canvas> LayOut()
    {
        var shown = Shown();
        foreach (var canvas in shown)
            canvas.PlaceIn(Vector2.Zero, Viewport.Size);
        State.LaidOutInFrame = Clock.Frame;
        return shown;
    }

    /// <summary>The widgets that block the pointer at a screen point, the topmost first.</summary>
    public static List<Widget> HitTest(Vector2 screenPoint)
    {
        var hits = new List<Widget>();
        if (!Viewport.Contains(screenPoint))
            return hits;

        foreach (var canvas in LaidOut())
            Collect(canvas, screenPoint, hits);
        hits.Reverse();
        return hits;
    }

    /// <summary>The control that a press at a screen point would go to.</summary>
    public static Control? ControlAt(Vector2 screenPoint) =>
        HitTest(screenPoint).FirstOrDefault()?.GetInParents<Control>();

    /// <summary>Every shown widget, from back to front.</summary>
    public static IEnumerable<Widget> ShownWidgets() =>
        LayOut().SelectMany(canvas => canvas.Tree()).OfType<Widget>().Where(widget => widget.ActiveInHierarchy);

    /// <summary>The shown canvases, from back to front, as they were last laid out or drawn.</summary>
    public static IReadOnlyList<Canvas> ShownCanvases() => Shown();

    internal static void Raise(Canvas canvas)
    {
        State.All.RemoveAll(other => other == canvas || other.IsDestroyed);
        State.All.Add(canvas);
    }

    internal static void PlaceUnder(Canvas canvas, Canvas other)
    {
        State.All.RemoveAll(one => one == canvas || one.IsDestroyed);
        State.All.Insert(Math.Max(State.All.IndexOf(other), 0), canvas);
    }

    /// <summary>Whether a press on a control's centre would go to it.</summary>
    internal static bool Reaches(Control control)
    {
        LaidOut();
        return ControlAt(control.ScreenPosition) == control;
    }

    /// <summary>The buttons on screen that answer Escape, from the bottom up.</summary>
    internal static IEnumerable<Button> BackButtons() => ShownWidgets().OfType<Button>()
        .Where(button => button.AnswersBackKey && Viewport.Contains(button.ScreenPosition));

    /// <summary>The button that Escape presses: the topmost that answers it and is not covered.</summary>
    internal static Button? BackButton() => BackButtons().LastOrDefault(button =>
        button.Interactable
        && HitTest(button.ScreenPosition).Find(hit => !hit.PassesBackKey)?.GetInParents<Control>() == button);

    /// <summary>
    /// The shown canvases from back to front, laid out unless this frame already did: for what must know where a
    /// widget is before the frame is drawn.
    /// </summary>
    public static IReadOnlyList<Canvas> LaidOut() => State.LaidOutInFrame == Clock.Frame ? Shown() : LayOut();

    private static Canvas[] Shown() =>
        [.. State.All.Where(canvas => canvas.ActiveInHierarchy && canvas.Parent is not Widget)
            .OrderBy(canvas => canvas.Order)];

    private static void Collect(Node node, Vector2 point, List<Widget> hits)
    {
        if (node is not Widget { Active: true, IgnoresPointer: false } widget)
            return;
        if (widget.ClipsChildren && !widget.Contains(point))
            return;

        if (widget.BlocksPointer && widget.Contains(point))
            hits.Add(widget);
        foreach (var child in widget.Children)
            Collect(child, point, hits);
    }

    private sealed class Canvases
    {
        public List<Canvas> All { get; } = [];

        public int LaidOutInFrame { get; set; } = -1;
    }
}
