/*
 * Queues the dialogs about a recorded battle. The menu hands the chosen action to ReplayWrapper by
 * the index of the button, so the order of the buttons and the cases must change together. The
 * notices go through Explain, which offers only a close button and needs no callback.
 */
namespace Zelvo.Game.App;

/// <summary>The menu of a recorded battle, and the notices for when there is none. All are queued dialogs.</summary>
public sealed class ReplayManager : SingletonComponent<ReplayManager>
{
    public static ReplayManager getInstance() => Instance;

    public void show() => showDialog();

    public void showDialog() => DialogManager.i.tail(new()
    {
        type = DialogManager.DIALOG_TYPE.COMPLEX,
        title = Tr("WORD_MENU"),
        body = Tr("REPLAY_DESCRIPTION"),
        buttons = [Tr("REPLAY_PREVIEW_PLAY"), Tr("REPLAY_PREVIEW_SAVE"), Tr("REPLAY_PREVIEW_SHARE"), Tr("WORD_CLOSE")],
        callback = response =>
        {
            switch (response.index)
            {
                case 0: ReplayWrapper.preview(); break;
                // This guarded case must stay above the plain one for the same button. In debug
                // mode it writes the recording through FileLogic instead of calling
                // ReplayWrapper.save, and does nothing if there is no path.
                case 1 when LobbyDebugUIManager.is_static_debug_mode:
                    if (ReplayWrapper.getPreviewFilePath() is { Length: > 0 } recording)
                        FileLogic.saveFile(recording);
                    break;
                case 1: ReplayWrapper.save(); break;
                case 2: ReplayWrapper.share(ShareWrapper.getShareText()); break;
            }
        },
    });

    public void showMaintenanceDialog() => Explain(Tr("REPLAY_MAINTENANCE_BODY"));

    public void showRequestDialog() =>
        Explain(ReplayLogic.isSupported() ? Tr("REPLAY_REQUEST_DESCRIPTION") : Tr("RECORDING_NO_SUPPORTED_NOTE"));

    public void showNoRecordedDataDialog() => Explain(Tr("REPLAY_NO_RECORDED_DATA_DESCRIPTION"));

    private static void Explain(string body) => DialogManager.i.tail(new()
    {
        type = DialogManager.DIALOG_TYPE.COMPLEX,
        title = Tr("WORD_REPLAY"),
        body = body,
        buttons = [Tr("WORD_CLOSE")],
    });
}
