namespace Zelvo.Game.Presentation;

public static partial class Kit
{
    /// <summary>The one thing that a screen wants the player to do.</summary>
    public static Button PrimaryButton(string name, string text, string? icon = null) =>
        AccentButton(name, text, Theme.Mine, icon).Tall(96);

    /// <summary>A bright button in a colour with a meaning: gold pays or earns, red destroys.</summary>
    public static Button AccentButton(string name, string text, Color color, string? icon = null) =>
        AccentButton(name, text, color, icon is null ? null : Icon(icon).Tinted(Theme.Ground));

    /// <summary>An accent button with a picture that keeps its own colours, such as the <see cref="Coin"/>.</summary>
    public static Button AccentButton(string name, string text, Color color, Image? picture) =>
        Worded(name, Heading("Label", text), picture, Theme.Ground).Filled(color).Glowing(color)
            .Set(button => button.Lip = 6);

    /// <summary>An accent button worded in body size, so that it matches the secondary button beside it.</summary>
    public static Button AnswerButton(string name, string text, Color color) =>
        AccentButton(name, text, color).Set(button => button.Find<Label>("Label").TextSize = Theme.BodySize);

    public static Button SecondaryButton(string name, string text, string? icon = null) =>
        Worded(name, Text("Label", text), icon, Theme.Text).Filled(Theme.Raised).Set(button => button.Lip = 4);

    /// <summary>A button that is only its words, for what is rarely wanted.</summary>
    public static Button QuietButton(string name, string text, string? icon = null) =>
        Worded(name, Text("Label", text), icon, Theme.Dim).Filled(Color.Clear).Tall(56);

    public static Button IconButton(string name, string icon) => IconButton(name, Icon(icon));

    public static Button IconButton(string name, Image picture) =>
        new Button(name).Holding(picture).Sized(Theme.ControlHeight, Theme.ControlHeight).Filled(Theme.Raised);

    /// <summary>An icon button that Escape presses too.</summary>
    public static Button BackButton(string name = "BackButton", string icon = "back") =>
        IconButton(name, icon).Set(button => button.AnswersBackKey = true);

    /// <summary>A card to click, holding a column.</summary>
    public static Button Tile(string name, params IEnumerable<Widget> content) =>
        new Button(name).Holding(Column(content).Spaced(Theme.Tight)).Filled(Theme.Raised).Padded(Theme.Gap);

    /// <summary>A line of a menu that leads somewhere, with an optional value before its arrow.</summary>
    public static Button MenuRow(string name, string icon, string text, params IEnumerable<Widget> values) =>
        Tile(name, Row([Icon(icon).Tinted(Theme.Mine), Text("Label", text).Left().Growing(), .. values,
            Icon("next", 24).Tinted(Theme.Dim)]))
            .Tall(Theme.ControlHeight);

    /// <summary>One of a row of tabs; see <see cref="SelectTab"/>.</summary>
    public static Button Tab(string name, string text, string? icon = null) =>
        Worded(name, Text("Label", text), icon, Theme.Dim).Filled(Color.Clear).Tall(64)
            .Holding(new Widget("Mark").Tall(4).Filled(Theme.Mine, radius: 2).Floating(y: Align.End).Hidden());

    /// <summary>Lights one tab and dims its siblings.</summary>
    public static void SelectTab(Node selected)
    {
        foreach (var tab in selected.Parent!.Children.OfType<Button>())
            LightTab(tab, tab == selected);
    }

    public static void LightTab(Node tab, bool lit)
    {
        tab.Find("Mark").Active = lit;
        foreach (var ink in tab.GetInTree<Widget>().Where(widget => widget.Name is "Label" or "Icon"))
            ink.Color = lit ? Theme.Text : Theme.Dim;
    }

    /// <summary>An invisible button over the whole screen: "click anywhere to go on".</summary>
    public static Button ClickAnywhere(string name) =>
        new Button(name).Sized(Viewport.Width, Viewport.Height).Floating();

    public static TextField Field(string name, string placeholder, int limit) =>
        new(name) { Placeholder = placeholder, Limit = limit };

    public static Dropdown Choice(string name, params IReadOnlyList<string> options) => new(name) { Options = options };

    private static Button Worded(string name, Label label, string? icon, Color ink) =>
        Worded(name, label, icon is null ? null : Icon(icon).Tinted(ink), ink);

    private static Button Worded(string name, Label label, Image? picture, Color ink) =>
        new Button(name).Tall(Theme.ControlHeight).Padded(Theme.Gap, 4).Holding(
            Row(picture is null ? [label.Tinted(ink)] : [picture, label.Tinted(ink)]).Spaced(12));
}
