namespace Zelvo.Server.Operations;

/// <summary>
/// What the lobby asks at every visit: whether the game is closed for maintenance, which version is needed, and what
/// to announce. The settings are read for each request.
/// </summary>
internal static class GameConfiguration
{
    public static void MapGameConfiguration(this WebApplication app) =>
        app.MapGet(Features.ApiRoot + "config.php", () => Reply(app.Configuration.Get<Settings>() ?? new()));

    // Every platform gets the same answers.
    private static object Reply(Settings settings) => new
    {
        maintenance_mode = new { ios = settings.Maintenance, android = settings.Maintenance },
        game_version = settings.RequiredVersion,
        restore_uid_list = settings.RestoreUids.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries),
        ios_version_recommend = settings.RecommendedVersion,
        android_version_recommend = settings.RecommendedVersion,
        announce = new
        {
            ios_ja = settings.AnnouncementJa ?? settings.Announcement,
            ios_en = settings.Announcement,
            android_ja = settings.AnnouncementJa ?? settings.Announcement,
            android_en = settings.Announcement,
        },
    };

    internal sealed class Settings
    {
        [ConfigurationKeyName("maintenance")]
        public bool Maintenance { get; set; }

        /// <summary>A game with a lower network version must update before it plays.</summary>
        [ConfigurationKeyName("required-version")]
        public int RequiredVersion { get; set; }

        [ConfigurationKeyName("recommended-version")]
        public int RecommendedVersion { get; set; }

        [ConfigurationKeyName("announcement")]
        public string Announcement { get; set; } = "";

        [ConfigurationKeyName("announcement-ja")]
        public string? AnnouncementJa { get; set; }

        /// <summary>The players, separated by commas, who may make more transfer codes than the usual limit.</summary>
        [ConfigurationKeyName("restore-uids")]
        public string RestoreUids { get; set; } = "";
    }
}
