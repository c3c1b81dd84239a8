/*
 * Runs the report dialogs and the look at the opponent. showReportDialog offers the choices: a
 * mail report goes out at once, while reporting a name or a drawing first opens a dialog to
 * confirm it. All of it is about battleShipDataOpponent, which render() sets, so it needs a
 * rendered result. Reported names live in the list behind PlayerNameLogic, which also affects how
 * the opponent's name is shown on the screen.
 */
namespace Zelvo.Game.Screens;

// Looking at the opponent, and reporting the match, their name or their drawing.
public sealed partial class BattleEndUIManager
{
    /// <summary>Whoever reports more names than this within a few days is taken less seriously.</summary>
    private const int MostTrustedReports = 2;
    private const int ReportDays = 3;

    /// <summary>
    /// Set once the drawing has been reported, which takes that choice out of the report dialog.
    /// render() does not clear it, so it lasts as long as this component.
    /// </summary>
    private bool has_custom_character_reported;

    /// <summary>
    /// An empty string stands for a missing uid, and ReportNickname refuses to report one.
    /// </summary>
    private string opponent_uid => battleShipDataOpponent.uid ?? "";


    /// <summary>Who a report is about. A full uid is its owner's secret, and stays out of the logs.</summary>
    private string Accused => $"{opponent_nickname} ({PlayerLogic.toOpenUid(opponent_uid)})";

    /// <summary>
    /// The name as the opponent sent it. The label on the screen shows the toSafeName version
    /// instead.
    /// </summary>
    private string opponent_nickname => battleShipDataOpponent.playerName ?? "";

    /// <summary>The opponent's two picture codes, if they fought with a drawing.</summary>
    private string[]? Drawing =>
        battleShipDataOpponent.pixelPasswords is var codes && SpriteCreator.isValidPasswords(codes) ? codes : null;

    /// <summary>
    /// The dialog has three to five answers: Yes, the nickname and No are fixed, the drawing needs
    /// a valid one not yet reported, and the questions need an address in Define.QA_URL. No comes
    /// last and carries no action.
    /// </summary>
    public void showReportDialog()
    {
        List<(string, Action?)> answers =
            [(Tr("WORD_YES"), MailReport), (Tr("NICKNAME_REPORT_BUTTON"), showNicknameReportDialog)];
        if (Drawing is not null && !has_custom_character_reported)
            answers.Add((Tr("CUSTOM_CHARACTER_REPORT_BUTTON"), showCustomCharacterReportDialog));
        if (Define.QA_URL != "")
            answers.Add((Tr("WORD_FREQUENTLY_QUESTION"), SettingsLinks.OpenQuestions));
        Offer(DialogManager.DIALOG_TYPE.COMPLEX, Tr("DIALOG_REPORT_BODY"), [.. answers, (Tr("WORD_NO"), null)]);
    }

    public void showNicknameReportDialog() => Offer(
        DialogManager.DIALOG_TYPE.COMPLEX, Tr("NICKNAME_REPORT_CONFIRM01", RichText.Literal(opponent_nickname)),
        (Tr("WORD_YES"), ReportNickname), (Tr("NICKNAME_REPORT_RESET_BUTTON"), ForgetReportedNames),
        (Tr("WORD_NO"), null));

    public void showCustomCharacterReportDialog() => Offer(
        DialogManager.DIALOG_TYPE.SIMPLE, Tr("CUSTOM_CHARACTER_REPORT_CONFIRM01"), (Tr("WORD_YES"), ReportDrawing),
        (Tr("WORD_NO"), null));

    private static void showNicknameReportedDialog() =>
        Confirm($"{Tr("MESSAGE_REPORT_COMPLETED")}\n{Tr("NICKNAME_REPORT_RESULT01")}");

    private static void showCustomCharacterReportedDialog() => Confirm(Tr("MESSAGE_REPORT_COMPLETED"));

    private static void Confirm(string body) => Offer(DialogManager.DIALOG_TYPE.SIMPLE, body, (Tr("WORD_YES"), null));

