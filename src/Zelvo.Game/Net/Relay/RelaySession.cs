namespace Zelvo.Game.Net;

/// <summary>
/// The game's connection to the relay, and the networked objects of the room that it is in. What the relay says is
/// acted on between frames, on the main thread.
/// </summary>
public sealed partial class RelaySession : IDisposable
{
    private const int BattleSendRate = 40;

    // Finding the regions is part of connecting, so it is waited for longer than a connecting screen waits for the
    // relay (20 s), and that screen's own deadline decides.
    private const float RegionListTimeLimit = 30;

    private RelayClient? _client;
    private Action<RelayMessage> _listener = _ => { };
    private CancellationTokenSource? _keepAlive;

    public static RelaySession Current => Runtime.Service<RelaySession>();

    public bool IsConnected { get; private set; }

    /// <summary>The room that this device is in, as it was on entering.</summary>
    public RoomJoined? Room { get; private set; }

    public string Region => IsConnected ? _client!.Region : "";

    /// <summary>The relay's time, in milliseconds that wrap around.</summary>
    public int Now => _client?.Clock.Now ?? 0;

    /// <param name="chooseRegion">Picks from the regions on offer. Any other answer means the nearest.</param>
    /// <param name="listener">
    /// Hears of the connection, the lobby and the room; calls and streams go to their objects.
    /// </param>
    /// <param name="version">Only clients of one version meet. The game's own, unless one is given.</param>
    /// <param name="sendRate">How many times a second what is queued is sent.</param>
    public async void Connect(Func<string[], string> chooseRegion, Action<RelayMessage> listener,
        string? version = null, int sendRate = BattleSendRate)
    {
        Disconnect();
        var mainThread = MainThread.Queue;
        RelayClient client = null!;
        client = new RelayClient(message => mainThread.Post(() => Receive(client, message)), Clock.Source, sendRate);
        (_client, _listener) = (client, listener);

        var reply = await Http.Get(Define.ZELVO_API_ROOT + RelayRegion.ListPath, RegionListTimeLimit);
        if (client != _client)
            return;

        var regions = reply.IsSuccess ? RelayRegion.ParseList(reply.Text, Device.ServerUrl) : [];
        var chosen = chooseRegion([.. regions.Select(region => region.Code)]);
        if (Array.Find(regions, region => region.Code == chosen) is { } only)
            regions = [only];
        version ??= Define.PUN_GAME_VERSION;
        await MainThread.RunInBackground(async () =>
        {
            await client.ConnectAsync(regions, version);
            return client;
        });
    }

    public void Send(RelayMessage message) => _client?.Send(message);

    /// <summary>Sends what this frame has queued, without waiting for the next turn of the send rate.</summary>
    public void Flush() => _client?.Flush();

    /// <inheritdoc cref="RelayClient.RoundTripAsync"/>
    public Task RoundTripAsync() => _client?.RoundTripAsync() ?? Task.CompletedTask;

    public void LeaveRoom()
    {
        if (Room is not null)
            Send(new LeaveRoom());
        ForgetRoom();
    }

    /// <summary>
    /// Hangs up once what was sent has arrived. The listener hears of it at once, and then nothing more.
    /// </summary>
    public void Disconnect()
    {
        if (_client is not { } client)
            return;

        _ = client.DisconnectAsync();
        Receive(client, new Disconnected(DisconnectCause.Own));
    }

    /// <summary>Hangs up at once, since the process is about to end.</summary>
    public void Quit() => _client?.Dispose();

    /// <summary>No frames run for now: the connection is kept for so long, and then given up.</summary>
    public void Suspend(TimeSpan keepAlive)
    {
        Resume();
        if (_client is not { } client)
            return;

        _keepAlive = new(keepAlive);
        _keepAlive.Token.Register(() => client.DisconnectAsync(DisconnectCause.Other));
    }

    public void Resume()
    {
        _keepAlive?.Dispose();
        _keepAlive = null;
    }

    public void Dispose()
    {
        Resume();
        _client?.Abort();
    }

    private void Receive(RelayClient from, RelayMessage message)
    {
        if (from != _client)
            return;

        switch (message)
        {
            case Welcome:
                IsConnected = true;
                break;
            case Disconnected:
                ForgetRoom();
                (_client, IsConnected) = (null, false);
                break;
            case RoomJoined room:
                Room = room;
                break;
            case Spawn or RemoteCall or StreamPacket or PlayerLeft when Room is null:
                return;
            default:
                UpdateObjects(message);
                break;
        }

        _listener(message);
    }
}
