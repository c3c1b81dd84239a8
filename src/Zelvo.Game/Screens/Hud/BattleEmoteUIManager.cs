namespace Zelvo.Game.Screens;

/// <summary>
/// The emote wheel of the online modes. A press on the opponent's half opens it; an emote is then picked by a click,
/// or by dragging towards it, and Escape, or a click on its balloon, puts it away.
/// </summary>
public sealed class BattleEmoteUIManager : Component
{
    private const float CoolSeconds = 2.5f;
    private const int NoChoice = -1;
    private const int ToggleChoice = 11;

    private static BattleEmoteUIManager? instance;

    private float cooltime = float.PositiveInfinity;

    private EmoteWheel canvas => field ??= EmoteWheel.Create(onClickButton);

    public static BattleEmoteUIManager getInstance() =>
        instance = instance.OrNull() ?? new Node(nameof(BattleEmoteUIManager)).Add<BattleEmoteUIManager>();

    public bool canEmote() => EmoteLogic.canEmoteMode(ModeManager.mode);

    public bool isShowing() => canvas.IsOpen;

    public void hide() => canvas.Hide();

    public void toggle()
    {
        if (!canEmote()) return;
        if (isShowing()) hide();
        else if (cooltime > CoolSeconds) canvas.Show();
    }

    public void onSwipe(Vector2 direction) => emoteIndex(ChoiceOf(direction));

    public void onSwipeSelect(Vector2 direction) => selectIndex(ChoiceOf(direction));

    public void onClickButton(Button btn)
    {
        if (btn.Name == EmoteWheel.CloseName) hide();
        else emoteIndex(btn.Name == EmoteWheel.ToggleName ? ToggleChoice : canvas.Buttons.IndexOf(btn));
    }

    public void selectIndex(int index) => canvas.Highlight(index);

    public void emoteIndex(int index)
    {
        if (index < 0 || !canEmote()) return;
        if (index == ToggleChoice) SwitchEmotes(!EmoteLogic.isEmoteOn());
        else if (EmoteLogic.isEmoteOn() && isShowing()) Send(EmoteLogic.getEquipedEmoteDataList()[index].emote_id);
    }

    protected override void OnUpdate()
    {
        cooltime += Clock.Delta;
    }

    /// <summary>The slots lie clockwise from the top. The order of the tests settles the diagonals.</summary>
    private static int ChoiceOf(Vector2 direction) => direction switch
    {
        { X: < -0.7f } => 3,
        { Y: < -0.7f } => 2,
        { X: > 0.7f } => 1,
        { Y: > 0.7f } => 0,
        _ => NoChoice,
    };

    private void SwitchEmotes(bool isOn)
    {
        EmoteLogic.setIsEmoteOn(isOn);
        canvas.ShowSwitched(isOn);
        if (isOn) SoundVibrationLogic.dialogOpen();
        else SoundVibrationLogic.dialogClose();
    }

    private void Send(string emoteId)
    {
        if (!PunLogic.canUsePun()) GameManager.i.MyShip.emote(emoteId);
        else PunLogic.getPunManager()!.emote(PunLogic.Iam, emoteId);
        cooltime = 0;
        hide();
    }
}
