/*
 * Builds the pixel editor's page and redraws it from the two frame maps. The template method
 * creates one screen object, gives its handlers to the grid, the code field and the buttons, and
 * names the nodes; render later finds them by those names, so a name has to change in both places.
 * An edit stores the map, saves it and then calls render, which brings the grid, tabs, dot count,
 * code text and moving preview into step.
 */
using static Zelvo.Game.Loadout.SpriteCreator;

namespace Zelvo.Game.Loadout;

public sealed partial class PixelEditCanvas
{
    private const int LongestTypedCode = 256;
    private const float CodeTextSize = 16;

    /// <summary>
    /// Button is both the node's name and the key by which onClickCtrButton finds the shift; a name
    /// missing here falls through to copying the code. Rows are numbered downwards, so up is -1.
    /// </summary>
    private static readonly Shift[] Shifts =
    [
        new("LeftButton", "arrow_left", -1, 0),
        new("UpButton", "arrow_up", 0, -1),
        new("DownButton", "arrow_down", 0, 1),
        new("RightButton", "arrow_right", 1, 0),
    ];

    public void render(int[] map)
    {
        // The grid holds the arrays themselves, not copies, so a stroke writes into what it draws.
        // With two frames, 1 - tab_index is the other one: tab 0 traces frame 1, and tab 1 traces
        // frame 0.
        var grid = Find<PixelGrid>("PixelGrid");
        (grid.Map, grid.Trace) = (map, _maps_[1 - tab_index]);
        foreach (var (index, frame) in _maps_.Index())
        {
            var preview = Find<Image>($"Tab{index + 1}/PreviewImage");
            (preview.Sprite, preview.Color) = (mapToSprite(frame), isValidPassword(frame) ? Theme.Gold : Theme.Text);
            Find<Widget>($"Tab{index + 1}/SelectedFrame").Outline = index == tab_index ? Theme.Mine : Color.Clear;
        }

        var (dots, isEnough) = (getDotCount(map), isValidPassword(map));
        Find<Label>("DotCountLabel").Tinted(isEnough ? Theme.Text : Theme.Dim).Text = $"{dots}";
        // The cast comes before the division, as whole numbers would give 0 until the minimum is
        // reached. Above the minimum the value passes 1.
        Find<Gauge>("DotGauge").Tinted(isEnough ? Theme.Good : Theme.Mine).Value = (float)dots / getMinDotCount();
        // This also replaces a typed text that submit turned down, since submit then sends the
        // unchanged map through here.
        CodeField.Text = mapToPassword(map);

        // Not through the sprite cache, which would keep every step of every stroke.
        Find<ImageAnimation>("PreviewAnimation").init(
            [mapToSprite(toSafeMap(_maps_[0], _maps_[1])), mapToSprite(toSafeMap(_maps_[1], _maps_[0]))], Theme.Gold);
    }

    [Template("Prefabs/PixelEditCanvas")]
    private static Node Layout()
    {
        var screen = new PixelEditCanvas();
        var grid = new PixelGrid("PixelGrid");
        grid.CellPressed += screen.pointerDown;
        grid.CellEntered += screen.pointerDrug;
        grid.Released += screen.pointerUp;

        var code = Field("CodeField", "", LongestTypedCode).Growing();
        code.TextSize = CodeTextSize;
        code.EditEnded += _ => screen.submit();

        return Page("PixelEditCanvas", Tr("PIXEL_MAKING_TITLE"),
                Row(
                    EvenRow(FrameTab(0), FrameTab(1)).Named("TabContainer").Growing(),
                    FlipBook.Stand("PreviewAnimation", 96)),
                grid,
                // The least that each frame needs, not a limit: a frame may hold every dot.
                Row(
                    Caption("DotCaption", Tr("PIXEL_DOTS_AT_LEAST", getMinDotCount())),
                    Bar("DotGauge").Filled(Theme.Raised, radius: 7).Growing(),
                    Text("DotCountLabel").Right().Wide(48)),
                EvenRow(Shifts.Select(shift => Tool(shift.Button, shift.Icon).Wide(null))),
                Row(code, Tool("CopyButton", "copy")),
                Caption("HintLabel", Tr("PIXEL_EDIT_HINT")))
            .WithInHeader(IconButton("ShareButton", "share").OnClick(screen.onClickShareButton))
            .With(screen);

        Button FrameTab(int index) =>
            Tile($"Tab{index + 1}",
                    Row(Picture("PreviewImage", 80).Filled(Theme.Ground, radius: 8).Padded(Theme.Tight),
                        Paragraph("Label", Tr("PIXEL_FRAME", index + 1)).Growing()).Spaced(Theme.Tight))
                .Padded(12).Holding(new Widget("SelectedFrame").Filled(Color.Clear).Floating())
                .OnClick(() => screen.tab(index));

        // Set hands over the finished button, because the shared handler tells the tools apart by
        // its name.
        Button Tool(string name, string icon) =>
            IconButton(name, icon).Set(button => button.OnClick(() => screen.onClickCtrButton(button)));
    }

    private sealed record Shift(string Button, string Icon, int Right, int Down);
}
