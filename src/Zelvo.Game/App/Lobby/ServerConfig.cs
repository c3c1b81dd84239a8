using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelvo.Game.App;

/// <summary>What the server's configuration means for this player. Only its most pressing notice counts.</summary>
public sealed record ServerConfig(ServerNotice Notice = ServerNotice.None, string Announcement = "")
{
    /// <summary>The player may make more transfer codes than the usual limit.</summary>
    public bool AllowsExtraTransfers { get; init; }

    /// <summary>Reads a reply as far as it makes sense; garbage asks for nothing.</summary>
    public static ServerConfig Read(JsonNode? reply, string uid, string lang)
    {
        var maintenance = reply.Field("maintenance_mode");
        if (!bool.TryParse(maintenance.Text("ios"), out _))
            return new();
        if (!bool.TryParse(maintenance.Text("android"), out var isClosed))
            return new();
        if (isClosed)
            return new(ServerNotice.Maintenance);

        var isListed = reply.Items("restore_uid_list").Any(listed => listed.ToString() == uid);
        return ReadVersions(reply, lang) with { AllowsExtraTransfers = isListed };
    }

    private static ServerConfig ReadVersions(JsonNode? reply, string lang)
    {
        if (Number(reply.Text("game_version")) is not { } required)
            return new();
        if (required > Number(Define.PUN_GAME_VERSION))
            return new(ServerNotice.UpdateRequired);
        if (Number(reply.Text("android_version_recommend")) is not { } recommended)
            return new();

        var isOutdated = recommended > Number(Define.BUNDLE_VERSION_FOR_SUGGEST);
        Log.Info(FormattableString.Invariant($"バージョンサジェスト{(isOutdated ? "必要" : "不要")} : {recommended}"));
        if (isOutdated)
            return new(ServerNotice.UpdateRecommended);

        var announcement = reply.Field("announce").Text(lang == "ja" ? "android_ja" : "android_en");
        return announcement == "" ? new() : new(ServerNotice.Announcement, announcement);
    }

    private static decimal? Number(string text) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
}

/// <summary>What the server's configuration has to tell the player in the lobby.</summary>
public enum ServerNotice
{
    None,
    Announcement,
    UpdateRecommended,
    UpdateRequired,
    Maintenance,
}
