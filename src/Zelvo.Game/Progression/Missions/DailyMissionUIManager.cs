/*
 * Runs the daily mission dialog. show refuses to open without missions; otherwise it counts a view
 * and render draws the header, the rows and the reroll button. Each row calls select with its
 * mission's id. A reroll goes from onClickRemakeButton through a rewarded video to Remake, which
 * replaces the missions, saves and redraws. OnUpdate keeps the countdown and the video icon
 * current between renders.
 */
namespace Zelvo.Game.Progression;

/// <summary>The day's missions: their progress, their rewards, and a reroll while nothing has been earned.</summary>
public sealed partial class DailyMissionUIManager : Screen<DailyMissionUIManager>
{
    private const float SpinSeconds = 0.5f;

    private static List<MissionData> Missions => MissionLogic.getMissionDataList();

    [Template("Prefabs/Dialog/DailyMissionUIManager")]
    private static Node Layout() =>
        Popup("DailyMissionUIManager", Tr("WORD_DAILY_MISSION"),
            Row(Caption("DayLabel").Left().Growing(), Icon("clock", 24).Tinted(Theme.Dim), Text("CountDownLabel"))
                .Spaced(Theme.Tight),
            Scroll("MissionContainer"),
            SecondaryButton("RemakeButton", Tr("MISSION_REMAKE_BUTTON"), "refresh"))
        .With(new DailyMissionUIManager());

    public void show()
    {
        if (Missions.Count == 0)
        {
            DialogManager.Tell(Tr("WORD_DAILY_MISSION"), Tr("MISSION_NOT_READY", MissionLogic.getRankCanMission()));
            return;
        }

        // Views are counted before the notification goes out, so its observers read the new
        // counts.
        Missions.ForEach(mission => mission.view_count++);
        Open();
        render();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangeMissionData);
    }

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
    }

    public void render()
    {
        RenderHeader();
        Fill("MissionContainer",
            Missions.Select(mission => MissionRow.Layout(mission, () => select(mission.mission_id))));
        renderRemakeButton();
    }

    public override void onButtonClick(Button button)
    {
        if (button.Name == "RemakeButton") onClickRemakeButton();
        else hide();
    }

    public void onClickRemakeButton()
    {
        // Static debug mode rerolls at once, without a video. Otherwise the icon spins for half a
        // second before the video starts, and with no video ready a dialog says so.
        if (LobbyDebugUIManager.is_static_debug_mode)
        {
            Log.Info("STATIC DEBUG MODE");
            Remake();
        }
        else if (CanPlayVideo)
        {
            Node.Find("RemakeButton/Icon").RotateBy(-360, SpinSeconds).Eased(Ease.OutBack);
            After(SpinSeconds, () => ADService.Instance.playMovie(OnVideoEnded));
        }
        else
        {
            DialogManager.Tell(Tr("REWARD_NOT_LOADED_TITLE"), Tr("REWARD_NOT_LOADED_BODY"));
        }
    }

    private void OnVideoEnded(bool rewarded)
    {
        // A video that ends without a reward leaves the missions as they are.
        if (!rewarded) return;

        IndicatorManager.Find()?.start(true);
        IndicatorManager.Find()?.stop();
        After(0.5f, Remake);
    }

    protected override void OnUpdate()
    {
        RenderHeader();
        Find<Image>("RemakeButton/Icon").Color = CanPlayVideo ? Theme.Gold : Theme.Dim;
    }

    private static bool CanPlayVideo => ADService.Instance.canPlayMovie();

    /// <summary>A reroll replaces the whole set, so it is offered only until a mission is finished.</summary>
    private void renderRemakeButton() =>
        SetActive("RemakeButton", Missions.Count > 0 && MissionLogic.getMissionDataListYet().Count == Missions.Count);

    private void RenderHeader()
    {
        // The first mission's dates stand for the whole set; with no missions the header stays
        // untouched.
        if (Missions is not [var first, ..]) return;

        // Stops at zero once the end has passed, so the countdown never turns negative. Hours are
        // the total, not the hour part: a full day left reads 24:00:00, not 00:00:00.
        var left = first.endDate > Clock.Now ? first.endDate - Clock.Now : TimeSpan.Zero;
        SetText("DayLabel", Tr("MISSION_DATE", $"{first.baseDate.Month:00}/{first.baseDate.Day:00}"));
        SetText("CountDownLabel", MissionLogic.getMissionDataListClosed().Count == Missions.Count
            ? Tr("MISSION_ALL_COMPLETED")
            : Tr("MISSION_END_DATE", $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"));
    }

    private void Remake()
    {
        MissionLogic.remake();
        // Saved before the rows animate. Each row pops in 0.1 seconds after the one above, so the
        // third starts at 0.2.
        DatabaseManager.i.saveAll();
        render();
        foreach (var (index, row) in Find<ScrollView>("MissionContainer").Content.Children.OfType<Widget>().Index())
            row.PopIn().Delayed(0.1f * index);
    }
}
