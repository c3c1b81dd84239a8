using System.Globalization;
using Zelvo.Online.Accounts;
using static Zelvo.Game.Services.CloudDatabaseManager;
using static Zelvo.Game.Services.RestoreDialogs;

namespace Zelvo.Game.Services;

/// <summary>
/// The restore scene's account block: it links a player account to the cloud save, and restores from one.
/// </summary>
public static partial class AccountLinkUIHandler
{
    /// <summary>The waiting dialog's buttons that leave it waiting.</summary>
    private const int ShowButton = 0;
    private const int CopyButton = 1;

    /// <summary>Stands for the page's code where the address is shown without it.</summary>
    private const string HiddenCode = "…";

    private static CloudDatabaseManager Cloud => CloudDatabaseManager.getInstance();

    private static MyAccountManager Account => MyAccountManager.GetInstance();

    private static bool IsSignedIn => Cloud.hasLogined(PlayerLogic.getUid());

    /// <summary>Shows whether an account is linked, signing in quietly to find out.</summary>
    public static async void UpdateUI(Node block)
    {
        Render(block);
        if (PlayerLogic.isCloudUser() && !IsSignedIn)
        {
            await Cloud.tryLogin(PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey());
            Render(block);
        }
    }

    public static async Task OnClickAccountLink(Node block)
    {
        var canLink = Account.HasLinkedPlayerAccount()
            || (await Confirm(Tr("WORD_CONFIRM"), Tr("DATA_TRANSFER_ACCOUNT_LINK_CONFIRM"),
                Tr("DATA_TRANSFER_REGISTER_HOSTING"))
                && (PlayerLogic.isCloudUser() ? await executeLogin() : await executeCreateAccount()));
        if (!canLink)
            return;

        await executeAccountLink();
        UpdateUI(block);
    }

    private static void Render(Node block)
    {
        if (!block.IsAlive())
            return;

        var isLinked = Account.HasLinkedPlayerAccount();
        block.Find<Button>("AccountLinkButton").Interactable = !isLinked;
        block.Find<Label>("AccountLinkButton/Label").Text =
            isLinked ? Tr("DATA_TRANSFER_HOSTING_REGISTERED") : Tr("DATA_TRANSFER_REGISTER_HOSTING");
    }

    private static async Task<bool> executeCreateAccount() =>
        Succeeded(await Covering(Cloud.createAccount(PlayerLogic.getUid())));

    /// <summary>
    /// A server that has never heard of the account gets it anew, so that the player can link there too.
    /// </summary>
    private static async Task<bool> executeLogin()
    {
        var status = await Covering(Cloud.login(PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey()));
        if (IsRefusal(status))
            SaveWrapper.setBool(KeyDefine.IS_CLOUD_BLOCKED, true);
        return Succeeded(status);
    }

    private static async Task executeAccountLink()
    {
        if (Account.HasLinkedPlayerAccount())
        {
            DialogManager.Tell(Tr("WORD_CONFIRM"), Tr("DATA_TRANSFER_ACCOUNT_ALREADY_LINKED"));
            return;
        }

        if (await WaitForBrowser(Account.LinkWithPlayerAccount) is not { } link)
            return;

        if (!link.IsSuccess)
        {
            Log.Error($"[CLOUD] Account link failed: {link.ErrorMessage}");
            var isConflict = link.ErrorCode == (int)AccountError.AccountAlreadyLinked
                || link.Mentions("already linked", "AccountAlreadyLinked", "ENTITY_EXISTS");
            TellAccountProblem(isConflict ? Tr("DATA_TRANSFER_ACCOUNT_LINK_CONFLICT") : LinkFailureText(link));
        }
        else if (await Covering(
            Cloud.saveBackupData(PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey(),
                PlayerLogic.getCloudSecretToken())))
        {
            SlackLogic.pushInfo("プレイヤーアカウント連携完了 (AccountLink)");
            DialogManager.Tell(Tr("WORD_CONFIRM"), Tr("DATA_TRANSFER_DIALOG_ACCOUNT_LINK_SUCCESS"));
        }
        else
        {
            DialogManager.Tell(Tr("FAILED_TITLE"), CloudRefusalText is { } refusal
                ? $"{Tr("DATA_TRANSFER_ERROR_SAVE_FAILED")}\n{refusal}"
                : Tr("DATA_TRANSFER_ERROR_SAVE_FAILED"));
        }
    }

    /// <summary>The game's own words for a link that failed otherwise than by a conflict.</summary>
    private static string LinkFailureText(SignInResponse link) =>
        BrowserFailureText(link) ?? Tr("DATA_TRANSFER_ERROR_LINK_FAILED");

