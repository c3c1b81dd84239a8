/*
 * Lays out the credits page as one scroll: a card with the logo, the makers' links and the store
 * button, then a section for the typeface and one for the libraries. Its link rows come in two
 * kinds. Those made by OwnLink look their address up in SettingsLinks by name, while those made by
 * Line carry it in a Credit record. Opening the page and leaving it by the back button are left to
 * SettingScreen.
 */
namespace Zelvo.Game.Services;

/// <summary>Who made the game, and what it is built on.</summary>
public sealed class LobbyCreditUIManager : SettingScreen<LobbyCreditUIManager>
{
    private static readonly Credit Typeface =
        new("Fusion Pixel", "OFL 1.1", "https://github.com/TakWolf/fusion-pixel-font");

    /// <summary>
    /// Layout turns the array straight into rows, so the order here is the order on the page.
    /// </summary>
    private static readonly Credit[] Libraries =
    [
        new(".NET, ASP.NET Core, EF Core", "MIT", "https://dotnet.microsoft.com/"),
        new("SDL", "zlib", "https://libsdl.org/"),
        new("SDL3-CS", "MIT", "https://github.com/ppy/SDL3-CS"),
        new("Skia", "BSD", "https://skia.org/"),
        new("SkiaSharp", "MIT", "https://github.com/mono/SkiaSharp"),
        new("LiteNetLib", "MIT", "https://github.com/RevenantX/LiteNetLib"),
        new("MessagePack for C#", "MIT", "https://github.com/MessagePack-CSharp/MessagePack-CSharp"),
        new("SQLite", "Public domain", "https://sqlite.org/"),
        new("Npgsql", "PostgreSQL", "https://www.npgsql.org/"),
    ];

    /// <summary>
    /// The names given to OwnLink must match the cases of SettingsLinks.getCreditUrl, as any other
    /// name yields an empty address and a hidden row.
    /// </summary>
    [Template("Prefabs/CreditCanvas")]
    private static Node Layout() =>
        Page("CreditCanvas", Tr("CREDITS_TITLE"), Scroll("CreditScroll",
            Card(
                new Image("Logo") { Sprite = Sprite.Load("Sprites/logo") }.Tall(96).Centred(),
                Paragraph("Makers", Tr("CREDITS_MAKERS")).Tinted(Theme.Dim),
                OwnLink("vantor", Tr("LINK_WEBSITE")),
                OwnLink("pallixgames", Tr("CREDITS_LIBRARIES")),
                OwnLink("flaticon", Tr("CREDITS_ICONS")),
                MenuRow("StoreButton", "link", Tr("WORD_STORE_PAGE")).With(new AppStoreLinkButton())),
            Section(Tr("CREDITS_TYPEFACE"), Line(Typeface)),
            Section(Tr("CREDITS_LIBRARIES"), Libraries.Select(Line))))
        .With(new LobbyCreditUIManager());

    /// <summary>
    /// The name is both the button's name and the key of its address. The address is checked while
    /// the page is being built: with no setting for the icons page, getCreditUrl gives "" and that
    /// row stays hidden.
    /// </summary>
    private static Button OwnLink(string name, string text) =>
        MenuRow(name, "link", text).OnClick(() => LobbyConfigUIManager.onClickCreditButton(name))
            .Hidden(SettingsLinks.getCreditUrl(name) == "");

    private static Button Line(Credit credit) =>
        MenuRow(credit.Name, "link", credit.Name, Caption("Licence", credit.Licence))
            .With(new WeblinkButton(credit.Url));

    private sealed record Credit(string Name, string Licence, string Url);
}
