/*
 * Draws in the pixel editor with a simulated pointer, typed codes and buttons, and checks the
 * picture that gets stored. Each test begins with a fresh drawing as character 1. Dots decodes the
 * first stored frame, so a check covers both painting and saving, and At turns board cells into
 * screen points. A cell's index is its row times 16 plus its column.
 */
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
        // One step means the pointer reports no points between the ends, so the editor has to fill
        // in the columns itself.
        _game.Drag(At(0, 0), At(5, 3), steps: 1);
        Assert.Equal(Enumerable.Range(0, 6), Dots.Select(dot => dot.X).Distinct().Order());
        Assert.Equal($"{Dots.Count()}", _game.TextOf("DotCountLabel"));
        Assert.Equal(Tr("PIXEL_DOTS_AT_LEAST", 64), _game.TextOf("DotCaption"));

        // Both strokes start on a dot and so erase. The first also crosses blank cells, which must
        // stay blank; the second removes the rest of the line.
        _game.Drag(At(5, 3), At(15, 3), steps: 1).Drag(At(0, 0), At(5, 3), steps: 1);
        Assert.Empty(Dots);
    }

    [Fact]
    public void A_fast_stroke_paints_the_line_and_nothing_beside_it()
    {
        _game.Drag(At(0, 0), At(3, 3), steps: 1).Drag(At(0, 8), At(3, 10), steps: 1);
        Assert.Equal([(0, 0), (1, 1), (2, 2), (3, 3), (0, 8), (1, 9), (2, 9), (3, 10)], Dots);

        // A line steps one cell's length at a time, for as many whole lengths as fit, rounding halves to even, and then
        // takes the end. Where that stops two cells short of the end, one step more closes the gap.
        var gaps = 0;
        // Tries all 65,536 pairs of cells. From (0, 0) to (5, 3) the length is 5.83, and the five
        // whole steps end at (3, 2), two columns short; one more step adds (4, 3) before the end.
        for (var from = 0; from < 256; from++)
        {
            for (var to = 0; to < 256; to++)
            {
                List<int> rule = [.. WholeSteps(from, to, more: 0), to];
                if (HasGap(rule))
                {
                    gaps++;
                    rule.Insert(rule.Count - 1, WholeSteps(from, to, more: 1).Last());
                }
                var line = PixelEditCanvas.larp(from, to);
                Assert.True(rule.SequenceEqual(line) && !HasGap(line), $"{from} to {to}: {string.Join(' ', line)}");
            }
        }
        Assert.Equal(7_136, gaps);

        static IEnumerable<int> WholeSteps(int from, int to, int more)
        {
            var (x, y, dx, dy) = (from % 16, from / 16, to % 16 - from % 16, to / 16 - from / 16);
            var length = Math.Sqrt(dx * dx + dy * dy);
            // When both ends are the same cell the length is zero and the loop must not run at
            // all, or it would divide zero by zero.
            for (var i = 0; i < Math.Floor(length) + (length > 0 ? more : 0); i++)
                yield return (int)Math.Round(y + i * dy / length) * 16 + (int)Math.Round(x + i * dx / length);
        }

        // Neighbours may touch at a corner; a gap is a jump of more than one row or column.
        static bool HasGap(List<int> cells) => cells.Zip(cells.Skip(1)).Any(pair =>
            Math.Abs(pair.First % 16 - pair.Second % 16) > 1 || Math.Abs(pair.First / 16 - pair.Second / 16) > 1);
    }

    [Fact]
    public void A_stroke_paints_only_where_the_held_pointer_has_been()
    {
        // Out over the right edge, back in two rows lower, and released off the board.
        _game.PressAt(At(14, 0)).MoveTo(At(16, 0)).MoveTo(At(16, 2)).MoveTo(At(14, 2)).ReleaseAt(At(14, 17));
        _game.MoveTo(At(3, 3)).MoveTo(At(9, 9));
        // Column 16 must not wrap to the start of the next row. Row 1 stays empty because it was
        // crossed off the board, and neither the release nor the moves after it add dots.
        Assert.Equal([(14, 0), (15, 0), (14, 2), (15, 2)], Dots);

        // Tracing over dots and round their corner cuts no corner.
        _game.Drag(At(0, 5), At(4, 5)).Drag(At(4, 6), At(4, 9));
        // The stroke starts on a blank cell so that it paints. It adds only its two ends, (0, 4)
        // and (4, 10), to the nine dots it traces.
        _game.PressAt(At(0, 4)).MoveTo(At(0, 5)).MoveTo(At(4, 5)).MoveTo(At(4, 10)).ReleaseAt(At(4, 10));
        Assert.Equal(4 + 5 + 4 + 2, Dots.Count());
    }

    [Fact]
    public void The_code_follows_the_picture_and_garbage_changes_nothing()
    {
        _game.EnterCodes("F000").Tap("DownButton").Tap("LeftButton");
        // The code sets the first four cells of the top row. Moving left pushes one of them off
        // the board, and it is lost instead of wrapping round.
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

        // The second frame now has fewer than 64 dots, so leaving the editor drops the parents
        // chosen before.
        _game.Tap("PixelContainer/Preview").EnterCodes("ZZ", "ZYXfe").Press(Key.Escape);
        Assert.True(_game.Shows(Tr("PIXEL_DRAWING_NOTE01", 64)));
        Assert.False(_game.IsShown("SelectContainer"));
        Assert.Empty(CustomCharacterLogic.getCustomCharacterData(1)!.parent_character_ids);
    }

    /// <summary>The screen point of a cell, also of one that would lie off the board.</summary>
    private Vector2 At(int x, int y)
    {
        var grid = _game.Find<PixelGrid>("PixelGrid");
        // Only cells 0, 1 and 16 are asked for; one gives the column step, one the row step, and
        // the rest is extrapolated.
        return grid.PointOf(0) + x * (grid.PointOf(1) - grid.PointOf(0)) + y * (grid.PointOf(16) - grid.PointOf(0));
    }
}
