namespace Zelvo.Game.Presentation;

/// <summary>
/// The themed parts that every screen is composed of. A layout says what is there; the kit says how it looks.
/// </summary>
public static partial class Kit
{
    /// <summary>Children from the top down, each as wide as the column.</summary>
    public static VerticalStack Column(params IEnumerable<Widget> children) =>
        new VerticalStack("Column").Holding(children);

    /// <summary>Children side by side at their own widths, centred unless one of them is growing.</summary>
    public static HorizontalStack Row(params IEnumerable<Widget> children) =>
        new HorizontalStack("Row").Holding(children);

    /// <summary>Children side by side, all equally wide.</summary>
    public static HorizontalStack EvenRow(params IEnumerable<Widget> children) =>
        Row(children.Select(child => child.Growing()));

    /// <summary>Children over each other, the last on top.</summary>
    public static Widget Overlay(string name, params IEnumerable<Widget> children) =>
        new Widget(name).Holding(children);

    public static Grid Tiles(string name, int columns, params IEnumerable<Widget> children) =>
        new Grid(name, columns).Holding(children);

    /// <summary>
    /// A column that scrolls, taking the height that its own column can spare. Fill its <c>Content</c>.
    /// </summary>
    public static ScrollView Scroll(string name, params IEnumerable<Widget> children) =>
        new ScrollView(name).Growing().Set(view => view.Content.Holding(children));

    /// <summary>A column on a panel.</summary>
    public static VerticalStack Card(params IEnumerable<Widget> children) =>
        Column(children).Named("Card").Filled(Theme.Panel).Padded(Theme.Margin);

    /// <summary>Takes up a share of the spare room.</summary>
    public static Widget Spacer(float share = 1) => new Widget("Spacer").Growing(share);

    public static Widget Divider() => new Widget("Divider").Tall(2).Filled(Theme.Line.Faded(0.6f), radius: 0);

    /// <summary>A dim title over a card.</summary>
    public static VerticalStack Section(string title, params IEnumerable<Widget> children) =>
        Column(Caption("SectionTitle", title).Left().Padded(Theme.Tight, 0), Card(children)).Spaced(Theme.Tight);

    /// <summary>An empty canvas through which the scene shows and the pointer passes.</summary>
    public static Canvas Layer(string name, int order, params IEnumerable<Widget> children) =>
        new Canvas(name, order).Holding(children);

    /// <summary>A screen that covers everything: a header with "BackButton" and "TitleLabel", over a column.</summary>
    public static Canvas Page(string name, string title, params IEnumerable<Widget> content) =>
        Layer(name, CanvasOrder.Screen,
            new NightSky().Blocking(),
            Column([Header(title), .. content]).Named(View.WindowName).Justified(Align.Start).Padded(Theme.Margin));

    /// <summary>The top of a page.</summary>
    public static HorizontalStack Header(string title, string back = "BackButton") =>
        Row(BackButton(back), Heading("TitleLabel", title).Left().Growing()).Named("Header");

    /// <summary>Adds to the right end of a page's header.</summary>
    public static Canvas WithInHeader(this Canvas page, params IEnumerable<Widget> extras)
    {
        page.Find("Header").Holding(extras);
        return page;
    }

    /// <summary>
    /// A panel over the dimmed scene, as high as its content: a header with "TitleLabel" and "CloseButton".
    /// </summary>
    public static Canvas Popup(string name, string title, params IEnumerable<Widget> content) =>
        Modal(name, Panel([PopupHeader(title), .. content]));

    /// <summary>A pop-up without a canvas or a shade of its own, for a host that has both.</summary>
    public static Widget Sheet(string name, string title, params IEnumerable<Widget> content) =>
        Overlay(name, Panel([PopupHeader(title), .. content]).Aligned(y: Align.Centre))
            .Padded(Theme.Margin, Theme.Loose);

    /// <summary>A window of any kind, centred over the dimmed scene.</summary>
    public static Canvas Modal(string name, Widget window) =>
        Layer(name, CanvasOrder.Screen,
            Shade(),
            Overlay(View.WindowName, window.Aligned(y: Align.Centre)).Padded(Theme.Margin, Theme.Loose));

    /// <summary>The raised card of a pop-up.</summary>
    public static VerticalStack Panel(params IEnumerable<Widget> content) =>
        Card(content).Named("Frame").Spaced(Theme.Margin).Outlined(Theme.Raised).Blocking();

    public static HorizontalStack PopupHeader(string title, string close = "CloseButton") =>
        Row(Heading("TitleLabel", title).Left().Growing(), BackButton(close, "close").Sized(56, 56)).Named("Header");

    /// <summary>Dims and blocks whatever lies behind.</summary>
    public static Widget Shade() => new Widget("Shade").Filled(Theme.Shade, radius: 0).Blocking().Tagged(ShadeTag);

    /// <summary>Whether a canvas dims what lies under it, as a dialog does while it asks.</summary>
    public static bool Dims(Canvas canvas) =>
        canvas.Children.Any(child => child is Widget { Active: true, Tag: ShadeTag });

    /// <summary>Whether a canvas presents a reward over the whole scene, on a night sky of its own.</summary>
    public static bool Presents(Canvas canvas) =>
        canvas.Children.Any(child => child is Widget { Active: true, Tag: PresentationTag });

    /// <summary>The night sky behind a presentation, which hides and blocks the scene.</summary>
    public static NightSky PresentationSky() => new NightSky().Blocking().Tagged(PresentationTag);

    /// <summary>
    /// Marks a part that the notices with places of their own (the cloud badge, the ticker) must leave in sight: the
    /// battle's top strip with its names and network mark, the search's back button, the result's tools.
    /// </summary>
    public static T KeptInSight<T>(this T widget) where T : Widget => widget.Tagged(InSightTag);

    /// <inheritdoc cref="KeptInSight"/>
    public static bool IsKeptInSight(Widget widget) => widget.Tag == InSightTag;

    private const string ShadeTag = "Shade";
    private const string PresentationTag = "Presentation";
    private const string InSightTag = "InSight";
}
