using System.Globalization;

namespace Zelvo.Game.App;

/// <summary>
/// Asks, before anything else, what to do with a save that can't be read, or is gone while its backups remain: restore
/// the newest backup, or start over. The question has no close button, and a game that is closed without an answer
/// asks again at its next start.
/// </summary>
public static class LostSaveDialog
{
    private const string DateFormat = "yyyy-MM-dd HH:mm";

    public static void Ask()
    {
        var newest = LostSaveLogic.NewestBackup();
        var offer = newest is (var backup, _)
            ? Tr("SAVE_LOST_BACKUP", backup.rank, backup.createdAt.ToString(DateFormat, CultureInfo.InvariantCulture))
            : Tr("SAVE_LOST_NO_BACKUP");
        List<(string, Action)> answers = [(Tr("SAVE_LOST_START_OVER"), ConfirmStartOver)];
        if (newest is (_, var snapshot))
            answers.Insert(0, (Tr("SAVE_LOST_RESTORE"), () => Settle(() => LostSaveLogic.Restore(snapshot))));
        Question($"{Tr(LostSaveLogic.IsGone ? "SAVE_GONE_BODY" : "SAVE_LOST_BODY")}\n\n{offer}", answers);
    }

    private static void ConfirmStartOver() => Question(
        Tr(LostSaveLogic.IsGone ? "SAVE_GONE_START_OVER_CONFIRM" : "SAVE_LOST_START_OVER_CONFIRM"),
        [(Tr("SAVE_LOST_START_OVER"), () => Settle(LostSaveLogic.StartOver)), (Tr("WORD_CANCEL"), Ask)]);

    /// <summary>Carries out the choice and starts again on what it leaves, or says why not and asks again.</summary>
    private static void Settle(Action choice)
    {
        try
        {
            choice();
        }
        catch (IOException error)
        {
            Log.Error(error.Message);
            DialogManager.Tell(Tr("WORD_ERROR"), Tr("SAVE_LOST_SET_ASIDE_FAILED"), Ask);
            return;
        }

        Scene.Load(SceneLogic.Agreement);
    }

    private static void Question(string body, List<(string Text, Action Act)> answers) => DialogManager.i.tail(new()
    {
        title = Tr(LostSaveLogic.IsGone ? "SAVE_GONE_TITLE" : "SAVE_LOST_TITLE"),
        body = body,
        buttons = [.. answers.Select(answer => answer.Text)],
        hide_close_button = true,
        callback = response => (response.index < answers.Count ? answers[response.index].Act : Ask)(),
    });
}
