using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>A box to click, around any content.</summary>
public class Button(string name) : Control(name)
{
    /// <summary>
    /// Raised by a click. Without a listener the click goes to the nearest <see cref="IClickHandler"/> above.
    /// </summary>
    public event Action? Clicked;

    /// <summary>Raised just before each click is handled, for those who only watch.</summary>
    public event Action? Clicking;

    /// <summary>The height of the darker edge under it, into which it sinks when pressed.</summary>
    public float Lip { get; set; }

    /// <summary>Whether Escape presses it.</summary>
    public bool AnswersBackKey { get; set; }

    /// <summary>The text of its first label.</summary>
    public string Text { get => Caption?.Text ?? ""; set => Caption?.Text = value; }

    // A bright button's dark caption would fade into it, so such a button turns grey instead.
    internal override float Opacity => IsBright ? Alpha : base.Opacity;

    private bool IsBright => Fill.A * (Fill.R + Fill.G + Fill.B) > 1.4f;

    private Label? Caption => GetInTree<Label>().FirstOrDefault();

    public void Click()
    {
        Clicking?.Invoke();
        if (Clicked is not null)
            Clicked();
        else
            GetInParents<IClickHandler>()?.OnClick(this);
    }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        if (IsBright && !Interactable)
        {
            DrawBox(canvas, Theme.Dim.Darker(0.3f), Color.Clear, opacity);
            return;
        }

        if (Lip > 0 && Interactable)
        {
            canvas.Translate(0, -Lip);
            DrawBox(canvas, Fill.Darker(0.42f), Glow, opacity);

            // The canvas is left moved, so that a pressed button's content sinks with it.
            canvas.Translate(0, IsPressed ? 1 : Lip);
        }

        var face = Fill.A == 0 && Interactable && (IsHovered || IsPressed)
            ? Theme.Text.Faded(IsPressed ? 0.04f : 0.08f)
            : Lit(Fill);
        var isBackdrop = Size.X >= Viewport.Width && Size.Y > Viewport.Centre.Y;
        DrawBox(canvas, isBackdrop ? Fill : face, Lip > 0 ? Color.Clear : Glow, opacity);
    }

    private protected override void OnClick() => Click();
}