    private static void Offer(
        DialogManager.DIALOG_TYPE type, string body, params (string Text, Action? Act)[] answers) =>
        DialogManager.Choose(type, Tr("DIALOG_REPORT_TITLE"), body, answers);

    /// <summary>
    /// Sends the logged network messages and adds neither the name nor the uid of the opponent.
    /// </summary>
    private static void MailReport()
    {
        SoundVibrationLogic.okButton();
        Log.Info(PunLogger.getMessageList());
        SendMail.battleEndReport(Tr("DIALOG_REPORT_TITLE"), PunLogger.getMessageList());
    }

    private void ShowOpponent()
    {
        // The first code alone decides about a penalty, here as in ReportDrawing. A penalized
        // drawing gets a notice and the method ends, so neither canvas opens.
        if (Drawing is [var picture, _] && SpriteCreator.isPenalizedPassword(picture))
        {
            SoundVibrationLogic.dialogOpen();
            DialogManager.Tell(Tr("WORD_INFO"), Tr("CUSTOM_CHARACTER_CANT_DISPLAY_BY_PENALTY"));
            return;
        }

        SoundVibrationLogic.okButton();
        if (Drawing is not null)
            CustomCharacterSelectCanvas.getInstance().show(opponent_uid, PlayerKeywordLogic.getDefaultKeyword(), null);
        else
            BattleEndOpponentCanvas.getInstance().show(battleShipDataOpponent);
    }

    private void ReportNickname()
    {
        // Without a uid, or under the translated guest name, there is no one to report, so nothing
        // is sent or added to the list.
        if (opponent_uid == "" || opponent_nickname == Tr("WORD_GUEST"))
        {
            TickerDialogManager.Refuse(Tr("NETWORK_FAILED_TO_SEND"));
            return;
        }

        SoundVibrationLogic.okButton();
        var report = $"[Inappropriate Nickname Report] {Accused}";
        // A name that is already listed goes out at info level and is not added again, so
        // repeating a report does not use up the reporter's trust.
        if (PlayerNameLogic.hasSameNGName(opponent_nickname))
        {
            SlackLogic.pushInfo($"{report} - InfoLevel because of duplicated reports.");
        }
        else
        {
            // Counted before this name is added: with up to 2 names from the last 3 days the
            // report is a warning, and from 3 on it is only info.
            if (PlayerNameLogic.getNGNameList(ReportDays).Count > MostTrustedReports)
                SlackLogic.pushInfo($"{report} - InfoLevel because of many reports.");
            else
                SlackLogic.pushWarn(report);
            PlayerNameLogic.addNGName(opponent_nickname);
            SaveReportedNames();
        }

        showNicknameReportedDialog();
    }

    /// <summary>
    /// Empties the whole list, not just this opponent's entry.
    /// </summary>
    private void ForgetReportedNames()
    {
        SoundVibrationLogic.okButton();
        PlayerNameLogic.clearNGNameList();
        SaveReportedNames();
    }

    /// <summary>
    /// Draws the name again after saving, because toSafeName may give another result once the list
    /// has changed.
    /// </summary>
    private void SaveReportedNames()
    {
        DatabaseManager.i.saveAll();
        SetText("OpponentName", PlayerNameLogic.toSafeName(opponent_nickname));
    }

    private void ReportDrawing()
    {
        // Needs exactly two codes. Without a drawing it returns before any sound, report or
        // dialog.
        if (Drawing is not [var first, var second])
            return;

        SoundVibrationLogic.okButton();
        var report = $"[Inappropriate Character Report] {battleShipDataOpponent.custom_character_name} : "
            + $"{StringLogic.getCanvasViewerUrlEscaped(first, second)}, Author: {Accused}";
        if (SpriteCreator.isPenalizedPassword(first))
            SlackLogic.pushInfo($"{report} - InfoLevel because of already penalized.");
        else
            SlackLogic.pushWarn(report);
        showCustomCharacterReportedDialog();
        has_custom_character_reported = true;
    }
}
