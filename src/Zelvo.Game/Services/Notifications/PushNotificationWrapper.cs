/*
 * Connects the push service to the game in two stages and passes on the action of an opened
 * notification. Prepare registers the channel and the listeners, and InitializeIfAuthorized adds
 * registration and the topic once permission is there. OnMessage stores an action in
 * pendingAction, and ConsumePendingAction is tried again whenever a message is opened or the scene
 * or pause state is set.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// Subscribes to the game's news once notifications are allowed, and keeps the action of a clicked one until the
/// lobby is ready for it.
/// </summary>
public static class PushNotificationWrapper
{
    private const string AndroidChannelId = "zelvo_push";
    private const string TopicAllUsers = "all_users";

    private static bool prepared;
    private static bool initialized;
    private static string? pendingAction;
    private static bool actionConsumerSceneReady;
    private static bool appPaused;

    /// <summary>Raised with each action as it is consumed.</summary>
    public static event Action<string>? OnPushAction;

    public static IPushService Service { get; set; } = new LoggedPush();

    /// <summary>
    /// Runs once. Service has to be set before the first call, because the listeners are attached
    /// to the instance found then.
    /// </summary>
    public static void Prepare()
    {
        if (prepared)
            return;

        prepared = true;
        LocalNotificationWrapper.Service.RegisterChannel(
            new(AndroidChannelId, "Zelvo News", "News and update notifications"));
        // Holds registration back until permission is given; InitializeIfAuthorized turns it on
        // again.
        if (!LocalNotificationWrapper.IsAuthorized())
            Service.SetAutomaticRegistration(false);
        Service.Listen(OnToken, OnMessage);
        Log.Info($"[Push][Prepare] 準備完了 app={Service.AppName}");
    }

    /// <summary>
    /// Can be called again after the player answers the permission request: a refusal leaves
    /// initialized false, so the next call tries anew.
    /// </summary>
    public static void InitializeIfAuthorized()
    {
        Prepare();
        if (initialized)
            return;

        if (!LocalNotificationWrapper.IsAuthorized())
        {
            Log.Info("[Push][Initialize] 通知未許可のため初期化しない");
            return;
        }

        initialized = true;
        Service.SetAutomaticRegistration(true);
        Service.Subscribe(TopicAllUsers, error =>
        {
            if (error is null)
                Log.Info($"[Push][Subscribe] {TopicAllUsers} 購読完了");
            else
                Log.Warn($"[Push][Subscribe] {TopicAllUsers} 購読失敗: {error.Message}");
        });
        Log.Info("[Push][Initialize] 初期化完了");
    }

    /// <summary>
    /// Listeners of OnPushAction should be attached before this is called with true, since a
    /// waiting action is raised at once and then forgotten.
    /// </summary>
    public static void SetActionConsumerSceneReady(bool isReady)
    {
        actionConsumerSceneReady = isReady;
        ConsumePendingAction();
    }

    /// <summary>
    /// Resuming releases an action that was held back; pausing just closes the gate.
    /// </summary>
    public static void SetAppPaused(bool isPaused)
    {
        appPaused = isPaused;
        ConsumePendingAction();
    }

    private static void OnToken(string token)
    {
        Log.Info("[Push][TokenReceived] ");
        SaveWrapper.setString(KeyDefine.FCM_TOKEN, token);
        AnalyticsWrapper.LogPushTokenRegistered();
    }

    private static void OnMessage(PushMessage message)
    {
        // A message that arrives during play is counted and logged, and its action is not carried
        // out.
        if (!message.OpenedTheGame)
        {
            AnalyticsWrapper.LogPushReceived(message.Id, message.From);
            Log.Info($"[Push][MessageReceived] フォアグラウンド受信 id={message.Id} from={message.From}");
            return;
        }

        var action = message.Data?.GetValueOrDefault("action");
        // A newer action replaces one still waiting, while a message without an action leaves it
        // in place.
        if (!string.IsNullOrEmpty(action))
            pendingAction = action;
        AnalyticsWrapper.LogPushOpened(message.Id, action);
        Log.Info($"[Push][MessageReceived] タップ起動 id={message.Id} action={action}");
        ConsumePendingAction();
    }

    private static void ConsumePendingAction()
    {
        if (!actionConsumerSceneReady || appPaused || pendingAction is not { } action)
            return;

        // Emptied before the action is carried out, so a listener that sets the ready or pause
        // state again cannot set off the same action twice.
        pendingAction = null;
        Log.Info($"[Push][ConsumePendingAction] action={action}");
        if (action.StartsWith("http://", StringComparison.Ordinal)
            || action.StartsWith("https://", StringComparison.Ordinal))
        {
            Log.Info($"[Push][ConsumePendingAction] URL起動 action={action}");
            Device.OpenUrl(action);
        }

        // Web addresses reach the listeners too, after the page has been opened.
        OnPushAction?.Invoke(action);
    }
}
