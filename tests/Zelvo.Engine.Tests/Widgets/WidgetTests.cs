/*
 * Feeds raw input events to canvases of widgets and checks what the player would notice: clicks,
 * scrolling, typed text, focus of the back key, markup and layout. Every test builds its widgets
 * on the shared canvas, sends events through Click, Press or Send, or calls Ui.LayOut, and then
 * reads callbacks, hit tests or sizes. Canvases made later lie over earlier ones, which several
 * tests rely on.
 */
namespace Zelvo.Engine.Tests.Widgets;

public sealed class WidgetTests : EngineTest
{
    private readonly Canvas _canvas;

    public WidgetTests() => _canvas = new Canvas("Canvas");

    [Fact]
    public void A_click_shorter_than_a_frame_counts_once_unless_the_button_is_covered_or_disabled()
    {
        var clicks = 0;
        var button = _canvas.AddChild(new Button("Button").Sized(100, 100).OnClick(() => clicks++));
        Click(Viewport.Centre);

        button.Interactable = false;
        Click(Viewport.Centre);

        button.Interactable = true;
        // The blocking widget on the newer canvas takes the third click, and the second met a
        // disabled button, so one click counts. The hit test still lists the covered button,
        // topmost widget first.
        new Canvas("Cover").AddChild(new Widget("Shade").Blocking());
        Click(Viewport.Centre);

        Assert.Equal(1, clicks);
        Assert.Equal(["Shade", "Button"], Ui.HitTest(Viewport.Centre).Select(hit => hit.Name));
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_what_is_clipped_is_out_of_reach()
    {
        var clicks = 0;
        var list = _canvas.AddChild(new ScrollView("List").Sized(300, 300));
        list.Content.Holding(
            Enumerable.Range(0, 10).Select(i => new Button($"Row{i}").Tall(100).OnClick(() => clicks++)));

        // The press lands on a row in the middle of the list. Moving 120 up turns it into a drag:
        // the offset follows the pointer one to one, and the release over the list no longer
        // clicks a row.
        var to = Viewport.Centre + new Vector2(0, 120);
        Send(new InputEvent.PointerButton(Viewport.Centre, true), new InputEvent.PointerMoved(to),
            new InputEvent.PointerButton(to, false));
        Assert.Equal((0, 120), (clicks, list.Offset));

        // Far more wheel than there is content left, so the offset must stop at the end, where
        // Progress is 1.
        Send(new InputEvent.Wheel(-100));
        Assert.Equal(1, list.Progress);
        // The list reaches 150 from its centre, so this point is 50 above its top edge. Rows have
        // been scrolled up there, but clipping must keep them from being hit.
        Assert.Empty(Ui.HitTest(Viewport.Centre + new Vector2(0, 200)));
    }

    [Fact]
    public void A_text_field_keeps_its_limit_and_whole_characters_and_lets_composition_have_Enter()
    {
        var submitted = new List<string>();
        var field = _canvas.AddChild(new TextField("Name") { Limit = 4 });
        field.Submitted += submitted.Add;
        Host.Platform.Clipboard = "a\n😀😀😀😀";
        Click(Viewport.Centre);

        // Pasting drops the line break and stops at four whole characters, "a😀😀😀". Backspace
        // removes a full emoji although it takes two UTF-16 units, leaving "a😀😀", and Shift+Left
        // selects the last one.
        Press(Key.LeftControl, Key.V);
        Press(Key.Backspace);
        Press(Key.LeftShift, Key.Left);
        // While a composition is open, Enter and Escape belong to it, so neither may submit the
        // field.
        Send(new InputEvent.TextComposing("にほん"));
        Press(Key.Enter);
        Press(Key.Escape);
        Assert.Empty(submitted);

        // The typed text replaces the selected emoji. "a😀" leaves room for two more characters
        // under the limit of 4, so the third is cut off.
        Send(new InputEvent.TextTyped("日本語"));
        Press(Key.Enter);
        Assert.Equal(["a😀日本"], submitted);
    }

    [Fact]
    public void A_drop_down_shows_the_chosen_option_or_its_prompt_and_options_given_later_begin_at_the_first()
    {
        var dropdown = _canvas.AddChild(new Dropdown("Dropdown") { Options = [] });
        // The empty list had nothing to select, so the first option becomes the choice once
        // options arrive.
        dropdown.Options = ["jp", "eu"];
        Assert.Equal("jp", Caption());

        (dropdown.Prompt, dropdown.Selected) = ("Automatic", Dropdown.NoOption);
        Assert.Equal(("Automatic", Dropdown.NoOption), (Caption(), dropdown.Selected));
        // An index past the end falls back to the last option, not to the prompt.
        dropdown.Selected = 5;
        Assert.Equal("eu", Caption());

        string Caption() => dropdown.GetInTree<Label>().First().Text;
    }

    [Fact]
    public void Escape_presses_only_the_topmost_back_button_and_reaches_nobody_else()
    {
        var pressed = new List<string>();
        // The popup's canvas is made second and so lies on top; both buttons answer the key, but
        // only the upper one may get it.
        foreach (var canvas in new[] { _canvas, new Canvas("Popup") })
            canvas.AddChild(new Button("Back") { AnswersBackKey = true }.OnClick(() => pressed.Add(canvas.Name)));

        Send(new InputEvent.KeyChanged(Key.Escape, IsDown: true));

        Assert.Equal(["Popup"], pressed);
        // No key-up was sent, so a key that is not held here shows that the button used up the
        // press.
        Assert.False(Keyboard.IsHeld(Key.Escape));
    }

    /// <summary>
    /// The second row has quoted values and closing tags that are surplus or in the wrong order,
    /// all of which vanish. In the third, a lone "&lt;" and an unknown tag are ordinary text and
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#FFD54F>a<size=40>b</size></color>c", "abc")]
    [InlineData("<color=\"yellow\"><size=\"12\">a</color></color></size>", "a")]
    [InlineData("1 < 2 <wink>", "1 < 2 <wink>")]
    public void Markup_is_read_unless_it_is_made_literal(string text, string shown)
    {
        Assert.Equal(shown, RichText.Plain(text));
        // Text made literal must come back unchanged, tags included.
        Assert.Equal(text, RichText.Plain(RichText.Literal(text)));
    }

    [Fact]
    public void A_column_gives_wrapped_text_its_height_and_a_growing_child_the_rest()
    {
        var text = new Label("Text") { Text = "一発で勝負が決まる、一対一。", Wraps = true };
        var tight = new Label("Tight") { Text = "Clasificatoria mundial" };
        var rest = new Widget("Rest").Growing();
        _canvas.AddChild(new VerticalStack("Column").Sized(200, 400).Spaced(10).Holding(text, tight, rest));

        Ui.LayOut();

        // The wrapped text needs two lines of 30 at a width of 200, the other label one. The
        // growing child gets what is left after two gaps of 10: 400 - 60 - 30 - 20 = 290.
        Assert.Equal([60, 30, 290], new[] { text, tight, rest }.Select(widget => widget.Size.Y));
        Assert.False(tight.IsOverflowing);
    }

    /// <summary>
    /// The column spans -200 to 200 about the centre. A child 50 tall at the top has its middle at
    /// 200 - 25 = 175 and the next at 125; from the bottom up the signs turn round.
    /// </summary>
    [Theory]
    [InlineData(false, 175, 125)]
    [InlineData(true, -175, -125)]
    public void A_column_places_its_children_from_the_top_or_from_the_bottom(bool bottomUp, float first, float second)
    {
        var (one, two) = (new Widget("One").Tall(50), new Widget("Two").Tall(50));
        var column = new VerticalStack("Column") { BottomUp = bottomUp }.Sized(200, 400).Spaced(0).Holding(one, two);
        column.Justify = Align.Start;
        _canvas.AddChild(column);

        Ui.LayOut();

        Assert.Equal((first, second), (one.WorldPosition.Y, two.WorldPosition.Y));
    }

    /// <summary>
    /// Both events go in one Send, so the button goes down and up within the same frame.
    /// </summary>
    private void Click(Vector2 point) =>
        Send(new InputEvent.PointerButton(point, true), new InputEvent.PointerButton(point, false));

    /// <summary>As a quick hand does: the last key goes down and the first comes up between two frames.</summary>
    private void Press(params Key[] chord)
    {
        // For Shift+Left this sends Shift down first, then Left down, Shift up and Left up
        // together. A shortcut therefore has to be judged by the modifiers held when its key event
        // is handled, not by those held at the end of the frame. A single key makes the first
        // batch empty; an empty chord would throw.
        Send([.. chord[..^1].Select(key => new InputEvent.KeyChanged(key, IsDown: true))]);
        Send([
            new InputEvent.KeyChanged(chord[^1], IsDown: true),
            .. chord.Select(key => new InputEvent.KeyChanged(key, IsDown: false)),
        ]);
    }
}
