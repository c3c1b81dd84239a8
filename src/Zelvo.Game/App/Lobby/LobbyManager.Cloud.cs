/*
 * Signs the player in to the cloud account when the lobby starts, and keeps the saved mark of a
 * blocked device. LobbyManager.OnStart calls SignIn last, and the rest of it runs once the login
 * answers: success goes to AcceptLogin, a refusal to BlockDevice, and other results are only
 * logged. Those two methods write KeyDefine.IS_CLOUD_BLOCKED, which SignIn then reads to choose
 * between the block dialog and the prompt to link an account. Dialog and prompt both lead to the
 * restore scene through GoToRestore.
 */
using static Zelvo.Game.Services.CloudDatabaseManager;

namespace Zelvo.Game.App;

// The cloud account: the login at each visit, and the block of a device that another has replaced.
public sealed partial class LobbyManager
{
    /// <summary>
    /// Static, so it outlives the LobbyManager that is built with each lobby: the prompt is queued
    /// at most once in a run of the game.
    /// </summary>
    private static bool has_shown_account_link_ticker;

    private async void SignIn()
    {
        if (!PlayerLogic.isCloudUser())
        {
            checkAndShowAccountLinkPromptTicker();
            return;
        }

        var status = await CloudDatabaseManager.getInstance().cloudLogin();
        if (status == LoginStatus.Success)
            AcceptLogin();
        else if (IsRefusal(status))
            BlockDevice(status);
        else
            Log.Error($"[CLOUD] AutoLogin Failed ({status})");

        // A slow answer may arrive in the middle of a battle. The next visit asks again.
        if (IsDestroyed)
            return;

        // The saved mark decides, not this answer alone: a device blocked on an earlier visit gets
        // the dialog even after NetworkError, or after a success without the token test.
        // NetworkError without the mark shows nothing.
        if (SaveWrapper.getBool(KeyDefine.IS_CLOUD_BLOCKED))
            showLoggedOutBlockDialog();
        else if (status != LoginStatus.NetworkError)
            checkAndShowAccountLinkPromptTicker();
    }

    private static void AcceptLogin()
    {
        // Merely being signed in proves nothing: a replaced device still knows the password.
        if (CloudDatabaseManager.getInstance().HasPassedTokenTest)
            SaveWrapper.setBool(KeyDefine.IS_CLOUD_BLOCKED, false);

        if (MyAccountManager.GetInstance().HasLinkedPlayerAccount())
        {
            Log.Info("[CLOUD] AutoLogin Success.");
            CloudSyncLogic.Sync();
            return;
        }

        // An unlinked account is not synced. SignIn then carries on to the ticker, which asks the
        // player to link one.
        Log.Info("[CLOUD] AutoLogin Success but the player account is NOT linked. Logging out.");
        CloudDatabaseManager.getInstance().Logout();
        CloudDataMessageManager.getInstance().Dismiss();
    }

    private static void BlockDevice(LoginStatus status)
    {
        Log.Error("[CLOUD] AutoLogin Blocked: Invalid Credentials. This terminal may have been logged out.");
        SlackLogic.pushWarn($"[CLOUDログインブロック] UID: {PlayerLogic.getOpenUid()}, Status: {status}");
        SaveWrapper.setBool(KeyDefine.IS_CLOUD_BLOCKED, true);
    }

    private static void checkAndShowAccountLinkPromptTicker()
    {
        if (has_shown_account_link_ticker || MyAccountManager.GetInstance().HasLinkedPlayerAccount())
            return;

        has_shown_account_link_ticker = true;
        BannerTickerManager.getInstance()
            .add(new() { message = Tr("TICKER_PROMPT_ACCOUNT_LINK"), callback = GoToRestore });
    }

    /// <summary>The account has moved to another device: the player can only restore it here, or quit.</summary>
    public static void showLoggedOutBlockDialog() => DialogManager.i.tail(new()
    {
        title = Tr("DATA_TRANSFER_LOGGED_OUT_TITLE"),
        body = Tr("DATA_TRANSFER_LOGGED_OUT_BODY"),
        buttons = [Tr("DATA_TRANSFER_LOGGED_OUT_BUTTON_RESTORE"), Tr("DATA_TRANSFER_LOGGED_OUT_BUTTON_QUIT")],
        hide_close_button = true,
        callback = response =>
        {
            switch (response.index)
            {
                case 0:
                    GoToRestore();
                    break;
                case 1:
                    SoundVibrationLogic.okButton();
                    AppService.Instance.quit();
                    break;
                default:
                    // An answer from neither button queues the dialog again, so dismissing it does
                    // not let the player past.
                    showLoggedOutBlockDialog();
                    break;
            }
        },
    });

    private static void GoToRestore()
    {
        SoundVibrationLogic.okButton();
        SceneLogic.moveToRestoreScene();
    }
}
