/*
 * Measures the relay's round-trip time again and again and shows the latest and the highest value.
 * Waking connects, and the relay's messages then arrive in Hear, which joins the test room or
 * creates it if it is absent. Once in the room, Tick measures in a loop until the connection ends,
 * feeding rpcCount and setLag. Destroying the view disconnects, which also lets the loop end.
 */
using System.Diagnostics;

namespace Zelvo.Game.DevTools;

/// <summary>Tries the relay on its own: it sits in a test room and shows how long the relay takes to answer.</summary>
public sealed class PunTest : View
{
    public const string SceneName = "lag_test";

    /// <summary>No build of the game has this version, so no player ever sees the room.</summary>
    private const string GameVersion = "1.0";
    private const string RoomName = "lag-test";
    private const int SendRate = 50;
    private const float TickSeconds = 0.1f;

    /// <summary>
    /// The highest lag since this view was made. It starts at zero and only grows.
    /// </summary>
    private float _max;

    public int rpcCount { get; private set; }

    private static RelaySession Relay => RelaySession.Current;

    public void connect() => Relay.Connect(_ => "", Hear, GameVersion, SendRate);

    public void ping() => StartRoutine(Tick());

    public void setLag(float lag)
    {
        // Lags of 0.02, 0.05 and 0.03 in turn leave the maximum at 0.05 and the current value at
        // 0.03.
        _max = MathF.Max(_max, lag);
        SetText("MaxLabel", FormattableString.Invariant($"MAX_LAG:{_max}"));
        SetText("CurrentLabel", FormattableString.Invariant($"CURRENT_LAG:{lag}"));
    }

    protected override void OnWake() => connect();

    protected override void OnUpdate()
    {
        SetText("RpcLabel", $"COUNT:{rpcCount}");
        SetText("RateLabel", $"RATE:{SendRate}");
        SetText("DeltaLabel", FormattableString.Invariant($"DELTA:{Clock.Delta}"));
    }

    protected override void OnDestroy() => Relay.Disconnect();

    [Scene(SceneName)]
    private static void Build() =>
        TestScene.Layout("Lag test",
            Card(Paragraph("StatusLabel", "Connecting...")),
            Section("Round trip, in seconds",
                Reading("CurrentLabel", "CURRENT_LAG:-"), Reading("MaxLabel", "MAX_LAG:-")),
            Section("Answers, sends a second, frame time",
                Reading("RpcLabel"), Reading("RateLabel"), Reading("DeltaLabel")))
        .With(new PunTest());

    private static Label Reading(string name, string text = "") => Heading(name, text).Left().Literal();

    /// <summary>Timed off the main thread, which would round it up to whole frames.</summary>
    private static async Task<float> TimeRoundTrip()
    {
        var started = Stopwatch.GetTimestamp();
        await Relay.RoundTripAsync().ConfigureAwait(false);
        // Four decimals keep tenths of a millisecond: 0.01234 seconds becomes 0.0123.
        return MathF.Round((float)Stopwatch.GetElapsedTime(started).TotalSeconds, 4);
    }

    private void Hear(RelayMessage message)
    {
        switch (message)
        {
            // Joining is tried first. If the room does not exist it is created, and if another
            // client takes the name in between, the refusal leads back here to join that room.
            case Welcome or RoomRefused { Code: RefusalCode.NameTaken }:
                Relay.Send(new JoinRoom(RoomName));
                break;
            case RoomRefused { Code: RefusalCode.NoSuchRoom }:
                Relay.Send(new CreateRoom(RoomName, RelayLimits.PlayersPerRoom, Properties: [], ListedKeys: []));
                break;
            case RoomRefused refusal:
                SetText("StatusLabel", $"Refused: {refusal.Code}");
                break;
            case RoomJoined room:
                SetText("StatusLabel", $"Player {room.PlayerNumber} in the test room, region {Relay.Region}");
                ping();
                break;
            // A disconnect whose cause is Own matches no case and leaves the status text as it
            // was.
            case Disconnected { Cause: not DisconnectCause.Own } end:
                SetText("StatusLabel", $"Disconnected: {end.Cause}");
                break;
        }
    }

    private IEnumerator<Wait> Tick()
    {
        while (Relay.IsConnected)
        {
            var trip = TimeRoundTrip();
            // The routine resumes once the trip is over, so reading the result below does not hold
            // up the frame.
            yield return Wait.For(trip);
            rpcCount++;
            setLag(trip.GetAwaiter().GetResult());
            // The pause starts after the answer, so trips never overlap. A trip of 0.05 seconds
            // puts about 0.15 seconds between two starts, whatever SendRate says.
            yield return Wait.Seconds(TickSeconds);
        }
    }
}
