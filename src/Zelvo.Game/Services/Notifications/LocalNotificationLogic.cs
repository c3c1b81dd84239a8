/*
 * Rebuilds the waiting reminders from the player's present state. setSchedules cancels the old
 * ones, stops if the database is not loaded, and then passes what Reminders yields to
 * LocalNotificationWrapper. Reminders runs lazily inside that loop, so rank, tutorial and ticket
 * are read after the database check.
 */
namespace Zelvo.Game.Services;

/// <summary>Decides the reminders that wait while the game is in the background.</summary>
public static class LocalNotificationLogic
{
    private const int LastRankToRemind = 9;
    private const int ComeBackHour = 21;
    private const int ComeBackMessages = 8;
    private const int TutorialSeconds = 300;
    private const int EventHour = 19;

    private static readonly int[] ComeBackDays = [1, 3, 7];

    /// <summary>Replaces all reminders.</summary>
    public static void setSchedules()
    {
        Log.Info("LocalNotification SetSchedules");
        // Clearing comes before the database check, so old reminders go even when no new ones can
        // be made, and repeated calls do not pile up duplicates.
        clear();

        // The opening scene can be paused before there is a save or a table to ask.
        if (DatabaseManager.Find() is not { hasLoaded: true })
            return;

        foreach (var reminder in Reminders())
            LocalNotificationWrapper.setLocalNotification(reminder);
        if (LobbyDebugUIManager.is_static_debug_mode)
            LocalNotificationWrapper.test("debug mode");
    }

    public static void clear() => LocalNotificationWrapper.clearAllNotification();

    public static void setCallback(Action onReceived) => LocalNotificationWrapper.setCallback(onReceived);

    public static void registForAndroid13() => LocalNotificationWrapper.registForAndroid13();

    private static IEnumerable<LocalNotificationWrapper.Param> Reminders()
    {
        // Rank 9 still gets the come-back reminders, rank 10 does not.
        if (PlayerRankLogic.CurrentRank <= LastRankToRemind)
        {
            foreach (var days in ComeBackDays)
                yield return createTimerParam(days);
        }

        if (TutorialLogic.isTutorialUser())
            yield return createTutorialParam();
        if (PlayerTicketLogic.hasEventTicket() && createEventParam() is { } opening)
            yield return opening;
    }

    /// <summary>
    /// Days count from midnight, not from now: with days = 1, a pause on Monday at 23:50 gives
    /// Tuesday at 21:00. The message number is drawn separately for each reminder, so two may share
    /// a text.
    /// </summary>
    private static LocalNotificationWrapper.Param createTimerParam(int days) => new(
        Tr("LOCAL_NOTIFICATION_TITLE"),
        Tr($"LOCAL_NOTIFICATION_MESSAGE{Rng.Effects.Range(1, ComeBackMessages + 1)}"),
        Clock.Now.Date.AddDays(days).AddHours(ComeBackHour));

    private static LocalNotificationWrapper.Param createTutorialParam() => new(
        Tr("LOCAL_NOTIFICATION_TUTORIAL_TITLE"),
        Tr("LOCAL_NOTIFICATION_TUTORIAL_MESSAGE"),
        Clock.Now.AddSeconds(TutorialSeconds));

    /// <summary>A reminder for the coming evening, if the cup is open then.</summary>
    private static LocalNotificationWrapper.Param? createEventParam()
    {
        // At 18:00 this is today at 19:00, at 19:30 it is tomorrow's. The arena is then asked
        // about that evening, not about the present moment.
        var evening = Clock.Now.Date.AddHours(EventHour);
        if (Clock.Now > evening)
            evening = evening.AddDays(1);
        return ArenaLogic.isArenaTime(time: evening)
            ? new(Tr("PUSH_EVENT_OPENED_TITLE"), Tr("PUSH_EVENT_OPENED_BODY"), evening)
            : null;
    }
}
