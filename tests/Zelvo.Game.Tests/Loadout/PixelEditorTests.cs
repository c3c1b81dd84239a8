namespace Zelvo.Game.Tests.Loadout;

public sealed class PixelEditorTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InGallery().BeginDrawing();

    private static IEnumerable<(int X, int Y)> Dots =>
        SpriteCreator.passwordToMap(CustomCharacterLogic.getPasswords(1)[0]).Index()
            .Where(cell => cell.Item == 1).Select(cell => (cell.Index % 16, cell.Index / 16));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_flick_leaves_no_gaps_and_a_stroke_that_begins_on_a_dot_only_erases()
    {
        _game.Drag(At(0, 0), At(5, 3), steps: 1);
        Assert.Equal(Enumerable.Range(0, 6), Dots.Select(dot => dot.X).Distinct().Order());
        Assert.Equal($"{Dots.Count()}", _game.TextOf("DotCountLabel"));
        Assert.Equal(Tr("PIXEL_DOTS_AT_LEAST", 64), _game.TextOf("DotCaption"));

        _game.Drag(At(5, 3), At(15, 3), steps: 1).Drag(At(0, 0), At(5, 3), steps: 1);
        Assert.Empty(Dots);
    }

    [Fact]
    public void A_stroke_paints_only_where_the_held_pointer_has_been()
    {
        // Out over the right edge, back in two rows lower, and released off the board.
        _game.PressAt(At(14, 0)).MoveTo(At(16, 0)).MoveTo(At(16, 2)).MoveTo(At(14, 2)).ReleaseAt(At(14, 17));
        _game.MoveTo(At(3, 3)).MoveTo(At(9, 9));
        Assert.Equal([(14, 0), (15, 0), (14, 2), (15, 2)], Dots);

        // Tracing over dots and round their corner cuts no corner.
        _game.Drag(At(0, 5), At(4, 5)).Drag(At(4, 6), At(4, 9));
        _game.PressAt(At(0, 4)).MoveTo(At(0, 5)).MoveTo(At(4, 5)).MoveTo(At(4, 10)).ReleaseAt(At(4, 10));
        Assert.Equal(4 + 5 + 4 + 2, Dots.Count());
    }

    [Fact]
    public void The_code_follows_the_picture_and_garbage_changes_nothing()
    {
        _game.EnterCodes("F000").Tap("DownButton").Tap("LeftButton");
        Assert.Equal([(0, 1), (1, 1), (2, 1)], Dots);

        _game.EnterCodes("<b>no code 💥").Tap("CopyButton");
        Assert.Equal("yezzzzzzzx0", _game.Platform.Clipboard);
        Assert.Equal("yezzzzzzzx0", _game.Find<TextField>("CodeField").Text);
    }

    [Fact]
    public void A_frame_that_falls_short_takes_the_parents_with_it()
    {
        _game.EnterCodes(GameDriver.FaceCodes).Press(Key.Escape).Tap("Parent1").Tap("Parent2").Run(1);
        Assert.True(_game.IsShown("NamingButton"));

        _game.Tap("PixelContainer/Preview").EnterCodes("ZZ", "ZYXfe").Press(Key.Escape);
        Assert.True(_game.Shows(Tr("PIXEL_DRAWING_NOTE01", 64)));
        Assert.False(_game.IsShown("SelectContainer"));
        Assert.Empty(CustomCharacterLogic.getCustomCharacterData(1)!.parent_character_ids);
    }

    /// <summary>The screen point of a cell, also of one that would lie off the board.</summary>
    private Vector2 At(int x, int y)
    {
        var grid = _game.Find<PixelGrid>("PixelGrid");
        return grid.PointOf(0) + x * (grid.PointOf(1) - grid.PointOf(0)) + y * (grid.PointOf(16) - grid.PointOf(0));
    }
}
