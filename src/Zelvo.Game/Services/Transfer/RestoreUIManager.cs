/*
 * Drives the transfer scene from its start and its button clicks. OnStart first brings back what
 * an earlier run left open: a pending id reopens the standby overlay, and an unfinished restore
 * puts its id into the input field. Clicks are then sent by button name to the account handler or
 * to save, restore and escape. The pending id lives in RestoreLogic's storage, not in this view,
 * so standby outlasts the scene.
 */
using static Zelvo.Game.Services.RestoreDialogs;

namespace Zelvo.Game.Services;

/// <summary>
/// The scene in which a save leaves this device or arrives on it: by account, by id, or from a backup.
/// </summary>
public sealed partial class RestoreUIManager : View
{
    /// <summary>Transfers of one save in one version of the game.</summary>
    public const int RESTORE_MAX_CHANGABLE_COUNT = 5;

    /// <summary>
    /// Static, because it is set before this scene's view starts; OnStart takes it from here.
    /// </summary>
    private static int? _rollbackSaveId;

    private TextField inputField => Find<TextField>("InputField");

    private Node AccountBlock => Node.Find("AccountLinkElement");

    /// <summary>Moves to this scene, which at once offers to go back to a local backup.</summary>
    public static void EnterForRollback(int save_id)
    {
        // Must be set before the move, or OnStart could find nothing to roll back to.
        _rollbackSaveId = save_id;
        SceneLogic.moveToRestoreScene();
    }

    public override async void onButtonClick(Button button)
    {
        if (button.Name == "CloseButton")
        {
            SoundVibrationLogic.backButton();
            SceneLogic.moveToLobbyScene();
            return;
        }

        SoundVibrationLogic.okButton();
        switch (button.Name)
        {
            case "AccountLinkButton":
                await AccountLinkUIHandler.OnClickAccountLink(AccountBlock);
                break;
            case "AccountRestoreButton":
                await AccountLinkUIHandler.OnClickAccountRestore(AccountBlock);
                break;
            case "SaveButton":
                if (await Confirm(Tr("DATA_TRANSFER_DIALOG_SAVE_TITLE"), Tr("DATA_TRANSFER_DIALOG_SAVE_DESCRIPTION"),
                    Tr("WORD_OK")))
                    await save();
                break;
            // The text is passed on as typed; if the server returns no save for it, restore looks
            // for exactly this id in the cache.
            case "RestoreButton":
                await restore(inputField.Text, is_rollback: false);
                break;
            case "EscapeButton":
                if (await Confirm(Tr("WORD_CONFIRM"), Tr("DATA_TRANSFER_DIALOG_INTERRUPTION_DESCRIPTION"),
                    Tr("WORD_OK")))
                    await escape();
                break;
            case "FeedbackButton":
                SendMail.claim(SupportSubject());
                break;
            case "QuestionButton":
                Device.OpenUrl(Define.QA_URL + "#restore02");
                break;
        }
    }

    /// <summary>
    /// Runs for a new id and again at each start in standby, so the clipboard is overwritten each
    /// time.
    /// </summary>
    public void showStandby(string id)
    {
        Device.Clipboard = id;
        SetActive("StandbyWrapper", true);
        var shownId = $"<size={Theme.TitleSize}>{RichText.Colored(RichText.Literal(id), Theme.Gold)}</size>";
        SetText("StandbyWrapper/MessageLabel", Tr("DATA_TRANSFER_DIALOG_STANDBY_DESCRIPTION", shownId));
    }

    /// <summary>
    /// Only hides the overlay. The stored id has to be deleted as well, as escape does first, or
    /// the next OnStart shows standby again.
    /// </summary>
    public void hideStandby() => SetActive("StandbyWrapper", false);

    protected override async void OnStart()
    {
        VibrationWrapper.initVibration();
        if (RestoreLogic.isStandby())
            showStandby(RestoreLogic.getRestoreId());

        // The limit closes issuing only, while RestoreButton stays usable. At a count of 5 the
        // test 5 < 5 fails, so the notice shows unless the limit was lifted or debug mode is on.
        var canIssue = RestoreLogic.canMakeRestore();
        SetActive("MaintenanceBlocker", !canIssue);
        Find<Button>("SaveButton").Interactable = canIssue;
        if (NetworkLogic.IsOldVersionDevice())
            BannerTickerManager.getInstance().simple(Tr("TICKER_MESSAGE_OLD_ANDROID_CAUTION"));

        // Finished entries go first; otherwise UnfinishedId could offer an id that the history
        // already holds.
        RestoreCacheDataLogic.RemoveFinished();
        inputField.Text = RestoreCacheDataLogic.UnfinishedId();
        inputField.Submitted += _ => onButtonClick(Find<Button>("RestoreButton"));
        AccountLinkUIHandler.UpdateUI(AccountBlock);

        if (_rollbackSaveId is { } saveId)
        {
            // Cleared before the await, so that a later visit to the scene doesn't start the same
            // rollback again.
            _rollbackSaveId = null;
            await restoreForRollback(saveId);
        }
    }

    private static string SupportSubject() =>
        $"{Tr("WORD_MAIL_SUPPORT")} ({Tr("WORD_DATA_TRANSFER")})"
        + (RestoreLogic.isStandby() ? $" {Tr("FEEDBACK_RID", RestoreLogic.getRestoreId())}" : "");

    /// <summary>The server has refused the cancel, so this standby has no end. The next start may ask again.</summary>
    private void ShowSaveIsGone()
    {
        // The stored id stays, so isStandby remains true and the next OnStart opens the overlay
        // again, newly built with its escape button.
        SetText("StandbyWrapper/TitleLabel", Tr("DATA_TRANSFER_GONE_TITLE"));
        SetText("StandbyWrapper/MessageLabel", Tr("DATA_TRANSFER_GONE_DESCRIPTION"));
        SetActive("EscapeButton", false);
    }
}
