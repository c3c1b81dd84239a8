/*
 * Shows lobby panels on the shared Wrapper layer and scales them in and out. Each panel request
 * goes through PopUp, which fetches the panel's instance, starts its opening with _show and
 * returns it, so that create can fill it with the given ids. The quit question takes another path,
 * through the DialogManager queue, and leaves only a flag here.
 */
namespace Zelvo.Game.App;

/// <summary>The host of the lobby's own pop-ups, and of the question whether to quit.</summary>
public sealed class DialogCanvasUIManager : ManagerBase<DialogCanvasUIManager>
{
    private const float dialog_duration = 0.2f;

    private bool is_quit_dialog_show;

    private Canvas Wrapper => Node.Find<Canvas>("Wrapper");

    public static Node Layout() =>
        new Node("DialogCanvas").Holding(Layer("Wrapper", CanvasOrder.Screen, Shade()).Hidden())
            .With(new DialogCanvasUIManager());

    public void showWeaponChangeDialog(int character_id, SlotColor slotColor) =>
        PopUp<WeaponChangeDialogUI>().create(character_id, slotColor);

    public void showCardLevelupDialog(int character_id, int weapon_id) =>
        PopUp<CardLevelupDialogUI>().create(character_id, weapon_id);

    public void showCharacterInfoDialog(int character_id) => PopUp<CharacterInfoDialogUI>().create(character_id);

    /// <summary>Pops a panel up over the shade.</summary>
    public void _show(Widget target, Action? callback = null)
    {
        SoundVibrationLogic.dialogOpen();
        Wrapper.Active = true;
        Wrapper.BringToFront();
        Wrapper.AddChild(target).Active = true;
        target.KillTweens();
        target.Scale = Vector2.Zero;
        target.ScaleTo(1, dialog_duration).Eased(Ease.OutBack).Then(callback);
    }

    /// <summary>
    /// The layer goes off only when the shrinking has ended, as the panel is its child and would
    /// vanish with it at once. The callback comes after that.
    /// </summary>
    public void hide(Widget target, Action? callback = null) =>
        target.ScaleTo(0, dialog_duration).Eased(Ease.InBack).Then(() => Wrapper.Active = false).Then(callback);

    /// <summary>Asks whether to quit, unless that question is still open.</summary>
    public void showQuitDialog()
    {
        // The flag goes up before the question is queued, so repeated presses of the back key add
        // no second one. No and the close button lower it, since Ask takes every index but 0 as
        // no; yes leaves it up and quits.
        if (is_quit_dialog_show)
            return;

        is_quit_dialog_show = true;
        DialogManager.Ask(Tr("WORD_CONFIRM"), Tr("DIALOG_PLAY_INTERRUPTION_MESSAGE_SHORT"),
            onYes: AppService.Instance.quit, onNo: () => is_quit_dialog_show = false);
    }

    private T PopUp<T>() where T : Screen<T>
    {
        var dialog = Screen<T>.getInstance();
        _show((Widget)dialog.Node);
        return dialog;
    }
}
