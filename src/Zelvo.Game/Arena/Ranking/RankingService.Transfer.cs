/*
 * Carries a save between devices and reports the cloud account. A save is uploaded by
 * postRestoreData, fetched by its restore id, and marked used or open again through
 * SetTransferStatus. These calls are POSTs, so their callback also runs on failure, with null, and
 * LastRefusal then tells whether the server turned the request down for a while. SyncCloudData is
 * a GET and reports failure through failed instead.
 */
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

// Moving a save to another device by a transfer id, and telling the server of the cloud account.
public sealed partial class RankingService
{
    /// <summary>A downloaded transfer; <c>serialized</c> is the whole-save snapshot.</summary>
    public sealed record RestoreResponse(int status, string serialized);

    public void postRestoreData(string user_uid, string serialized, Action<JsonNode?>? callback) =>
        downloadJsonPost(RankingProtocol.TransferUploadScript,
            [("app_id", APP_ID), ("user_uid", user_uid), ("serialized", serialized)], callback);

    /// <param name="claim">A secret of this device, with which it alone can repeat the mark or reopen.</param>
    public void updateRestoreData(string restore_id, Action<JsonNode?>? callback, string? claim = null) =>
        SetTransferStatus(restore_id, RankingProtocol.TransferUsed, claim, callback);

    public void updateRestoreDataRollback(string restore_id, Action<JsonNode?>? callback, string? claim = null) =>
        SetTransferStatus(restore_id, RankingProtocol.TransferOpen, claim, callback);

    public void getRestoreData(string restore_id, Action<JsonNode?> callback) =>
        downloadJsonPost(RankingProtocol.TransferDownloadScript, [("restore_id", restore_id)], callback);

    /// <summary>
    /// A null response means that no answer was read; a refusal stated in the answer itself arrives
    /// as a response with its status.
    /// </summary>
    public void getRestoreDataFast(string restore_id, Action<RestoreResponse?> callback) =>
        getRestoreData(restore_id, reply =>
            callback(reply is null ? null : new(reply.Number("status"), reply.Text("serialized"))));

    /// <summary>
    /// The link flag is sent as 1 or 0 because Query would write a bool as True or False.
    /// </summary>
    public void SyncCloudData(string user_uid, string cloud_player_id, string secret_key, bool has_link,
        int last_login_date_id, Action<JsonNode?>? callback = null, Action? failed = null) =>
        downloadJson(RankingProtocol.CloudSync,
            [
                ("api", "sync"), ("app_id", APP_ID), ("user_uid", user_uid), ("cloud_player_id", cloud_player_id),
                ("secret_key", secret_key), ("has_link", has_link ? 1 : 0), ("last_login_date_id", last_login_date_id),
            ],
            callback, failed);

    private void SetTransferStatus(string restore_id, int status, string? claim, Action<JsonNode?>? callback)
    {
        (string, object)[] parameters = [("restore_id", restore_id), ("to_status", status)];
        // Without a claim the parameter is left out altogether, not sent empty.
        downloadJsonPost(RankingProtocol.TransferStatusScript,
            claim is null ? parameters : [.. parameters, ("claim", claim)], callback);
    }
}
