namespace Zelvo.Game.Foundation;

/// <summary>
/// The app's versions and addresses. Addresses are settings of the deployment: one that is not set is empty, and
/// the link to it is not shown.
/// </summary>
public static class Define
{
    public const string BUNDLE_VERSION = "5.19.0";
    public const string BUNDLE_VERSION_FOR_SUGGEST = "51900";

    /// <summary>The network version of this build. "99999" marks a developer build.</summary>
    public const string BuiltNetworkVersion = "51900";

    public const int SEASON = 1;
    public const string URL_SCHEME = "zelvo";
    public const string OS_NAME = "android";
    public const string AN_APP_ID = "app.vantor.zelvo";

    /// <summary>Only games with the same value meet online. The debug panel can change it for one run.</summary>
    public static string PUN_GAME_VERSION { get; set; } = BuiltNetworkVersion;

    public static string RANKING_ROOT => Device.ServerUrl.AbsoluteUri;
    public static string ZELVO_API_ROOT => RANKING_ROOT + "zelvo/";
    public static string NETWORK_CONFIG_URL => ZELVO_API_ROOT + "config.php";
    public static string NETWORK_ARENA_URL => ZELVO_API_ROOT + "arena.php";
    public static string DEBUG_COMMAND_URL => ZELVO_API_ROOT + "debugcommand.php";
    public static string CANVAS_VIEWER_URL => Device.Setting("ZELVO_VIEWER_URL") ?? ZELVO_API_ROOT + "c.php";

    public static string MAIL_ADDRESS => Setting("ZELVO_MAIL_ADDRESS");
    public static string AN_STORE_URL => Setting("ZELVO_STORE_URL");
    public static string AN_DEV_URL => Setting("ZELVO_DEV_URL");
    public static string STORE_URL => AN_STORE_URL;
    public static string REVIEW_URL => STORE_URL;
    public static string DEV_URL => AN_DEV_URL;
    public static string TRANSFER_APP_URL => Setting("ZELVO_DOWNLOAD_URL");
    public static string SHARE_URL_TEXT => TRANSFER_APP_URL;

    public static string SITE_ROOT => Folder(Setting("ZELVO_SITE_ROOT"));
    public static string TOS_URL => SitePage("terms/");
    public static string PRIVACY_URL => SitePage("privacy/");
    public static string SITE_URL => SitePage($"{URL_SCHEME}/");
    public static string QA_URL => SitePage($"{URL_SCHEME}/qa/");
    public static string SITE_TOURNAMENT => SitePage($"{URL_SCHEME}/tournament/");
    public static string SITE_NEWS => SitePage($"{URL_SCHEME}/news/");
    public static string SITE_MERCH => SitePage($"{URL_SCHEME}/merch/");

    private static string Setting(string name) => Device.Setting(name) ?? "";

    private static string Folder(string address) => address == "" ? "" : address.TrimEnd('/') + "/";

    private static string SitePage(string path) => SITE_ROOT == "" ? "" : SITE_ROOT + path;
}
