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

    // PENDING WeaponChangeDialogUI.create: add showWeaponChangeDialog(character_id, slotColor): create, then _show
    // PENDING CardLevelupDialogUI.create: add showCardLevelupDialog(character_id, weapon_id): create, then _show
    // PENDING CharacterInfoDialogUI.create: add showCharacterInfoDialog(character_id): create, then _show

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

    public void hide(Widget target, Action? callback = null) =>
        target.ScaleTo(0, dialog_duration).Eased(Ease.InBack).Then(() => Wrapper.Active = false).Then(callback);

    /// <summary>Asks whether to quit, unless that question is still open.</summary>
    public void showQuitDialog()
    {
        if (is_quit_dialog_show)
            return;

        is_quit_dialog_show = true;
        DialogManager.Ask(Tr("WORD_CONFIRM"), Tr("DIALOG_PLAY_INTERRUPTION_MESSAGE_SHORT"),
            onYes: AppService.Instance.quit, onNo: () => is_quit_dialog_show = false);
    }
}
