namespace Zelvo.Game.App;

/// <summary>
/// Sharing and mail. A desktop has no share sheet: the text is copied, and the player is told where the picture is.
/// </summary>
public static class ShareWrapper
{
    // Long enough for the pressed button to spring back before the picture is taken.
    private const float Delay = 0.2f;

    public static string getShareText()
    {
        var download = Define.SHARE_URL_TEXT == "" ? "" : $"\nDL: {Define.SHARE_URL_TEXT}";
        return $"{Tr("SHARE_CREDIT", Tr("APP_TITLE"))}{download}\n{Tr("HASHTAG")}";
    }

    public static string getPixelCharacterShareText(string body, string url) =>
        $"{body}\n{(GameUtil.getLang() == "ja" ? "#カスタムキャラ " : "")}#ZLV_CANVAS {Tr("HASHTAG")} \n{url}";

    /// <summary>Shares a message with a picture of the screen.</summary>
    public static void share(string message) =>
        GameUtil.Instance.wait(Delay, () => ScreenShot.Instance.Take(path => Offer(message, path)));

    public static void share(string message, string? imagePath) =>
        GameUtil.Instance.wait(Delay, () => Offer(message, imagePath));

    public static bool canSendMail() => Define.MAIL_ADDRESS != "";

    /// <summary>Begins a mail to support. A mail link can't attach a file, so the player is told where it is.</summary>
    public static void mail(string title, string body, string? path = null)
    {
        SendMail.claim(title, body);
        if (File.Exists(path))
            DialogManager.Tell(title, Tr("MAIL_ATTACH_NOTE", path));
    }

    private static void Offer(string message, string? imagePath)
    {
        Device.Clipboard = message;
        DialogManager.Tell(
            Tr("SHARE_READY_TITLE"),
            imagePath is null ? Tr("SHARE_NO_PICTURE_NOTE") : Tr("SHARE_READY_NOTE", imagePath));
    }
}
