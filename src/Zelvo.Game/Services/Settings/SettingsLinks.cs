namespace Zelvo.Game.Services;

/// <summary>The web pages that the settings lead to. One without an address is not shown.</summary>
public static class SettingsLinks
{
    /// <summary>The site on which players stream the game.</summary>
    public static string StreamingRoot => Address("ZELVO_STREAMING_ROOT").TrimEnd('/');

    public static Link[] All =>
    [
        new("NewsButton", "bell", Tr("LINK_NEWS"), Define.SITE_NEWS),
        new("WebsiteButton", "globe", Tr("LINK_WEBSITE"), Define.SITE_URL),
        new("QuestionButton", "help", Tr("WORD_FREQUENTLY_QUESTION"), Define.QA_URL),
        new("TournamentButton", "trophy", Tr("LINK_TOURNAMENTS"), Define.SITE_TOURNAMENT),
        new("MerchButton", "gift", Tr("LINK_MERCH"), Define.SITE_MERCH),
        new("DiscordButton", "friend", Tr("LINK_CHAT"),
            Address(GameUtil.getLang() == "zh_Hant" ? "ZELVO_CHAT_URL_ZH_HANT" : "ZELVO_CHAT_URL")),
        new("RedditButton", "list", Tr("LINK_FORUM"), Address("ZELVO_FORUM_URL")),
        new("DeveloperAppsButton", "gamepad", Tr("LINK_MORE_GAMES"), Define.DEV_URL),
        new("ToSButton", "card", Tr("LINK_TERMS"), Define.TOS_URL),
        new("PolicyButton", "eye", Tr("LINK_PRIVACY"), Define.PRIVACY_URL),
    ];

    /// <summary>The page behind a link of the credits, by its button's name.</summary>
    public static string getCreditUrl(string name) => name switch
    {
        "vantor" => Define.SITE_ROOT,
        "pallixgames" => Address("ZELVO_LIBRARIES_URL"),
        "flaticon" => Address("ZELVO_ICONS_URL"),
        _ => "",
    };

    /// <summary>Answers a click on the button of the frequently asked questions.</summary>
    public static void OpenQuestions()
    {
        SoundVibrationLogic.okButton();
        Device.OpenUrl(Define.QA_URL);
    }

    private static string Address(string setting) => Device.Setting(setting) ?? "";

    public sealed record Link(string Button, string Icon, string Caption, string Url)
    {
        public void Open() => Device.OpenUrl(Url);
    }
}
