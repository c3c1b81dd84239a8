/*
 * Opens the player's mail program through a mailto link with the subject and body already filled
 * in. The public entries end in _send, which chooses the address, has attachInfoToBody append the
 * lines of Facts, and escapes the texts. The facts are read while the link is being built, so they
 * show the settings stored at that moment.
 */
using System.Globalization;

namespace Zelvo.Game.Services;

/// <summary>Begins a mail to support in the player's mail program, ending with the facts that support needs.</summary>
public static class SendMail
{
    private const string Separator = "\n--\n";

    public static void claim(string? subject, string? body = null) => _send(null, subject, body);

    /// <summary>
    /// The prompt comes first, below an empty line, and the log follows a separator. A second
    /// separator and the facts are added later by _send.
    /// </summary>
    public static void battleEndReport(string subject, string report_log) =>
        claim(subject, $"\n{Tr("MAIL_PLEASE_WRITE_PROBLEM")}{Separator}{report_log}");

    /// <summary>
    /// A null address or subject gets its default, while an empty subject stays empty. Escaping
    /// keeps the link whole: an "&amp;" in the body would otherwise end the parameter, so "a&amp;b"
    /// is sent as "a%26b".
    /// </summary>
    public static void _send(string? email, string? subject, string? body) => Device.OpenUrl(
        $"mailto:{email ?? Define.MAIL_ADDRESS}?subject={Uri.EscapeDataString(subject ?? "(No Title)")}"
        + $"&body={Uri.EscapeDataString(attachInfoToBody(body))}");

    public static string attachInfoToBody(string? body) =>
        body + Separator + string.Concat(Facts().Select(line => line + "\n"));

    private static IEnumerable<string> Facts()
    {
        yield return $"app: {Define.AN_APP_ID}";
        yield return $"version: {Define.BUNDLE_VERSION}";
        yield return $"pun: {Define.PUN_GAME_VERSION}";
        yield return $"lang: {LanguageName(Device.SystemLanguage)}";
        yield return $"platform: {Device.SystemName}";
        yield return $"model: {Device.Model}";
        yield return $"uid: {PlayerLogic.getOpenUid()}";
        // Volumes are stored as fractions and reported in whole percent: 0.254 becomes 25.
        yield return $"bgm: {Percent(KeyDefine.BGM_VOLUME)}, sound: {Percent(KeyDefine.SOUND_VOLUME)}, "
            + $"vibe: {IsOn(KeyDefine.VIBRATION_ON)}";
        yield return $"movie: {IsOn(KeyDefine.MOVIE_REC_ON)}, mic: {IsOn(KeyDefine.MOVIE_MIC_REC_ON)}";
        yield return $"use_tap: {IsOn(KeyDefine.USE_MOVE_BUTTON)}, "
            + $"btn_pos: {IsOn(KeyDefine.USE_GAUGE_POSITION_BUTTON)}";
        yield return $"first: {SaveWrapper.getString(KeyDefine.FIRST_VERSION)}";
        yield return $"qid: {PlayerLogic.getSecretUid()}";
        if (BackupLogic.NewerThanTheSave() is { } backup)
            yield return $"rb:{backup.createdAt:d}";

        static float Percent(string key) => MathF.Round(SaveWrapper.getFloat(key) * 100);

        static bool IsOn(string key) => SaveWrapper.getBool(key);
    }

    /// <summary>A language's name in English, such as Japanese for "ja-JP", and its script where it has two.</summary>
    private static string LanguageName(string tag)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(tag);
            // Climbs from a region to its language and stops at the first neutral culture, so
            // "ja-JP" gives "ja" but "zh-Hant-TW" keeps its script as "zh-Hant". The invariant
            // culture is its own parent, hence the second condition.
            while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
                culture = culture.Parent;
            return Equals(culture, CultureInfo.InvariantCulture) ? "unknown" : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            // A tag the runtime rejects is reported as it stands, and the mail still opens.
            return tag;
        }
    }
}
