/*
 * A click opens a separate canvas that holds a blocker and a scrolling list with one button per
 * option. Picking an option destroys that canvas, stores the index and reports it. The caption is
 * written only by the setter of the chosen index, so the setters of the options and the prompt
 * assign that index to itself to refresh it.
 */
using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>Shows one of several options, and opens the list of them when clicked.</summary>
public sealed class Dropdown : Button
{
    private const int ListOrder = 10_000;
    private const int MaxShownOptions = 8;

    /// <summary>The index of <see cref="Selected"/> while none of the options is chosen.</summary>
    public const int NoOption = -1;

    private readonly Label _caption;

    public Dropdown(string name) : base(name)
    {
        (Height, Fill, Radius) = (Theme.ControlHeight, Theme.Raised, Theme.Radius);
        Padding = new Insets(Theme.Margin, 0, Theme.Loose + Theme.Tight, 0);
        _caption = AddChild(new Label("Label") { TextAlign = Align.Start });
        // Having a listener also keeps the click here; without one, Button.Click would hand it to
        // a handler further up.
        Clicked += OpenList;
    }

    /// <summary>Raised with the index when the player picks another option, never when code does.</summary>
    public event Action<int>? Changed;

    public float OptionHeight { get; set; } = 64;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // Clamps the index to the new list and rewrites the caption, without raising Changed:
            // with index 4 and three new options it becomes 2.
            Selected = Selected;
        }
    } = [];

    /// <summary>What the caption says while none of the options is chosen.</summary>
    public string Prompt
    {
        get;
        set
        {
            field = value;
            Selected = Selected;
        }
    } = "";

    /// <summary>The chosen option, or <see cref="NoOption"/> while none is.</summary>
    public int Selected
    {
        get;
        set
        {
            // Options must be set first, since with an empty list any higher index is cut to 0.
            field = Math.Clamp(value, NoOption, Math.Max(0, Options.Count - 1));
            _caption.Text = field == NoOption ? Prompt : Options.ElementAtOrDefault(field) ?? "";
        }
    }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        // With a lip this leaves the canvas moved, so the arrow sinks with the pressed face.
        base.Draw(canvas, opacity);

        // A pixel arrow: four ever shorter rows.
        for (var row = 0; row < 4; row++)
            canvas.DrawRect(Size.X / 2 - 42 + row * 3, 3 - row * 3, 21 - row * 6, 3,
                Brush.Fill(Theme.Dim.Faded(opacity)));
    }

    private void OpenList()
    {
        var popup = new Canvas("Dropdown List", ListOrder);
        popup.AddChild(new Button("Blocker") { AnswersBackKey = true, Fill = Theme.Shade.Faded(0.5f) })
            .Clicked += popup.Destroy;

        var height = Math.Min(Options.Count, MaxShownOptions) * OptionHeight + 2 * Theme.Tight;
        var reach = Viewport.Centre.Y - Theme.Margin - height / 2;
        // The list's centre when it hangs just under the dropdown; the clamp to reach then pushes
        // it back inside the screen margins.
        var below = WorldPosition.Y - (Size.Y + height) / 2 - Theme.Tight;
        // The offset leaves four rows above the chosen one: index 10 starts 6 rows down. For index
        // 2 it is negative, and the first layout makes it 0.
        var list = popup.AddChild(new ScrollView("Options")
        {
            Width = Size.X,
            Height = height,
            Position = WorldPosition with { Y = Math.Clamp(below, -reach, reach) },
            Fill = Theme.Raised,
            Radius = Theme.Radius,
            Offset = (Selected - MaxShownOptions / 2) * OptionHeight,
        });
        (list.Content.Spacing, list.Content.Padding) =
            (0, new Insets(Theme.Tight, Theme.Tight, Theme.Tight, Theme.Tight));
        for (var i = 0; i < Options.Count; i++)
            list.Content.AddChild(Option(i, popup));
    }

    private Button Option(int index, Canvas popup)
    {
        var option = new Button($"Option{index}") { Height = OptionHeight, Radius = Theme.Tight }.Padded(Theme.Gap, 0);
        option.AddChild(
            new Label("Label") { Text = Options[index], Color = index == Selected ? Theme.Mine : Theme.Text }.Left());
        option.Clicked += () =>
        {
            popup.Destroy();
            // The list lives on its own canvas, so it can outlast the dropdown.
            if (index != Selected && !IsDestroyed)
            {
                // Set before the event, so that listeners already read the new choice.
                Selected = index;
                Changed?.Invoke(index);
            }
        };
        return option;
    }
}
