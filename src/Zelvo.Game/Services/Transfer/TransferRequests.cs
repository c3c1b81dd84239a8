using System.Text.Json.Nodes;

namespace Zelvo.Game.Services;

/// <summary>The transfer scripts, to be awaited.</summary>
internal static class TransferRequests
{
    private const string ClaimKey = "TRANSFER_CLAIM";

    private static RankingService Server => RankingService.Instance;

    /// <summary>
    /// This device's secret, which goes with its marks. By it the server knows a repeated mark from a rival's, so
    /// that a lost reply neither loses the save nor leaves it on two devices.
    /// </summary>
    private static string Claim
    {
        get
        {
            var claim = SaveFileWrapper.getString(ClaimKey, CloudDatabaseManager.NewSecret());
            SaveFileWrapper.setString(ClaimKey, claim);
            return claim;
        }
    }

    /// <summary>Uploads a snapshot and answers its new id, or an empty text.</summary>
    public static async Task<string> Issue(string snapshot) =>
        (await ReplyTo<JsonNode>(reply => Server.postRestoreData(PlayerLogic.getUid(), snapshot, reply)))
            .Text("restore_id");

    /// <summary>The snapshot of an open id, or an empty text.</summary>
    public static async Task<string> getRestoreData(string id) =>
        (await ReplyTo<RankingService.RestoreResponse>(reply => Server.getRestoreDataFast(id, reply)))?.serialized
            ?? "";

    /// <summary>
    /// Marks an id used. True if it is this device's now, false if it is another's, null without a reply.
    /// </summary>
    public static async Task<bool?> updateRestoreData(string id) =>
        await ReplyTo<JsonNode>(reply => Server.updateRestoreData(id, reply, Claim)) is { } answer
            ? answer.Number("status") == 1
            : null;

    /// <summary>Opens an id again that this device has just marked.</summary>
    public static async Task<bool> updateRestoreDataRollback(string id) =>
        (await ReplyTo<JsonNode>(reply => Server.updateRestoreDataRollback(id, reply, Claim))).Number("status") == 1;

    private static Task<T?> ReplyTo<T>(Action<Action<T?>> request) where T : class
    {
        var reply = new TaskCompletionSource<T?>();
        request(reply.SetResult);
        return reply.Task;
    }
}
