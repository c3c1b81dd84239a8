namespace Zelvo.Game.Services;

// The lobby's login, and the device token. The device that restores an account puts a new token into the cloud,
// by which every other device learns that it has been replaced.
public sealed partial class CloudDatabaseManager
{
    private const string TokenKey = "cloud_secret_token";
    private const float RetrySeconds = 2;
    private const int ShownSecretLength = 4;

    private bool hasNotifiedSecretKeyMismatch;

    /// <summary>Since signing in, the cloud has been seen to hold no other device's token.</summary>
    public bool HasPassedTokenTest { get; private set; }

    private static CloudDataMessageManager Badge => CloudDataMessageManager.getInstance();

    public static string maskSecretKey(string? text) => text switch
    {
        null or "" => "empty",
        { Length: <= 2 * ShownSecretLength } => "***",
        _ => $"{text[..ShownSecretLength]}...{text[^ShownSecretLength..]}",
    };

    /// <summary>Signs the player in and tests the token. A retry that is due ends with its scene, unanswered.</summary>
    public async Task<LoginStatus> cloudLogin(int retryCount = 1)
    {
        var (uid, key) = (PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey());
        if (key == "" || (hasLogined(uid) && HasPassedTokenTest))
            return LoginStatus.Success;

        Badge.ShowConnecting();
        var status = await executeCloudLogin(uid, key, PlayerLogic.getCloudSecretToken(), retryCount);
        if (status != LoginStatus.Success)
            Badge.ShowConnectFailed();
        else if (Account.HasLinkedPlayerAccount())
            Badge.ShowConnectSuccess();
        else
            Badge.Dismiss();
        return status;
    }

    /// <summary>Lenient: a token that can't be read lets the player in, though no save will pass without it.</summary>
    public async Task<LoginStatus> executeCloudLogin(string uid, string key, string token, int retryCount)
    {
        var status = await tryLogin(uid, key);
        switch (status)
        {
            case LoginStatus.Success when await checkSecretTokenMismatch(uid, token) == true:
                Log.Error(
                    "[CLOUD] AutoLogin Blocked: SecretToken mismatch! This device was logged out by another device.");
                Logout();
                return LoginStatus.InvalidCredentials;
            case LoginStatus.Success:
                Log.Info("[CLOUD] Login Success.");
                return status;
            case LoginStatus.AccountNotFound or LoginStatus.InvalidCredentials:
                Log.Error("[CLOUD] Login Blocked: Invalid Credentials. This terminal may have been logged out.");
                return status;
            case var _ when retryCount < 1:
                Log.Error($"[CLOUD] Login Failed ({status}) after max retries.");
                return status;
            default:
                Log.Warn($"[CLOUD] Login Failed ({status}). Retrying... (Remaining: {retryCount})");
                await GameUtil.Instance.Delay(RetrySeconds);
                return await executeCloudLogin(uid, key, token, retryCount - 1);
        }
    }

    /// <summary>Whether the cloud holds another device's token; null when it could not be read.</summary>
    public async Task<bool?> checkSecretTokenMismatch(string uid, string localToken)
    {
        if (await MyCloudSaveManager.GetInstance().LoadData(TokenKey) is not { Data: { } cloudToken })
            return null;

        if (cloudToken == "" || cloudToken == localToken)
        {
            HasPassedTokenTest = hasLogined(uid);
            return false;
        }

        notifyTokenMismatch(uid, localToken, cloudToken);
        return true;
    }

    public void notifyTokenMismatch(string uid, string localToken, string cloudToken)
    {
        var (local, cloud) = (maskSecretKey(localToken), maskSecretKey(cloudToken));
        Log.Warn($"[CLOUD] SecretToken mismatch detected! Local: {local}, Cloud: {cloud}");
        if (hasNotifiedSecretKeyMismatch)
            return;

        hasNotifiedSecretKeyMismatch = true;
        SlackLogic.pushWarn("[CLOUD不整合検知] セーブブロック発生（旧端末検知）\n"
            + $"UID: {PlayerLogic.toOpenUid(uid)}\nLocalToken: {local}\nCloudToken: {cloud}");
    }
}
