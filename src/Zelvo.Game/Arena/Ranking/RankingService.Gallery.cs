/*
 * Reads and changes the custom characters that players keep on the server. The public methods
 * differ in api name and parameters; Gallery puts the api name and user id in front and sends
 * everything through downloadJson to one endpoint, as a GET. Lists are read without a token, while
 * updates and deletions carry one made from the user id.
 */
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

// The gallery of the players' custom characters.
public sealed partial class RankingService
{
    /// <summary>All of one player's characters under a label.</summary>
    public void getCanvasList(string user_uid, string label, Action<JsonNode?> callback, Action? failed = null) =>
        Gallery("canvas_list", user_uid, [("label", label)], callback, failed);

    /// <summary>One character of each of several players.</summary>
    public void getCanvasList(
        IEnumerable<string> user_uids, string label, Action<JsonNode?> callback, Action? failed = null) =>
        Gallery("canvas_list", string.Join(',', user_uids), [("label", label), ("is_uniq", 1)], callback, failed);

    /// <summary>
    /// Like the other two changes, this takes no failure callback: when the request fails, callback
    /// just does not run.
    /// </summary>
    public void updateCanvasList(
        string user_uid, string label, IEnumerable<int> custom_character_ids, Action<JsonNode?>? callback = null) =>
        Gallery("update_canvas_list", user_uid,
            [("label", label), ("custom_character_ids", string.Join(',', custom_character_ids)), OwnerToken(user_uid)],
            callback);

    /// <summary>
    /// The serialized character travels in the query and is escaped twice, so a plus sign leaves as
    /// %252B.
    /// </summary>
    public void updateCanvasData(string user_uid, int custom_character_id, string label, string serialized,
        Action<JsonNode?>? callback = null) =>
        Gallery("update_canvas", user_uid,
            [
                ("label", label), ("custom_character_id", custom_character_id), ("serialized", serialized),
                OwnerToken(user_uid),
            ],
            callback);

    /// <summary>
    /// A reply alone does not prove the deletion; RankingLogic also checks that its status is 1.
    /// </summary>
    public void deleteCanvasData(string user_uid, int custom_character_id, Action<JsonNode?>? callback = null) =>
        Gallery("delete_canvas", user_uid, [("custom_character_id", custom_character_id), OwnerToken(user_uid)],
            callback);

    private static (string, object) OwnerToken(string user_uid) => ("token", Tokens.ForOwner(user_uid));

    private void Gallery(string api, string user_uid, (string, object)[] parameters, Action<JsonNode?>? callback,
        Action? failed = null) =>
        downloadJson(RankingProtocol.Gallery,
            [("api", api), ("user_uid", user_uid), .. parameters], callback, failed);
}
