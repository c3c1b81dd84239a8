/*
 * Parses server replies and checks which single notice, and which permission for extra transfers,
 * ServerConfig.Read draws from them. The replies are built around the varying fields, with odd
 * values among the fixed ones, and malformed replies must give the default configuration.
 */
using System.Text.Json.Nodes;

namespace Zelvo.Game.App.Tests.App;

public class ServerConfigTests
{
    /// <summary>
    /// Maintenance comes first, then a required version, a recommended one and the announcement.
    /// 51900 asks for nothing and 51901 does; numbers and "TRUE" may come as strings. An unreadable
    /// version gives no notice, not even the announcement, but leaves the transfer permission
    /// standing.
    /// </summary>
    [Theory]
    [InlineData("\"TRUE\"", "99999", "0", ServerNotice.Maintenance, false)]
    [InlineData("false", "51901", "99999", ServerNotice.UpdateRequired, true)]
    [InlineData("false", "\"51900\"", "51901", ServerNotice.UpdateRecommended, true)]
    [InlineData("false", "51900", "51900", ServerNotice.Announcement, true)]
    [InlineData("false", "\"\"", "99999", ServerNotice.None, true)]
    [InlineData("false", "1", "\"soon\"", ServerNotice.None, true)]
    [InlineData("{}", "99999", "0", ServerNotice.None, false)]
    public void Only_the_most_pressing_notice_counts(
        string maintenance, string required, string recommended, ServerNotice notice, bool allowsTransfers)
    {
        var reply = JsonNode.Parse($$"""
            {
                "maintenance_mode": { "ios": false, "android": {{maintenance}} },
                "game_version": {{required}}, "android_version_recommend": {{recommended}},
                "restore_uid_list": [7, null, "me"], "announce": { "android_en": "Hello" }
            }
            """);

        // Spanish is asked for but only an English announcement exists, so the fourth row also
        // covers the fall back to English.
        var config = ServerConfig.Read(reply, "me", "es");

        Assert.Equal((notice, allowsTransfers), (config.Notice, config.AllowsExtraTransfers));
    }

    /// <summary>
    /// The text "null" parses to a null node, so Read has to accept null as well as a wrong type at
    /// the top or inside.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"maintenance_mode":5}""")]
    public void Garbage_asks_for_nothing(string json) =>
        Assert.Equal(new ServerConfig(), ServerConfig.Read(JsonNode.Parse(json), "me", "en"));
}
