/*
 * Feeds pointer events into the game's input queue and checks what tap zones, gestures, camera
 * drags and guarded buttons make of them, with one test of a text field's limit. Button enqueues a
 * single event and Click a press and its release together; the test then steps or runs the game so
 * that they take effect. Gestures wraps a round of input with a collider and an observer, and
 * returns the posted types as one string in order. xUnit builds the class anew for each test case,
 * so each has its own GameDriver and disposes of it.
 */
using static Zelvo.Game.Presentation.TapWrapper;

namespace Zelvo.Game.App.Tests.Presentation;

public sealed class InputTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.2f, TID.BOTTOM)]
    [InlineData(0.8f, TID.TOP)]
    [InlineData(0.45f, null)]
    [InlineData(0.55f, null)]
    [InlineData(0.02f, null)]
    [InlineData(0.02f, TID.BOTTOM, GestureManager.NoUiTag)]
    public void A_click_shorter_than_a_frame_counts_in_its_zone_unless_it_is_on_a_button(
        float height, TID? zone, string tag = "")
    {
        // The rows at height 0.02 differ only in the button's tag: untagged, it swallows the click
        // and no zone reports it; tagged NoUiTag, it lets the click count as BOTTOM.
        new Canvas("Hud").Holding(new Button("Weapon").Tall(100).Aligned(y: Align.End).Tagged(tag));
        Click(new(100, height * Viewport.Height));

        _game.Step();
        // The cast to a nullable type makes "no zone" come out as null instead of the enum's zero
        // value, and SingleOrDefault throws if two zones report the same click.
        Assert.Equal(zone, Enum.GetValues<TID>().Where(getMouseButtonDown).Cast<TID?>().SingleOrDefault());
        // Press and release were queued together, yet the release shows only one step after the
        // press, so code that polls once a frame sees both.
        _game.Step();
        Assert.Equal(zone, Enum.GetValues<TID>().Where(getMouseButtonUp).Cast<TID?>().SingleOrDefault());
    }

    [Fact]
    public void Taps_double_taps_and_holds_are_told_apart() =>
        Assert.Equal("SINGLE DOUBLE HOLD", Gestures(() =>
        {
            Click(Viewport.Centre);
            _game.Run(0.5);
            Click(Viewport.Centre);
            Click(Viewport.Centre);
            _game.Run(0.5);
            // This press is never released, so the half second that Gestures runs afterwards turns
            // it into the HOLD. The earlier pauses of 0.5 s keep the single tap apart from the
            // double one.
            Button(Viewport.Centre, isDown: true);
        }));

    /// <summary>A second tap within a tenth of a second makes a double tap; a press held that long, a hold.</summary>
    [Theory]
    [InlineData(0.07, "DOUBLE")]
    [InlineData(0.13, "SINGLE SINGLE")]
    public void A_second_tap_is_a_double_tap_only_within_a_tenth_of_a_second(double gap, string posted) =>
        Assert.Equal(posted, Gestures(() =>
        {
            Click(Viewport.Centre);
            // After 0.13 s the first tap has already been concluded as SINGLE, so the second one
            // starts afresh; after 0.07 s both merge into one DOUBLE.
            _game.Run(gap);
            Click(Viewport.Centre);
        }));

    [Theory]
    [InlineData(0.07, "SINGLE")]
    [InlineData(0.13, "HOLD")]
    public void A_press_is_a_hold_once_it_lasts_a_tenth_of_a_second(double held, string posted) =>
        Assert.Equal(posted, Gestures(() =>
        {
            Button(Viewport.Centre, isDown: true);
            _game.Run(held);
            // Releasing after a hold posts nothing further: the 0.13 s row expects HOLD alone,
            // without a SINGLE behind it.
            Button(Viewport.Centre, isDown: false);
        }));

    [Theory]
    [InlineData(new float[] { 100, 200, 300, 400, 500, 600 }, true)]
    [InlineData(new float[] { 100, 600, 550, 500, 450, 400 }, false)]
    [InlineData(new float[] { 100 }, false)]
    public void The_camera_follows_a_drag_and_coasts_only_after_a_flick(float[] path, bool coasts)
    {
        new Node("Pan").Add<CameraMoveInputGesture>();
        foreach (var x in path)
        {
            // A repeated press at a new point serves as the pointer's move, one position a frame.
            // The first path still moves by 100 a frame when it ends, the second by 50 and back
            // against its first jump.
            Button(new(x, 0), isDown: true);
            _game.Step();
        }
        var dragged = Camera.Main.Node.X;
        Button(new(path[^1], 0), isDown: false);
        _game.Step(3);

        // The camera moves against the finger: from 100 to 600 gives -500 / Zoom, from 100 to 400
        // gives -300 / Zoom, and a press that stays put gives 0.
        Assert.Equal((path[0] - path[^1]) / Camera.Main.Zoom, dragged, 0.01f);
        Assert.Equal(coasts, Camera.Main.Node.X != dragged);
    }

    [Fact]
    public void A_guarded_button_takes_one_click_and_then_rests()
    {
        var clicks = 0;
        new Canvas("Shop").Holding(new Button("Buy").OnClick(() => clicks++).With(new ButtonClickController()));

        Click(Viewport.Centre);
        Click(Viewport.Centre);
        // The second click falls into the rest and is lost; after 0.5 s the button takes the
        // third, which makes two in all.
        _game.Run(0.5);
        Click(Viewport.Centre);
        _game.Step(2);

        Assert.Equal(2, clicks);
    }

    /// <summary>The rest lasts 0.3 s.</summary>
    [Theory]
    [InlineData(0.25, 1)]
    [InlineData(0.35, 2)]
    public void A_guarded_button_takes_the_next_click_once_it_has_rested(double gap, int clicks)
    {
        var taken = 0;
        new Canvas("Shop").Holding(new Button("Buy").OnClick(() => taken++).With(new ButtonClickController()));

        Click(Viewport.Centre);
        _game.Run(gap);
        Click(Viewport.Centre);
        _game.Step(2);

        Assert.Equal(clicks, taken);
    }

    [Fact]
    public void Overlong_text_is_cut_between_whole_characters()
    {
        var field = new TextField("Name").With(new InputManager { character_limit = 2 });
        // The limit counts whole characters, not UTF-16 units: the emoji takes two units, so the
        // text kept is three units long under a limit of 2.
        field.Text = "a😀b";
        _game.Step();
        Assert.Equal("a😀", field.Text);
    }

    /// <summary>The gestures posted for a round of input and the half second that concludes the last of them.</summary>
    private string Gestures(Action input)
    {
        List<GestureManager.TYPE> posted = [];
        new Node("Target").Add<CircleCollider>();
        // The observer has to be registered before the input runs, or the first gestures would go
        // unrecorded.
        NotificationCenter.DefaultCenter.AddObserver(
            new Node("Gestures").Add<GestureManager>(), Notifications.onGesture,
            n => posted.Add(n.Get<GestureManager.TYPE>("type")));

        input();
        _game.Run(0.5);
        return string.Join(' ', posted);
    }

    private static void Button(Vector2 point, bool isDown) =>
        InputState.Current.Enqueue(new InputEvent.PointerButton(point, isDown));

    private static void Click(Vector2 point)
    {
        Button(point, isDown: true);
        Button(point, isDown: false);
    }
}
