namespace Zelvo.Game.App;

/// <summary>Lives for the whole run, and turns the system's pause, resume and quit into messages on the bus.</summary>
public sealed class AppService : SingletonComponent<AppService>
{
    private const int FrameRate = 30;

    public void quit()
    {
        Log.Info("Application.Quit : アプリを終了します。");
        Runtime.Quit();
    }

    protected override void OnWake()
    {
        if (IsDuplicate)
        {
            Node.Destroy();
            return;
        }

        base.OnWake();
        PushNotificationWrapper.Prepare();
        PushNotificationWrapper.InitializeIfAuthorized();
        Scene.Loaded += () => PushNotificationWrapper.SetActionConsumerSceneReady(false);
        Stores.Save.BeganFailing += WarnOfUnsavedProgress;
        Scene.Loaded += WarnOfUnsavedProgress;
    }

    protected override void OnStart() => Clock.FrameRate = FrameRate;

    protected override void OnPause(bool paused)
    {
        Log.Info($"Paused: {paused}");
        PushNotificationWrapper.SetAppPaused(paused);
        if (paused)
        {
            LocalNotificationLogic.setSchedules();
            LocalNotificationLogic.setCallback(() => AnalyticsWrapper.sendEvent("LOCAL_NOTIFICATION_RECEIVED"));
        }
        else
        {
            LocalNotificationLogic.clear();
            PushNotificationWrapper.InitializeIfAuthorized();
        }

        NotificationCenter.DefaultCenter.PostNotification(
            this, paused ? Notifications.onPause : Notifications.onResume);
    }

    protected override void OnQuit()
    {
        Log.Info("終了");
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onQuit);
    }

    /// <summary>
    /// Says so, as the disk begins to refuse the save and in each later scene for as long as it does.
    /// </summary>
    private void WarnOfUnsavedProgress() => After(Wait.NextFrame, () =>
    {
        if (Stores.Save.IsFailing)
            TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
    });
}
