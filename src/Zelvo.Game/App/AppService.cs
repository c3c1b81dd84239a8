namespace Zelvo.Game.App;

/// <summary>Lives for the whole run, and turns the system's pause, resume and quit into messages on the bus.</summary>
public sealed class AppService : SingletonComponent<AppService>
{
    private const int FrameRate = 30;

    /// <summary>The scene, counted by its loads, and the page on it that was last told of a refused save.</summary>
    private (int Scene, Canvas? Page)? _warnedOn;

    private int _scene;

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
        Stores.Save.Refused += WarnOfUnsavedProgress;
        Scene.Loaded += () =>
        {
            _scene++;
            WarnOfUnsavedProgress();
        };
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
    /// Says so on the screen where the disk refuses the save, and in each later scene for as long as it does; once a
    /// screen, however often the game saves there.
    /// </summary>
    private void WarnOfUnsavedProgress() => After(Wait.NextFrame, () =>
    {
        var screen = (_scene, PageOnShow());
        if (!Stores.Save.IsFailing || screen == _warnedOn)
            return;

        _warnedOn = screen;
        TickerDialogManager.show(Tr("SAVE_FAILED_NOTICE"));
    });

    /// <summary>
    /// The uppermost page or pop-up that shows something, such as a battle's result, whose layer is there all along
    /// with its window hidden; none on the scene's own screen.
    /// </summary>
    private static Canvas? PageOnShow() => Ui.ShownCanvases().LastOrDefault(canvas =>
        canvas.Order == CanvasOrder.Screen && canvas.Children.Any(child => child.Active));
}
