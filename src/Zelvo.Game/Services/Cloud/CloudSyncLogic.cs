namespace Zelvo.Game.Services;

/// <summary>Tells the server how this player stands with the cloud account. The outcome reaches only the log.</summary>
public static class CloudSyncLogic
{
    /// <param name="callback">Runs when the report is skipped or answered, and never if the request fails.</param>
    public static void Sync(Action? callback = null)
    {
        var uid = PlayerLogic.getUid();
        if (!CloudDatabaseManager.getInstance().hasLogined(uid))
        {
            Log.Warn($"[CloudSync] Not signed in as verified user ({PlayerLogic.getOpenUid()}); skipping sync.");
            callback?.Invoke();
            return;
        }

        var account = MyAccountManager.GetInstance();
        var dateId = Clock.Now.Year * 10000 + Clock.Now.Month * 100 + Clock.Now.Day;
        Log.Info($"[CloudSync] >>> UID: {PlayerLogic.getOpenUid()}, PlayerId: {account.GetPlayerId()}, Date: {dateId}");
        RankingService.Instance.SyncCloudData(
            uid, account.GetPlayerId(), PlayerLogic.getCloudSecretKey(), account.HasLinkedPlayerAccount(), dateId,
            reply =>
            {
                var text = reply?.ToJsonString() ?? "null";
                if (reply.Number("status") == 1)
                    Log.Info($"[CloudSync] <<< MySQL Sync Success! Response: {text}");
                else
                    Log.Error($"[CloudSync] <<< MySQL Sync Failed or Error. Response: {text}");
                callback?.Invoke();
            });
    }
}
