using System.Globalization;
using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

// The copy of the whole save in the cloud.
public sealed partial class CloudDatabaseManager
{
    public const string BackupKey = "CloudSaveBackupData";

    private const string ModifiedKey = "last_modified";
    private const double SAVE_FAILED_BANNER_COOLDOWN = 60;

    private double lastSaveFailedBannerTime = double.NegativeInfinity;

    /// <summary>Backs the save up in passing, with the badge. Without a linked account nothing happens.</summary>
    public async void cloudSave(Action<bool>? callback = null)
    {
        var isSaved = await SaveWithBadge(PlayerLogic.getUid());
        callback?.Invoke(isSaved);
    }

    /// <summary>Uploads only once the cloud's token has been read, and is this device's.</summary>
    public async Task<bool> saveBackupData(string uid, string key, string token)
    {
        // A try that ends at the token's check must not be explained by an earlier upload's refusal.
        LastRefusal = null;
        var isReplaced = await checkSecretTokenMismatch(uid, token);
        if (isReplaced == true)
            Log.Error("[CLOUD] Save Blocked: SecretToken mismatch! This device was logged out by another device.");

        // Another device may take over while the snapshot is on its way, so the server tests the token again.
        return isReplaced == false && await Upload(uid, key, token, guard: TokenKey);
    }

    /// <summary>Uploads whatever token the cloud holds, and so takes the account over.</summary>
    public Task<bool> saveBackupDataInternal(string uid, string key, string token) =>
        Upload(uid, key, token, guard: null);

    /// <summary>The signed-in player's backup, or null if there is none that can be read.</summary>
    public async Task<DatabaseManager.Data?> LoadBackupData()
    {
        if (!Account.HasInitialized())
            return null;

        var response = await MyCloudSaveManager.GetInstance().LoadData(BackupKey);
        if (response.Data is { Length: > 0 } text)
            return RestoreLogic.Decode(text);

        Log.Warn($"[CLOUD] Cloud Save Data Not Found or Error: {response.ErrorMessage}");
        return null;
    }

    private async Task<bool> Upload(string uid, string key, string token, string? guard)
    {
        LastRefusal = null;

        // The live save may have changed hands since the caller began.
        if (!hasLogined(uid) || DatabaseManager.Find() is not { CanSave: true } save || save.playerData.uid != uid)
            return false;

        var values = new Dictionary<string, string>
        {
            [BackupKey] = save.dataToStr(),
            [AccountProtocol.SecretKeyName] = key,
            [TokenKey] = token,
            [ModifiedKey] = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        };
        var response = await MyCloudSaveManager.GetInstance().SaveMultipleData(values, guard);
        NoteRefusal(response.HttpStatus);
        if (response.IsSuccess)
            Log.Info("[CLOUD] Cloud Save Success.");
        else
            Log.Error($"[CLOUD] Cloud Save Failed: {response.ErrorMessage}");
        return response.IsSuccess;
    }

    private async Task<bool> SaveWithBadge(string uid)
    {
        if (!hasLogined(uid) || !Account.HasLinkedPlayerAccount() || !DatabaseManager.i.CanSave)
            return false;

        Badge.ShowSaving();
        if (await saveBackupData(uid, PlayerLogic.getCloudSecretKey(), PlayerLogic.getCloudSecretToken()))
        {
            Log.Info("[CLOUD] Auto Cloud Save Success.");
            Badge.ShowSaveSuccess();
            lastSaveFailedBannerTime = double.NegativeInfinity;
            return true;
        }

        Log.Warn("[CLOUD] Auto Cloud Save Skipped or Failed.");
        Badge.ShowSaveFailed();
        if (Clock.RealTime - lastSaveFailedBannerTime > SAVE_FAILED_BANNER_COOLDOWN)
        {
            lastSaveFailedBannerTime = Clock.RealTime;
            BannerTickerManager.getInstance().simple(FailureText());
        }

        return false;
    }

    /// <summary>
    /// Why the backup failed, and that the progress is still on this device; unless the device refuses the save too,
    /// when the banner says so instead of anything that would sound safe.
    /// </summary>
    private string FailureText() => Stores.Save.IsFailing
        ? Tr("TICKER_HOSTING_SAVE_FAILED_DEVICE_TOO")
        : RestoreDialogs.RefusalText(LastRefusal) ?? Tr("TICKER_HOSTING_SAVE_FAILED");
}
