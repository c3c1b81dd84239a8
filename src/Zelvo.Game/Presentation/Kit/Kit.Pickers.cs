namespace Zelvo.Game.Presentation;

public static partial class Kit
{
    /// <summary>
    /// One of a grid of pictures to pick from. It holds the picture "Icon", a "LockedIcon" if it is locked, and a
    /// "Highlight" for <see cref="Highlight"/>.
    /// </summary>
    public static Button PickerCell(string name, Sprite? sprite, Color color, bool isLocked = false) =>
        new Button(name).Filled(isLocked ? Theme.Panel : Theme.Raised).Holding(
            new Widget("Highlight") { Alpha = 0 }.Filled(Theme.Mine.Faded(0.3f)).Outlined(Theme.Mine).Floating(),
            new Image("Icon") { Sprite = sprite }.Tinted(color).Padded(12),
            CornerMark("LockedIcon", "lock", Theme.Dim).Hidden(!isLocked));

    /// <summary>A narrow button with its icon over its word, to stand beside a primary one.</summary>
    public static Button IconTile(string name, string text, string icon) =>
        Tile(name, Icon(icon), Text("Label", text)).Padded(Theme.Tight, 4).Tall(96)
            .Set(tile => (tile.Lip, tile.MinSize) = (4, new Vector2(168, 0)));

    public static Tween Highlight(Node cell, bool isLit) => cell.Find<Widget>("Highlight").FadeTo(isLit ? 1 : 0, 0.1f);

    /// <summary>A small icon in the bottom right corner of the widget that holds it.</summary>
    public static Widget CornerMark(string name, string icon, Color color) =>
        Overlay(name, Icon(icon, 24).Tinted(color)).Filled(Theme.Ground, radius: 8).Padded(4)
            .Floating(Align.End, Align.End).Shifted(-4, 4);

    /// <summary>A coloured word on the top left corner of the widget that holds it.</summary>
    public static Label Flag(string name, string text, Color color) =>
        Text(name, text).Tinted(Theme.Ground).Filled(color, radius: 8).Padded(6, 0).Floating(Align.Start, Align.Start);

    /// <summary>A square grid that scrolls. Fill the grid by its name.</summary>
    public static ScrollView Picker(string name, int columns) =>
        Scroll("PickerScroll", new Grid(name, columns) { SquareCells = true, Spacing = 12 });
}
