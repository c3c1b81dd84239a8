namespace Zelvo.Game.Presentation;

public static partial class Kit
{
    public const float IconSize = 36;

    public static Label Title(string name, string text = "") => new(name) { Text = text, TextSize = Theme.TitleSize };

    public static Label Heading(string name, string text = "") =>
        new(name) { Text = text, TextSize = Theme.HeadingSize };

    /// <summary>One line of body text, which shrinks to fit.</summary>
    public static Label Text(string name, string text = "") => new(name) { Text = text };

    public static Label Caption(string name, string text = "") => Text(name, text).Tinted(Theme.Dim);

    /// <summary>Body text that wraps.</summary>
    public static Label Paragraph(string name, string text = "") => new(name) { Text = text, Wraps = true };

    /// <summary>The huge glowing word of a big moment.</summary>
    public static Label Fanfare(string name, string text, Color glow) =>
        new Label(name) { Text = text, TextSize = 2 * Theme.TitleSize }.Glowing(glow);

    /// <summary>A square picture; its sprite may be set later.</summary>
    public static Image Picture(string name, float size, string? path = null) =>
        Picture(name, size, path is null ? null : Sprite.Load(path));

    public static Image Picture(string name, float size, Sprite? sprite) =>
        new Image(name) { Sprite = sprite }.Sized(size, size);

    public static Image Icon(string icon, float size = IconSize) =>
        Picture("Icon", size, $"Sprites/icon/{icon}").Tinted(Theme.Text);

    /// <summary>
    /// The one picture of a coin, wherever coins are counted, paid or earned. It keeps its own colours.
    /// </summary>
    public const string CoinPicture = "Sprites/coin/coin_heads";

    public static Image Coin(float size = IconSize) => Picture("Coin", size, CoinPicture);

    /// <summary>A pill with an icon and a short value, such as a balance. Its label is named "Label".</summary>
    public static HorizontalStack Chip(string name, string icon, Color color, string text = "") =>
        Chip(name, Icon(icon, 24).Tinted(color), text);

    public static HorizontalStack Chip(string name, Image picture, string text = "") =>
        Row(picture, Text("Label", text)).Named(name).Spaced(Theme.Tight)
            .Filled(Theme.Raised, radius: 24).Padded(Theme.Gap, Theme.Tight).Centred();

    private const float BadgeSize = 36;
    private const float BadgeOverhang = 8;

    /// <summary>
    /// How far in from the right edge of what holds it a badge of one character reaches: room that a widget sized to
    /// its words keeps clear, so that the badge hides none of them.
    /// </summary>
    public const float BadgeReach = BadgeSize - BadgeOverhang;

    /// <summary>A count or a short word on the top right corner of the widget that holds it.</summary>
    public static Label Badge(string name, string text = "!") =>
        Text(name, text).Filled(Theme.Theirs, radius: BadgeSize / 2).Padded(10, 3).Floating(Align.End, Align.Start)
            .Shifted(BadgeOverhang, 10).Set(badge => badge.MinSize = new Vector2(BadgeSize));

    public static Gauge Bar(string name, int segments = 1) =>
        new Gauge(name) { Segments = segments }.Tall(14).Filled(Theme.Ground, radius: segments > 1 ? 4 : 7);

    /// <summary>A dim caption at the left and a value or control at the right.</summary>
    public static HorizontalStack Entry(string caption, params IEnumerable<Widget> values) =>
        Row([Caption("Caption", caption).Left().Growing(), .. values]);

    /// <summary>Three pulsing dots, for what takes a while.</summary>
    public static HorizontalStack Spinner() =>
        Row(Enumerable.Range(0, 3).Select(i => new Widget("Dot").Sized(16, 16).Filled(Theme.Mine, radius: 3)
            .Set(dot => dot.FadeTo(0.15f, 0.45f).Delayed(0.15f * i).Eased(Ease.InOutSine).Looped(mode: LoopMode.Yoyo)
                .Unscaled())))
            .Named("Spinner");

    /// <summary>What a list shows in place of rows that it doesn't have: it is empty, or loading them failed.</summary>
    public static VerticalStack Notice(string name, string icon, string text) =>
        Column(Icon(icon, 72).Tinted(Theme.Line), Paragraph("Label", text).Tinted(Theme.Dim))
            .Named(name).Padded(Theme.Margin, Theme.Loose).Growing();

    /// <summary>The <see cref="Notice"/> of a list whose server did not answer.</summary>
    public static VerticalStack OfflineNotice(string name, string text) => Notice(name, "wifi_mark_offline", text);
}
