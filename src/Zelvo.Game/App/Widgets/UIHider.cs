namespace Zelvo.Game.App;

/// <summary>
/// Switches its node off on certain platforms or in certain languages. It never switches it on again.
/// </summary>
public sealed class UIHider : Component
{
    public bool hideIOS, hideAndroid, hideJa, hideNotJa, hideNotEastAsia, hideNotZHHant, hideDiscordButton;

    public void render()
    {
        var lang = GameUtil.getLang();
        if ((hideIOS && GameUtil.isIOS())
            || (hideAndroid && GameUtil.isAndroid())
            || (lang == "ja" ? hideJa : hideNotJa)
            || (hideNotEastAsia && !GameUtil.isEastAsiaLang())
            || (hideNotZHHant && lang != "zh_Hant")
            || (hideDiscordButton && lang is "ja" or "zh_Hans" or "kr"))
        {
            Node.Active = false;
        }
    }

    public void onLanguageChanged() => render();

    protected override void OnWake() => render();
}
