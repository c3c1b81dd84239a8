/*
 * Draws the hearts, the countdown to the next one and the refill button, and books healing as it
 * goes. OnStart draws once and OnUpdate repeats it about once a second, which keeps the countdown
 * moving and credits periods that end while the view is shown. A click on the refill button leads
 * through a video, or straight on in debug mode, to rewardHeal, which books a full set of hearts
 * and redraws.
 */
namespace Zelvo.Game.Arena;

/// <summary>
/// The hearts of the current cup. It is also where they heal: each render books the periods that have passed.
/// </summary>
public sealed class StaminaView : View
{
    private float _sinceRender;

    public static Widget Layout() =>
        Overlay("StaminaView",
            Card(
                    Row(Row().Named("Hearts").Spaced(4), Text("StaminaLabel"), Caption("RestLabel").Right().Growing()),
                    AccentButton("RewardHealButton", Tr("STAMINA_REFILL"), Theme.Gold, "video"))
                .Named("Wrapper").Padded(Theme.Margin, Theme.Gap)).With(new StaminaView());

    public void render()
    {
        var cup = ArenaLogic.getCurrentArenaVersion();
        // Outside the cup's dates, or in a cup without stamina, the view hides and books no
        // healing.
        var running = ArenaLogic.useStamina(cup) && ArenaLogic.isArenaDate(cup);
        SetActive("Wrapper", running);
        if (!running)
            return;

        var keyword = ArenaLogic.getArenaKeyword(cup);
        var record = PlayerKeywordLogic.getPlayerStaminaData(keyword);
        var period = PlayerKeywordLogic.getStaminaHealTime(keyword);
        // The cast drops the unfinished period: 2.5 periods heal 2 hearts, and anything below 1
        // books nothing.
        if ((int)(Passed() / period) is > 0 and var healed)
            PlayerKeywordLogic.attachStamina(keyword, healed, is_reward: false);

        var (hearts, most) = (record.current_stamina, PlayerKeywordLogic.getMaxStamina(keyword));
        Fill("Hearts",
            Enumerable.Range(0, most).Select(i => Icon("heart", 24).Tinted(i < hearts ? Theme.Theirs : Theme.Line)));
        SetText("StaminaLabel", $"{hearts}/{most}");
        // With a period of 600 and 1500 passed, 1500 % 600 is 300, so 300 remain until the next
        // heart.
        SetText("RestLabel", hearts < most
            ? Tr("WORD_NEXT_RECOVER_TIME", PlayerKeywordLogic.makeRestTimeString((float)(period - Passed() % period)))
            : Tr("WORD_HEART_MAX"));
        SetActive("RewardHealButton", hearts == 0);

        // Asked anew on each use, because booking a heal above may have moved updated_at before
        // the countdown is worked out.
        double Passed() => GameUtil.getPassedTime(record.updated_at);
    }

    public void rewardHeal()
    {
        var keyword = ArenaLogic.getArenaKeyword();
        // Booked before the check below, so a player who left the page during the video still gets
        // the hearts.
        PlayerKeywordLogic.attachStamina(keyword, PlayerKeywordLogic.getMaxStamina(keyword), is_reward: true);
        if (!IsDestroyed)
            render();
    }

    public override void onButtonClick(Button button)
    {
        // The order matters: debug mode heals without needing a video or a network, and only then
        // are the two obstacles tested.
        if (LobbyDebugUIManager.is_static_debug_mode)
        {
            Log.Info("STATIC DEBUG MODE");
            rewardHeal();
        }
        else if (!ADService.Instance.canPlayMovie())
        {
            RefuseVideo("Reward can not play");
        }
        else if (!GameUtil.isNetworkOnline())
        {
            RefuseVideo("Offline : Reward can not play");
        }
        else
        {
            Log.Info("Reward canPlay");
            ADService.Instance.playMovie(earned =>
            {
                if (earned)
                    rewardHeal();
            });
        }
    }

    protected override void OnStart() => render();

    protected override void OnUpdate()
    {
        _sinceRender += Clock.Delta;
        if (_sinceRender <= 1)
            return;

        _sinceRender = 0;
        render();
    }

    private static void RefuseVideo(string reason)
    {
        // The reason goes to the log only; the player sees the same message in both cases.
        Log.Info(reason);
        DialogManager.Tell("Info", Tr("DIALOG_MOVIE_PLAY_FAILED"));
    }
}
