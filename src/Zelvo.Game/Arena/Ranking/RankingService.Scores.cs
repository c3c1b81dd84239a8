/*
 * Sends scores and player profiles to the ranking server and reads back counts, single rows, pages
 * and sums. The shorter overloads only fill in DEFAULT_LABEL or a null date and pass the call on,
 * so each request is built in one place. All of them go through downloadJson as GET requests: a
 * failure skips the callback, and only the methods that take a failed action can report it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

// Scores and rankings. With an earliest date, a ranking holds only the players who have sent a score since.
public sealed partial class RankingService
{
    public void sendData(string user_uid, string label, int score, Action<JsonNode?>? callback = null)
    {
        // Must come before the token, which is computed from the score: token and parameter have
        // to carry the same number. A score of -5 is signed and sent as 0, and one above MAX_SCORE
        // as MAX_SCORE.
        score = Math.Clamp(score, 0, MAX_SCORE);
        var token = Tokens.ForScore(APP_ID, user_uid, label, score);
        downloadJson(RankingProtocol.SendScore,
            [("app_id", APP_ID), ("user_uid", user_uid), ("label", label), ("score", score), ("token", token)],
            callback);
    }

    public void sendData(string user_uid, int score, Action<JsonNode?>? callback = null) =>
        sendData(user_uid, DEFAULT_LABEL, score, callback);

    /// <summary>
    /// Sets the name and image for the player as a whole, not for one label. RankingLogic passes a
    /// character id as image_file.
    /// </summary>
    public void updateUserData(string user_uid, string user_name, string image_file,
        Action<JsonNode?>? callback = null, Action? failed = null) =>
        downloadJson(RankingProtocol.UpdatePlayer,
            [("app_id", APP_ID), ("user_uid", user_uid), ("user_name", user_name), ("image_file", image_file)],
            callback, failed);

    public void getUserCount(string label, Action<JsonNode?> callback) => getUserCountDate(label, null, callback);

    public void getUserCountDate(string label, DateTime? from_date, Action<JsonNode?> callback) =>
        downloadJson(RankingProtocol.Count, [("app_id", APP_ID), ("label", label), .. Since(from_date)], callback);

    public void getData(string user_uid, Action<JsonNode?> callback) => getData(user_uid, DEFAULT_LABEL, callback);

    public void getData(string user_uid, string label, Action<JsonNode?> callback, Action? failed = null) =>
        getDataDate(user_uid, label, null, callback, failed);

    public void getDataDate(
        string user_uid, string label, DateTime? from_date, Action<JsonNode?> callback, Action? failed = null) =>
        downloadJson(RankingProtocol.PlayerRow,
            [("app_id", APP_ID), ("user_uid", user_uid), ("label", label), .. Since(from_date)], callback, failed);

    public void getList(int offset, int limit, string sort, Action<JsonNode?> callback) =>
        getList(DEFAULT_LABEL, offset, limit, sort, callback);

    public void getList(
        string label, int offset, int limit, string sort, Action<JsonNode?> callback, Action? failed = null) =>
        getListDate(label, null, offset, limit, sort, callback, failed);

    /// <summary>
    /// Offset, limit and sort go to the server unchanged, so their ranges are up to the caller.
    /// </summary>
    public void getListDate(string label, DateTime? from_date, int offset, int limit, string sort,
        Action<JsonNode?> callback, Action? failed = null) =>
        downloadJson(RankingProtocol.Page,
            [
                ("app_id", APP_ID), ("label", label), ("offset", offset), ("limit", limit), ("sort", sort),
                .. Since(from_date),
            ],
            callback, failed);

    public void sum(string label, Action<int> callback) =>
        downloadJson(RankingProtocol.Sum, [("app_id", APP_ID), ("label", label)], reply =>
        {
            // A request can succeed and still yield no document. The callback is then skipped, so
            // the caller does not mistake a missing answer for a sum of 0.
            if (reply is not null)
                callback(reply.Number("sum"));
        });

    /// <summary>Reads the reply of <see cref="getData(string, Action{JsonNode?})"/>, or one row of a page.</summary>
    public static RankingRow ReadRow(JsonNode? row) => new(
        row.Text("user_uid"), row.Text("user_name"), row.Text("image_file"), row.Text("label"), row.Number("score"),
        row.Number("rank") is > 0 and var rank ? rank : RankingProtocol.Unranked);

    /// <summary>
    /// No date gives an empty array, which leaves from_date out of the query instead of sending it
    /// blank. The invariant culture keeps the device's calendar out of the text: under Thai
    /// settings the year 2020 would be written 2563.
    /// </summary>
    private static (string, object)[] Since(DateTime? date) =>
        date is { } from
            ? [("from_date", from.ToString(RankingProtocol.DateFormat, CultureInfo.InvariantCulture))]
            : [];
}
