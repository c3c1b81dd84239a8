/*
 * Lets the player edit one line of text, which it keeps with its caret and selection in a
 * `TextEditor`. Presses and drags move the caret through `IndexAt`, while `Handle` applies typed
 * text and keys and raises `Changed` if the text came out different. Text still being composed
 * stays in `_composing`: it is drawn at the caret but isn't part of `Text` until it arrives as
 * typed. `Draw` also settles `_scroll`, which the next press or drag relies on to find its place.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A line to type in, with selection, the clipboard and input-method composition.</summary>
public sealed class TextField : Control
{
    private const float CaretWidth = 2;

    private readonly TextEditor _editor = new();
    private string _composing = "";
    /// <summary>
    /// How far the text is shifted left to keep the caret in view. Only `Draw` changes it, so
    /// `IndexAt` works with the offset that was last drawn.
    /// </summary>
    private float _scroll;

    public TextField(string name) : base(name)
    {
        (Height, Fill, Radius, KeepsDrag, OutlineWidth) = (Theme.ControlHeight, Theme.Ground, Theme.Radius, true, 2);
        MinSize = new Vector2(120, 0);
        Pressed += point => _editor.MoveTo(IndexAt(point.X), Keyboard.Shift);
        Dragged += point => _editor.MoveTo(IndexAt(point.X), selecting: true);
    }

    /// <summary>Raised when the player changes the text, never when code does.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when it loses the keyboard, by Enter or otherwise.</summary>
    public event Action<string>? EditEnded;

    /// <summary>
    /// Setting it replaces everything through the editor's `Insert`, so control characters are
    /// dropped, `Limit` applies and the caret lands at the end.
    /// </summary>
    public string Text { get => _editor.Text; set => _editor.Reset(value); }

    /// <summary>The most characters that it takes.</summary>
    public int Limit { get => _editor.Limit; set => _editor.Limit = value; }

    public string Placeholder { get; set; } = "";

    public bool IsPassword { get; set; }

    public float TextSize { get; set; } = Theme.BodySize;

    public bool IsFocused => UiInput.Current.Focus == this;

    /// <summary>While an input method is composing, the keys are its own: Enter picks and Escape cancels.</summary>
    internal bool IsComposing => _composing.Length > 0;

    private float TextLeft => -Size.X / 2 + Theme.Gap - _scroll;

    public void Focus() => UiInput.Current.SetFocus(this);

    internal void OnFocusLost()
    {
        // An unfinished composition is dropped, not inserted, before `EditEnded` hands over the
        // text.
        _composing = "";
        if (!IsDestroyed)
            EditEnded?.Invoke(Text);
    }

    internal void Handle(InputEvent input)
    {
        // Comparing the text before and after keeps keys that only move the caret or select from
        // raising `Changed`.
        var before = Text;
        switch (input)
        {
            case InputEvent.TextComposing composing:
                _composing = composing.Text;
                break;
            case InputEvent.TextTyped typed:
                _composing = "";
                _editor.Insert(typed.Text);
                break;

            case InputEvent.KeyChanged { IsDown: true, Key: Key.Enter or Key.KeypadEnter } when !IsComposing:
                // Focus goes first, so a `Submitted` handler can focus a field and have that last.
                // Returning skips the comparison below, so a handler that clears the text doesn't
                // raise `Changed`.
                UiInput.Current.SetFocus(null);
                Submitted?.Invoke(Text);
                return;
            case InputEvent.KeyChanged { IsDown: true } key when !IsComposing:
                Edit(key.Key);
                break;
        }

        if (Text != before)
            Changed?.Invoke(Text);
    }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        Outline = IsFocused ? Theme.Mine : IsHovered ? Theme.Dim : Theme.Line;
        DrawBox(canvas, Fill, Glow, opacity);

        var caret = WidthOf(Text[.._editor.Caret] + _composing);
        // Keeps the caret inside the field by scrolling no more than needed. With a width of 300
        // and a gap of 10, a caret at 500 needs a scroll of at least 220; if it then goes back to
        // 100, the scroll drops to 100.
        _scroll = IsFocused ? Math.Clamp(_scroll, MathF.Max(0, caret - Size.X + 2 * Theme.Gap), caret) : 0;
        canvas.Save();
        // Clips before the shift by `TextLeft`, so the window stays put while the text slides
        // under it.
        canvas.ClipRect(Brush.Box(Size - new Vector2(Theme.Gap)));
        canvas.Translate(TextLeft, 0);
        if (IsFocused)
            DrawMarks(canvas, caret, opacity);

        var text = Text.Insert(_editor.Caret, _composing);
        var block = text.Length > 0 ? Shape(text) : new TextBlock(RichText.Parse(Placeholder), TextSize);
        canvas.Translate(block.Size.X / 2, 0);
        block.Draw(canvas, block.Size.X, Align.Start, text.Length > 0 ? Theme.Text : Theme.Dim.Faded(0.7f), opacity);
        canvas.Restore();
    }

    private void DrawMarks(SKCanvas canvas, float caret, float opacity)
    {
        // Works in the shifted canvas, where x is 0 at the left edge of the text. It runs before
        // the text is drawn, so the selection lies behind the letters.
        var half = TextSize * TextBlock.LineHeight / 2;
        var (start, end) = _editor.Selection;
        canvas.DrawRect(new SKRect(WidthOf(Text[..start]), -half, WidthOf(Text[..end]), half),
            Brush.Fill(Theme.Mine.Faded(0.4f * opacity)));

        var ink = Brush.Fill(Theme.Mine.Faded(opacity));
        // Underlines the composition, which ends at the caret; without one the line has no width.
        canvas.DrawRect(new SKRect(caret - WidthOf(_composing), -half - CaretWidth, caret, -half), ink);
        if (Clock.UnscaledTime % 1 < 0.6)
            canvas.DrawRect(caret, -half, CaretWidth, 2 * half, ink);
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                _editor.Move(key == Key.Left ? -1 : 1, Keyboard.Shift);
                break;
            case Key.Home or Key.End:
                _editor.MoveTo(key == Key.Home ? 0 : Text.Length, Keyboard.Shift);
                break;
            case Key.Backspace or Key.Delete:
                _editor.Delete(key == Key.Backspace ? -1 : 1);
                break;
            case Key.A when Keyboard.Control:
                _editor.SelectAll();
                break;
            case Key.V when Keyboard.Control:
                // Pasted text passes the same filter as typed text: "a", a line break and "b"
                // become "ab".
                _editor.Insert(Device.Clipboard);
                break;
            // The guard covers both keys, so a password can be neither copied nor cut, and an
            // empty selection leaves the clipboard as it is.
            case Key.C or Key.X when Keyboard.Control && !IsPassword && _editor.SelectedText.Length > 0:
                Device.Clipboard = _editor.SelectedText;
                if (key == Key.X)
                    _editor.Insert("");
                break;
        }
    }

    /// <summary>
    /// Takes the nearest stop, and the left one on a tie. With the text starting at -50 and stops
    /// 0, 10 and 20 wide, x = -42 is 8, 2 and 12 away, so the second wins.
    /// </summary>
    private int IndexAt(float x) => _editor.Stops.MinBy(stop => MathF.Abs(TextLeft + WidthOf(Text[..stop]) - x));

    private float WidthOf(string text) => Shape(text).Size.X;

    /// <summary>
    /// A password shows one star per `char`, so the width of any prefix still matches the stars
    /// drawn for it.
    /// </summary>
    private TextBlock Shape(string text) =>
        new(RichText.Parse(IsPassword ? new string('*', text.Length) : RichText.Literal(text)), TextSize);
}
