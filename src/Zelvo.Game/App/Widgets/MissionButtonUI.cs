namespace Zelvo.Game.App;

/// <summary>The way to the daily missions, with a badge while a reward is waiting.</summary>
public sealed class MissionButtonUI : View
{
    public void render() => SetActive("BadgeOutline", MissionLogic.getCanNoticeMissionCount() > 0);

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.dialogOpen();
        DailyMissionUIManager.getInstance().show();
    }

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangeMissionData, render);

    protected override void OnStart() => render();
}
