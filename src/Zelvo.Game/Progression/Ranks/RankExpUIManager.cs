/*
 * Presents a battle's experience in steps. prepare shows the card and waits for a press; show then
 * runs the gauge within one rank, and OnGaugeEnded either announces the next rank and calls show
 * again from there, or unlocks the closing buttons. currentParam holds the step on display and is
 * what a watched video is paid from. Closing goes through hide, which announces the change and
 * then runs the close callback.
 */
namespace Zelvo.Game.Progression;

/// <summary>
/// After an online battle: a card to click, then the experience gauge, which stops at each rank that it passes. The
/// battle's own experience and coins are paid before any of it shows.
/// </summary>
public sealed partial class RankExpUIManager : Screen<RankExpUIManager>
{
    private Action? prepareCallback;
    private Action? closeCallback;
    private Param? currentParam;

    /// <summary>Shows the receive card, which calls back when the pointer goes down anywhere.</summary>
    public void prepare(Action callback)
    {
        prepareCallback = callback;
        ShowStage(receiving: true);
        Find<Widget>("ReceiveCard").PopIn();

        var icon = Node.Find("Prepare/Icon");
        // Stops the endless bobbing of an earlier prepare, so that two loops never pull at the
        // same icon.
        icon.KillTweens();
        icon.Y = Theme.Margin;
        icon.MoveYTo(-Theme.Tight, 0.3f).Eased(Ease.InQuad).Looped(mode: LoopMode.Yoyo);
    }

    /// <summary>Runs the gauge from the old rank on. Without a callback, the earlier one is kept.</summary>
    public void show(Param param, Action? closeCallback = null)
    {
        currentParam = param;
        // The repeated calls for each rank and after a video pass no callback, and must not lose
        // the one from the first call.
        this.closeCallback = closeCallback ?? this.closeCallback;
        ShowStage(receiving: false);
        SetText("ExpTitleLabel", Tr("EXP_TOTAL_GET", param.attached_exp * param.expMulti));
        SetText("ExpDetailLabel", string.Join('\n', param.logList));
        SetActive("RewardOffer", param.can_reward);
        // The video button and both closing buttons stay out of reach while the gauge runs;
        // OnGaugeEnded releases them after the last rank.
        SetActive("RewardButton", false);
        AllowClosing(false);

        var atTop = param.old_rank >= PlayerRankLogic.MaxRank;
        var next = Math.Min(param.old_rank + 1, PlayerRankLogic.MaxRank);
        RenderRanks(param.old_rank, next, atTop);

        var floor = PlayerRankLogic.getNeedExp(param.keyword, param.old_rank);
        var ceiling = PlayerRankLogic.getNeedExp(param.keyword, next);
        // The gauge counts from the start of the rank, not from zero. With rank totals of 100 and
        // 250, going from 120 to 300 gives from 20, to 200, max 150; the meter stops at 150, and
        // the next step starts at 0. At the highest rank all three values are equal, which shows a
        // full bar without movement.
        var (from, to, max) = atTop
            ? (floor, floor, floor)
            : (param.old_exp - floor, param.new_exp - floor, ceiling - floor);
        Find<ExpMeter>("MeterFrame").show(from, to, max, () => OnGaugeEnded(param, next, ceiling));
    }

    public void hide()
    {
        Close();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeExp);
        // The field is emptied before the call, so a second hide does not run the callback again,
        // and a callback that reopens this screen can set a new one.
        Interlocked.Exchange(ref closeCallback, null)?.Invoke();
    }

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "OKButton":
                SoundVibrationLogic.okButton();
                hide();
                break;
            case "NoThanksButton":
                SoundVibrationLogic.dialogClose();
                hide();
                break;
            case "RewardButton" when currentParam is { } param:
                SoundVibrationLogic.okButton();
                reward();
                break;
        }
    }

    /// <summary>Plays a video, and doubles the experience if it is watched to its end.</summary>
    public void reward() => ADService.Instance.playMovie(OnVideoEnded);

    private void OnVideoEnded(bool rewarded)
    {
        // Checks can_reward again when the video ends, because the Param on display may have
        // changed since the button was pressed.
        if (!rewarded || currentParam is not { can_reward: true } param) return;

        GeneralDatetimeLogic.updateDate(GeneralDatetimeLogic.EXP_REWARD_KEY);
        attachExpFromReward(param);
    }

    /// <summary>Pays the battle's experience a second time, and shows it.</summary>
    public void attachExpFromReward(Param param)
    {
        // Experience, ranks and coins are booked first, then stamina and the video count, and one
        // save covers them before anything is shown. With no experience to add, the display is
        // left as it is.
        var gain = PlayerRankLogic.Award(param.keyword, param.attached_exp);
        if (gain.NewRank > gain.OldRank) PlayerKeywordLogic.healStaminaMax(param.keyword);
        GeneralDatetimeLogic.attachCount(GeneralDatetimeLogic.EXP_REWARD_KEY);
        DatabaseManager.i.saveAll();
        if (param.attached_exp > 0) show(param.Showing(gain) with { can_reward = false });
    }

    /// <summary>
    /// Taking the callback out of the field makes the card answer once: further presses find null
    /// until prepare sets it again.
    /// </summary>
    protected override void OnWake() =>
        Find<Button>("Prepare").Pressed += _ => Interlocked.Exchange(ref prepareCallback, null)?.Invoke();

    private void ShowStage(bool receiving)
    {
        var panel = Find<Widget>("Frame");
        // Tested before the panel is switched on, so it pops in when it first appears but not
        // again at each rank step.
        if (!receiving && !panel.ActiveInHierarchy) panel.PopIn(0.25f);
        panel.Active = !receiving;
        SetActive("Prepare", receiving);
        Open();
    }

    private void RenderRanks(int rank, int next, bool atTop)
    {
        SetText("CurrentRankLabel", $"{rank}");
        SetText("NextRankLabel", atTop ? "MAX" : $"{next}");
        SetText("ExpCaptionLabel", atTop ? "" : Tr("EXP_METER_HEADER", next));

        // The present belongs to the next rank and is either the UFO or coins; at the highest rank
        // the whole row is hidden.
        var callsUfo = AchievementLogic.hasUFOAchievement(next);
        SetActive("NextPresent", !atTop);
        SetActive("PresentUFOImage", callsUfo);
        SetActive("PresentCoinImage", !callsUfo);
    }

    private void OnGaugeEnded(Param param, int next, int nextTotal)
    {
        // From rank 3 to 5 this runs three times: it announces 4, then 5, and the third time the
        // ranks are equal and the screen can be closed. Each copy moves old_rank and old_exp up to
        // the rank just reached, which is what ends the chain. The coins are looked up for
        // display; this method books nothing.
        if (param.old_rank < param.new_rank)
        {
            var coins = PlayerRankLogic.makeEarnCoinFromRank(param.keyword, next);
            GachaManager.getInstance().showRankUp(param.character_id, param.old_rank, next, coins,
                () => show(param with { old_rank = next, old_exp = nextTotal }));
            return;
        }

        AllowClosing(true);
        if (param.can_reward) Find<Widget>("RewardButton").PopIn();
    }

    private void AllowClosing(bool allowed) =>
        Find<Button>("OKButton").Interactable = Find<Button>("NoThanksButton").Interactable = allowed;
}
