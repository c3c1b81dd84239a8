using Zelvo.Online;
using Zelvo.Online.Accounts;

namespace Zelvo.Game.Services;

/// <summary>
/// The game's rules around the cloud account: signing in as the save's owner, backing the save up, and noticing that
/// another device has taken the account over.
/// </summary>
public sealed partial class CloudDatabaseManager : Component
{
    private const string AccountKeyPrefix = "CLOUD_KEY_";

    private static CloudDatabaseManager? _instance;

    // A sign-in in the browser can replace the session, so the uid counts only together with its cloud player.
    private (string Uid, string PlayerId)? _verified;

    /// <summary>
    /// The two refusals block the lobby. <see cref="OtherError"/> doesn't, and is also what a server answers that has
    /// never heard of the account: that is no takeover.
    /// </summary>
    public enum LoginStatus { Success, AccountNotFound, InvalidCredentials, NetworkError, OtherError }

    /// <summary>
    /// The status with which the server turned the latest backup or new account down for now (one of
    /// <see cref="Refusals"/>); null for any other outcome.
    /// </summary>
    public int? LastRefusal { get; private set; }

    public string debug_PlayerId { get; private set; } = "";

    public string debug_Identities { get; private set; } = "";

    private static MyAccountManager Account => MyAccountManager.GetInstance();

    public static CloudDatabaseManager getInstance() =>
        _instance ??= new Node("CLOUD_DATABASE_MANAGER") { OutlivesScene = true }.Add<CloudDatabaseManager>();

    /// <summary>A new secret key or device token.</summary>
    public static string NewSecret() => Guid.NewGuid().ToString("N");

    public static bool IsRefusal(LoginStatus status) =>
        status is LoginStatus.AccountNotFound or LoginStatus.InvalidCredentials;

    public bool hasLogined(string uid) => Account.IsSignedIn() && _verified == (uid, Account.GetPlayerId());

    /// <summary>
    /// Signs in, and creates the account when the sign-in fails for another reason than these credentials or the
    /// network.
    /// </summary>
    public async Task<LoginStatus> login(string uid, string key)
    {
        LastRefusal = null;
        var (status, refusal) = await SignIn(uid, key);
        if (refusal is null)
            return status;

        Log.Info($"[CLOUD] SignIn failed: {refusal.ErrorMessage} (ErrorCode: {refusal.ErrorCode})");
        if ((AccountError)refusal.ErrorCode is AccountError.InvalidParameters or AccountError.AccountAlreadyLinked)
            return LoginStatus.InvalidCredentials;
        return refusal.ErrorMessage?.Contains("Network", StringComparison.Ordinal) == true
            ? LoginStatus.NetworkError
            : await InitializeAccount(uid, key);
    }

    /// <summary>Signs in, and never creates an account.</summary>
    public async Task<LoginStatus> tryLogin(string uid, string key)
    {
        var (status, refusal) = await SignIn(uid, key);
        if (refusal is null)
            return status;

        // A server that never heard of the account is no sign of a takeover, so that failure doesn't block the lobby.
        Log.Info($"[CLOUD] tryLogin failed: {refusal.ErrorMessage} (ErrorCode: {refusal.ErrorCode})");
        return refusal.Mentions("Network", "Timeout", "Transport") || refusal.ErrorCode is >= 1 and <= 3
            ? LoginStatus.NetworkError
            : refusal.ErrorCode == (int)AccountError.AccountNotFound ? LoginStatus.OtherError
            : LoginStatus.InvalidCredentials;
    }

    public void Logout()
    {
        Account.ClearSession();
        (_verified, debug_PlayerId, debug_Identities, HasPassedTokenTest) = (null, "", "", false);
    }

    /// <summary>
    /// The device keeps the key from before the request. Otherwise a lost reply, or a save from before the account,
    /// would leave the uid's one user name taken with a password that nobody knows.
    /// </summary>
    public Task<LoginStatus> createAccount(string uid)
    {
        var key = SaveFileWrapper.getString(AccountKeyPrefix + uid, NewSecret());
        SaveFileWrapper.setString(AccountKeyPrefix + uid, key);
        return createAccount(uid, key);
    }

    /// <summary>
    /// Creates the account, keeps its key in the save and uploads that. A failed upload is no failure.
    /// </summary>
    public async Task<LoginStatus> createAccount(string uid, string key)
    {
        var status = await login(uid, key);
        if (status != LoginStatus.Success)
            return status;

        PlayerLogic.setCloudSecretKey(key);
        PlayerLogic.setCloudSecretToken(key);
        DatabaseManager.i.saveAll();
        Log.Info("[CLOUD] The account is created, and its key and token are stored.");
        await saveBackupData(uid, key, token: key);
        return status;
    }

    /// <summary>Makes a new anonymous player and gives it the name and password of this uid and key.</summary>
    public async Task<LoginStatus> InitializeAccount(string uid, string key)
    {
        if (await Prepare(uid, key) is { } obstacle)
            return obstacle;

        if (await Account.CreateAnonymousUser() is { IsSuccess: false } failure)
        {
            NoteRefusal(failure.HttpStatus);
            Log.Error($"[CLOUD] Anonymous creation failed: {failure.ErrorMessage}");
            return LoginStatus.OtherError;
        }

        var link = await Account.LinkWithUsernamePassword(
            MyAccountManager.CreateUserNameByUID(uid), MyAccountManager.CreatePasswordByUID(uid, key));
        if (link.IsSuccess)
        {
            Log.Info("[CLOUD] Account Initialized & Linked.");
            return SignedInAs(uid);
        }

        Log.Error($"[CLOUD] Linking failed: {link.ErrorMessage} (Code: {link.ErrorCode})");
        Logout();
        return (AccountError)link.ErrorCode is AccountError.InvalidParameters or AccountError.AccountAlreadyLinked
            ? LoginStatus.InvalidCredentials
            : LoginStatus.OtherError;
    }

    private void NoteRefusal(int? status) => LastRefusal = Refusals.IsPassing(status) ? status : null;

    public void RefreshDebugInfo() =>
        (debug_PlayerId, debug_Identities) = (Account.GetPlayerId(), Account.GetIdentitiesString());

    /// <summary>
    /// Signs in as the owner of this uid and key. A refused sign-in comes back with the server's answer, which each
    /// caller sorts in its own way.
    /// </summary>
    private async Task<(LoginStatus Status, SignInResponse? Refusal)> SignIn(string uid, string key)
    {
        if (await Prepare(uid, key) is { } obstacle)
            return (obstacle, null);
        if (Account.IsSignedIn() && !hasLogined(uid))
            Logout();

        var response = await Account.SignInWithUsernamePassword(
            MyAccountManager.CreateUserNameByUID(uid), MyAccountManager.CreatePasswordByUID(uid, key));
        return response.IsSuccess ? (SignedInAs(uid), null) : (LoginStatus.OtherError, response);
    }

    /// <summary>What stands in the way of any sign-in with this uid and key, if anything does.</summary>
    private static async Task<LoginStatus?> Prepare(string uid, string key)
    {
        // Without a key, the password would follow from the uid, which every ranking shows.
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(key))
            return LoginStatus.InvalidCredentials;

        if (await Account.Initialize() is not { IsSuccess: false } failure)
            return null;

        Log.Error($"[CLOUD] Initialize Failed: {failure.ErrorMessage}");
        return LoginStatus.NetworkError;
    }

    private LoginStatus SignedInAs(string uid)
    {
        HasPassedTokenTest &= hasLogined(uid);
        _verified = (uid, Account.GetPlayerId());
        RefreshDebugInfo();
        return LoginStatus.Success;
    }
}