    /// <summary>
    /// The game's own words for why a sign-in in the browser, or what it was for, failed, where they can tell more
    /// than that it failed: the driver's are English, and for the log.
    /// </summary>
    private static string? BrowserFailureText(SignInResponse failure) =>
        RefusalText(failure.HttpStatus)
        ?? (failure.ErrorCode == (int)AccountError.BrowserSignInEnded ? Tr("DATA_TRANSFER_ERROR_SIGNIN_ENDED")
            : failure.Mentions("Network") ? Tr("DATA_TRANSFER_ERROR_CLOUD_CONNECTION")
            : null);

    /// <summary>
    /// The result of a sign-in in the browser, or null if the player stops waiting for it first. That ends it, on the
    /// server too, so that nothing signs in or links after it; one whose token was handed on just before is told.
    /// </summary>
    /// <param name="begin">
    /// Starts the sign-in, which tells of its page once the browser has been asked to open it.
    /// </param>
    private static async Task<SignInResponse?> WaitForBrowser(Func<Action<BrowserPage>, Task<SignInResponse>> begin)
    {
        var shown = new TaskCompletionSource<BrowserPage>();
        var signIn = begin(page => shown.TrySetResult(page));
        if (await Covering(Task.WhenAny(signIn, shown.Task)) == signIn)
            return await signIn;

        // Whether or not a browser opened, the player can always open the page by hand. Its address signs in this
        // game for whoever opens it first, so it stays off the screen, where a stream or a screenshot would show it,
        // until the player asks: the dialog comes back after each such button.
        var page = await shown.Task;
        var (isShown, isCopied) = (false, false);
        while (true)
        {
            var answered = new TaskCompletionSource<int>();
            var dialog = new DialogManager.Param
            {
                title = Tr("DATA_TRANSFER_WAIT_AUTH_TITLE"),
                body = WaitingText(page, isShown, isCopied),
                buttons =
                [
                    Tr(isShown ? "DATA_TRANSFER_WAIT_AUTH_HIDE_ADDRESS" : "DATA_TRANSFER_WAIT_AUTH_SHOW_ADDRESS"),
                    Tr("DATA_TRANSFER_WAIT_AUTH_COPY_ADDRESS"), Tr("WORD_CANCEL"),
                ],
                type = DialogManager.DIALOG_TYPE.COMPLEX,
                callback = response => answered.SetResult(response.index),
            };
            DialogManager.i.head(dialog);
            if (await Task.WhenAny(signIn, answered.Task) == signIn)
            {
                DialogManager.i.Withdraw(dialog);
                return await signIn;
            }

            switch (await answered.Task)
            {
                case ShowButton:
                    isShown = !isShown;
                    break;
                case CopyButton:
                    Device.Clipboard = page.Address.AbsoluteUri;
                    isCopied = true;
                    break;
                default:
                    return await Covering(Cancel(signIn)) is { IsSuccess: true } done ? done : null;
            }
        }
    }

    private static async Task<SignInResponse> Cancel(Task<SignInResponse> signIn)
    {
        await Account.CancelBrowserSignIn();
        return await signIn;
    }

    /// <summary>
    /// What the page shows too, its code and time, and the address for a page opened by hand: its server, and its
    /// secret code only when the player has asked to see it.
    /// </summary>
    private static string WaitingText(BrowserPage page, bool isShown, bool isCopied)
    {
        var address = isShown
            ? page.Address.AbsoluteUri
            : $"{page.Address.GetLeftPart(UriPartial.Path)}?code={HiddenCode}";
        return (page.IsOpen
                ? $"{Tr("DATA_TRANSFER_WAIT_AUTH_BODY")}\n\n{Tr("DATA_TRANSFER_WAIT_AUTH_BY_HAND")}"
                : Tr("DATA_TRANSFER_WAIT_AUTH_NO_BROWSER"))
            + $"\n\n{Tr("DATA_TRANSFER_WAIT_AUTH_CODE", page.BegunAt.ToString("HH:mm", CultureInfo.InvariantCulture))}"
            + $"\n{RichText.Colored(page.Code, Theme.Gold)}"
            + $"\n\n{RichText.Colored(RichText.Literal(address), Theme.Gold)}"
            + (isCopied ? $"\n{Tr("DATA_TRANSFER_WAIT_AUTH_COPIED")}" : "");
    }

    private static bool Succeeded(LoginStatus status)
    {
        if (status == LoginStatus.Success)
            return true;

        Log.Error($"[CLOUD] Sign-in failed: {status}");
        TellAccountProblem(IsRefusal(status)
            ? Tr("DATA_TRANSFER_LOGGED_OUT_BODY")
            : CloudRefusalText ?? Tr("DATA_TRANSFER_ERROR_CLOUD_CONNECTION"));
        return false;
    }

    private static void TellAccountProblem(string body) =>
        DialogManager.Tell(Tr("DATA_TRANSFER_LOGGED_OUT_TITLE"), body);
}
