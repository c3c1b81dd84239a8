/*
 * Builds two covering pages from one shared Layout, each registered as a template under its own
 * path. They differ in emblem, texts and link, and the maintenance gear also carries a
 * ConfigWheelUI.
 */
namespace Zelvo.Game.App;

/// <summary>The two pages with which the server closes the lobby. Neither can be dismissed.</summary>
public static class ClosedNotice
{
    public const string MaintenancePath = "Prefabs/MaintenanceCanvas";
    public const string UpdatePath = "Prefabs/VersionupCanvas";

    private const float EmblemSize = 144;

    [Template(MaintenancePath)]
    private static Node Maintenance() =>
        Layout("MaintenanceCanvas", Icon("gear", EmblemSize).With(new ConfigWheelUI()),
            Tr("MAINTENANCE_TITLE"), Tr("MAINTENANCE_BODY"), Tr("MENU_NEWS"), Define.SITE_NEWS);

    [Template(UpdatePath)]
    private static Node Update() =>
        Layout("VersionupCanvas", Icon("download", EmblemSize),
            Tr("UPDATE_REQUIRED_TITLE"), Tr("UPDATE_REQUIRED_BODY"), Tr("WORD_STORE_PAGE"), Define.STORE_URL);

    /// <summary>
    /// The link button is the page's only button, and it opens the address without closing the
    /// page. With an empty address it is hidden, as it would have nowhere to lead. The sky behind
    /// is set to block.
    /// </summary>
    private static Canvas Layout(string name, Image emblem, string title, string body, string link, string url) =>
        Layer(name, CanvasOrder.Cover,
            new NightSky().Blocking(),
            Column(
                emblem.Tinted(Theme.Gold),
                Title("TitleLabel", title),
                Paragraph("BodyLabel", body).Tinted(Theme.Dim),
                PrimaryButton("LinkButton", link, "link").OnClick(() => Device.OpenUrl(url)).Hidden(url == ""))
            .Spaced(Theme.Loose).Padded(Theme.Loose));
}
