/*
 * Checks when reminders are scheduled and how push messages are handled, with a Phone standing in
 * for the platform's services. The Phone has to be assigned before AppService.Instance is first
 * touched, because that is what makes the game listen to it. Tests then pause the game, set the
 * clock or click a message, and read what the Phone recorded.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class NotificationTests
{
    [Theory]
    [InlineData(9, new[] { 1, 3, 7 })]
    [InlineData(10, new int[0])]
    public void New_players_are_reminded_while_they_are_away(int rank, int[] days)
    {
        using var game = GameDriver.InLobbyAtRank(rank);
        var phone = new Phone();
        LocalNotificationWrapper.Service = phone;
        _ = AppService.Instance;

        Runtime.SetPaused(true);
        // At rank 9 the reminders fall 1, 3 and 7 days ahead at 21:00; at rank 10 there are none.
        // The filter on the title leaves other reminders out of the comparison.
        Assert.Equal(
            days.Select(day => Clock.Now.Date.AddDays(day).AddHours(21)),
            phone.Scheduled.Where(due => due.title == Tr("LOCAL_NOTIFICATION_TITLE")).Select(due => due.fireDate));

        Runtime.SetPaused(false);
        Assert.Empty(phone.Scheduled);
    }

    [Theory]
    [InlineData(18, 0)]
    [InlineData(20, 1)]
    public void A_ticket_holder_is_reminded_of_the_cups_next_evening(int hour, int daysAhead)
    {
        using var game = GameDriver.InArena(ArenaLogic.ArenaVersion.PARTY_CUP_02);
        var phone = new Phone();
        LocalNotificationWrapper.Service = phone;
        // The reminder is due at 19:00: at 18:00 that is still today, at 20:00 it has passed and
        // tomorrow's is taken.
        game.Platform.Time.Now = Clock.Now.Date.AddHours(hour);
        PlayerTicketLogic.attachEventTicket();

        LocalNotificationLogic.setSchedules();

        Assert.Equal(Clock.Now.Date.AddDays(daysAhead).AddHours(19), Assert.Single(phone.Scheduled).fireDate);
    }

    [Fact]
    public void Push_waits_for_permission_and_a_clicked_link_waits_for_the_lobby()
    {
        using var game = GameDriver.WithSave();
        var phone = new Phone();
        (LocalNotificationWrapper.Service, PushNotificationWrapper.Service) = (phone, phone);
        _ = AppService.Instance;
        // Both clicks come before the lobby, so they must wait, and the later one replaces the
        // earlier.
        phone.Click("https://zelvo.example/old");
        phone.Click("https://zelvo.example/new");
        Assert.Empty(phone.Topics);
        Assert.Empty(game.Platform.Opened);

        game.EnterLobby().RunUntil(() => phone.IsAuthorized);
        game.Enter(SceneLogic.Lobby).Run(1);
        // Clicked in the lobby, where nothing has to wait, yet a file address must not be opened.
        phone.Click("file:///etc/passwd");

        Assert.Equal(["all_users"], phone.Topics);
        Assert.Equal([new Uri("https://zelvo.example/new")], game.Platform.Opened);
    }

    private sealed class Phone : INotificationService, IPushService
    {
        /// <summary>
        /// Null until the game listens for messages, so Click may only be called after that.
        /// </summary>
        private Action<PushMessage>? _deliver;

        public List<LocalNotificationWrapper.Param> Scheduled { get; } = [];

        public List<string> Topics { get; } = [];

        public bool IsAuthorized { get; private set; }

        public string AppName => "phone";

        public void Click(string action) =>
            _deliver!(new("1", "news", new Dictionary<string, string> { ["action"] = action }, OpenedTheGame: true));

        public void RequestAuthorization() => IsAuthorized = true;

        public void RegisterChannel(NotificationChannel channel) { }

        public void Schedule(LocalNotificationWrapper.Param reminder, NotificationChannel channel) =>
            Scheduled.Add(reminder);

        public void CancelAll() => Scheduled.Clear();

        public void Listen(Action received) { }

        public void SetAutomaticRegistration(bool isOn) { }

        public void Listen(Action<string> tokenReceived, Action<PushMessage> messageReceived) =>
            _deliver = messageReceived;

        public void Subscribe(string topic, Action<ServiceError?> done) => Topics.Add(topic);
    }
}
