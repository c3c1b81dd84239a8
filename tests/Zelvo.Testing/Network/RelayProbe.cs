using System.Collections.Concurrent;

namespace Zelvo.Testing;

/// <summary>A bare client of the relay, which says exactly what the test tells it to.</summary>
public sealed class RelayProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly BlockingCollection<RelayMessage> _inbox = [];

    /// <summary>Connects; <see cref="Greeting"/> says how that went.</summary>
    /// <param name="server">Whose list of regions to use.</param>
    /// <param name="region">The code of one of them, or null for the nearest.</param>
    /// <param name="version">By default the game's own.</param>
    public RelayProbe(TestServer server, string? region = null, string? version = null)
        : this(Array.FindAll(RegionsOf(server), offered => region is null || offered.Code == region), server.Time,
            version)
    {
    }

    /// <summary>Connects to the nearest of these regions, as to a server in another process.</summary>
    public RelayProbe(RelayRegion[] regions, TimeProvider time, string? version = null)
    {
        Client = new RelayClient(_inbox.Add, time);
        Client.ConnectAsync(regions, version ?? Define.PUN_GAME_VERSION).Wait();
        Greeting = _inbox.Take();
    }

    public RelayClient Client { get; }

    public RelayMessage Greeting { get; }

    public static RelayRegion[] RegionsOf(TestServer server) => RelayRegion.ParseList(
        server.GetJsonAsync($"zelvo/{RelayRegion.ListPath}").GetAwaiter().GetResult().ToJsonString(), server.Address);

    /// <summary>Sends, and waits until the relay has acted.</summary>
    public RelayProbe Send(params RelayMessage[] messages)
    {
        Array.ForEach(messages, Client.Send);
        Client.RoundTripAsync().Wait();
        return this;
    }

    /// <summary>The next message, which must be of this type.</summary>
    public T Next<T>() where T : RelayMessage => _inbox.TryTake(out var message, Patience)
        ? message as T ?? throw new InvalidOperationException($"Expected {typeof(T).Name}, but got {message}.")
        : throw new TimeoutException($"No {typeof(T).Name} came.");

    /// <summary>Everything that the relay has had for this client so far.</summary>
    public List<RelayMessage> Drain()
    {
        Send();
        List<RelayMessage> messages = [];
        while (_inbox.TryTake(out var message))
            messages.Add(message);
        return messages;
    }

    public RoomListing[] ListRooms() => Send(new JoinLobby("probe"), new LeaveLobby()).Next<RoomList>().Rooms;

    public void Dispose() => Client.Dispose();
}
