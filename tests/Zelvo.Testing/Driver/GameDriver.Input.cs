namespace Zelvo.Testing;

// Input goes in as the window would send it, so it is subject to the same hit testing.
public sealed partial class GameDriver
{
    /// <summary>The texts of all shown labels, as they read.</summary>
    public IEnumerable<string> Texts =>
        Ui.ShownWidgets().OfType<Label>().Select(label => label.PlainText).Where(text => text.Length > 0);

    public bool IsShown(string path) => Scene.Find(path) is not null;

    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>The shown widget or component at a path of names that may begin at any depth.</summary>
    public T Find<T>(string path) where T : class =>
        Shown<T>(path).FirstOrDefault()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} is shown at {path}.");

    /// <summary>The text of the shown label at a path, or of the first label below it.</summary>
    public string TextOf(string path) => Find<Node>(path).GetInTree<Label>().First().PlainText;

    /// <summary>Clicks the control at a path, scrolling to it and waiting a little for it to be reachable.</summary>
    public GameDriver Tap(string path, double withinSeconds = 3) =>
        Tap(() => Shown<Control>(path), path, withinSeconds);

    public GameDriver Tap(Control control) => Tap(() => [control], control.Path, withinSeconds: 3);

    /// <summary>Clicks the button that shows a text.</summary>
    public GameDriver TapText(string text, double withinSeconds = 3) =>
        Tap(() => Ui.ShownWidgets().OfType<Label>().Where(label => label.PlainText == text)
            .Select(label => label.GetInParents<Control>()).OfType<Control>(), $"\"{text}\"", withinSeconds);

    public GameDriver ClickAt(Vector2 screenPoint) => PressAt(screenPoint).ReleaseAt(screenPoint);

    public GameDriver PressAt(Vector2 screenPoint) => Send(new InputEvent.PointerButton(screenPoint, IsDown: true));

    public GameDriver MoveTo(Vector2 screenPoint) => Send(new InputEvent.PointerMoved(screenPoint));

    /// <summary>Lets go, and takes the pointer out of the window so that nothing stays hovered.</summary>
    public GameDriver ReleaseAt(Vector2 screenPoint) =>
        Send(new InputEvent.PointerButton(screenPoint, IsDown: false), new InputEvent.PointerMoved(Viewport.Outside));

    public GameDriver Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PressAt(from);
        for (var step = 1; step <= steps; step++)
            MoveTo(Vector2.Lerp(from, to, step / (float)steps));
        return ReleaseAt(to);
    }

    public GameDriver KeyDown(Key key) => Send(new InputEvent.KeyChanged(key, IsDown: true));

    public GameDriver KeyUp(Key key) => Send(new InputEvent.KeyChanged(key, IsDown: false));

    /// <summary>Presses keys together, in order, and lets them go.</summary>
    public GameDriver Press(params Key[] chord)
    {
        Array.ForEach(chord, key => KeyDown(key));
        Array.ForEach(chord, key => KeyUp(key));
        return this;
    }

    /// <summary>Clicks a text field and types over what it holds.</summary>
    public GameDriver Type(string path, string text) =>
        Tap(path).Press(Key.LeftControl, Key.A).Send(new InputEvent.TextTyped(text));

    /// <summary>Runs the frames that it takes for the game to have seen some events.</summary>
    public GameDriver Send(params InputEvent[] events)
    {
        Array.ForEach(events, InputState.Current.Enqueue);
        RunUntil(() => !InputState.Current.HasWaitingEvents);
        return this;
    }

    public GameDriver SavePng(string file, Vector2? size = null)
    {
        File.WriteAllBytes(file, Frame.CapturePng(size));
        return this;
    }

    private static IEnumerable<T> Shown<T>(string path) where T : class =>
        Scene.FindAll(path).Where(node => node.ActiveInHierarchy).Select(node => node.Get<T>()).OfType<T>();

    private static Control? Reachable(Control[] controls)
    {
        Ui.LayOut();
        return Array.Find(controls, control => control.IsReachable) ?? Array.Find(controls, control =>
        {
            control.Parent?.GetInParents<ScrollView>()?.Reveal(control);
            Ui.LayOut();
            return control.IsReachable;
        });
    }

    private GameDriver Tap(Func<IEnumerable<Control>> find, string what, double withinSeconds)
    {
        Vector2? before = null;
        for (var frame = 0; frame <= withinSeconds * Clock.FrameRate; frame++)
        {
            // A control that is still sliding in could be gone from under the pointer before the release.
            var point = Reachable([.. find()])?.ScreenPosition;
            if (point is { } now && before is { } last && Vector2.Distance(now, last) < 4)
                return ClickAt(now);

            before = point;
            Step();
        }

        throw new InvalidOperationException(find().FirstOrDefault() switch
        {
            null => $"{what} is not shown. The screen reads: {string.Join(" | ", Texts)}",
            { Interactable: false } => $"{what} is disabled.",
            var covered =>
                $"{what} is out of reach; at its place is {Ui.HitTest(covered.ScreenPosition).FirstOrDefault()}.",
        });
    }
}
