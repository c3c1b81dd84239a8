namespace Zelvo.Game.Foundation;

/// <summary>
/// The app's versions and addresses. Addresses are settings of the deployment: one that is not set is empty, and
/// the link to it is not shown.
/// </summary>
public static class Define
{
    public const string BUNDLE_VERSION = "5.19.0";
    public const string BUNDLE_VERSION_FOR_SUGGEST = "51900";

    /// <summary>Only games with the same value meet online. "99999" marks a developer build.</summary>
    public const string PUN_GAME_VERSION = "51900";

    public const int SEASON = 1;
    public const string URL_SCHEME = "zelvo";
    public const string OS_NAME = "android";
    public const string AN_APP_ID = "app.vantor.zelvo";
}
