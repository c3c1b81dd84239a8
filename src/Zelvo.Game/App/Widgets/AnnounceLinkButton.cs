namespace Zelvo.Game.App;

/// <summary>The link to the news page, if there is one.</summary>
public static class AnnounceLinkButton
{
    public static Button Layout() =>
        QuietButton("AnnounceLinkButton", Tr("MENU_NEWS"), "bell").OnClick(onClickButton)
            .Hidden(Define.SITE_NEWS == "");

    private static void onClickButton()
    {
        SoundVibrationLogic.okButton();
        Device.OpenUrl(Define.SITE_NEWS);
    }
}
