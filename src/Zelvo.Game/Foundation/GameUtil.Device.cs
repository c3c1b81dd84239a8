using Zelvo.Online;

namespace Zelvo.Game.Foundation;

// What the game runs on. The servers and the rules know a desktop as "android", at a recent API level.
public sealed partial class GameUtil
{
    public static bool isIOS() => false;

    public static bool isAndroid() => true;

    public static bool isEditor() => false;

    public static bool isUncorrespondingPlatform() => false;

    public static string getOS() => Define.OS_NAME;

    public static int GetAndroidApiLevel() => 99;

    /// <summary>Loopback is network enough, since the game can host its own server. No server need answer.</summary>
    public static bool isNetworkOnline() => true;

    /// <summary>Whether the frame is at least twice as high as it is wide.</summary>
    public static bool isVerticalLongDevice() => Viewport.Size.Y >= 2 * Viewport.Size.X;

    public static bool isVertically() => isVerticalLongDevice();

    public static bool isiPhoneXAspect() => HasAspect(0.4618227f) || HasAspect(0.46205357f);

    public static bool isGalaxy8Aspect() => HasAspect(0.4864865f);

    public static bool isGooglePixel3Aspect() => HasAspect(0.5f);

    public static bool isGooglePixel4aAspect() => HasAspect(0.4615385f);

    /// <summary>The language that the player chose, or else the shown one that is nearest to the system's.</summary>
    public static string getLang() => SaveWrapper.getString(KeyDefine.SELECTED_LANG) is { Length: > 0 } chosen
        ? chosen
        : NearestShownLanguage(Device.SystemLanguage);

    /// <summary>The shown language nearest to a system's, such as "zh-Hant-TW"; English for one not shown.</summary>
    public static string NearestShownLanguage(string systemLanguage) =>
        ShownLanguage.Of(systemLanguage) ?? ShownLanguage.English;

    public static bool isNeedGDPRLang() =>
        SystemLanguageParts()[0] is "nl" or "en" or "fr" or "de" or "it" or "pl" or "pt" or "es";

    public static bool isEastAsiaLang() => SystemLanguageParts()[0] is "zh" or "ja" or "ko" or "th" or "vi";

    private static bool HasAspect(float aspect) => MathF.Abs(Viewport.Width / Viewport.Height / aspect - 1) < 1e-6f;

    private static string[] SystemLanguageParts() => LanguageParts(Device.SystemLanguage);

    private static string[] LanguageParts(string language) => language.ToLowerInvariant().Split('-', '_');
}
