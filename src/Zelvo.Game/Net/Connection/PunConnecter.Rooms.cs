/*
 * Turns the relay's messages into steps from the lobby to a match. A welcome sends the search word
 * to the lobby, and the room list that comes back leads to joining the room that Matchmaker picks
 * or, failing that, to creating one. A refusal returns to the lobby until the failures run out.
 * Once in a room, prepare fixes this device's role and sets hasConnected. Later onInitPunManager,
 * called through the notification centre, has the joiner open the battle while the creator
 * restarts its demo.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

// From the lobby into a room.
public sealed partial class PunConnecter
{
    private const int MostRoomFailures = 3;

    private int retryCount;
    private string _roomName = "";

    /// <summary>The relay numbers a room's players from 1, so the creator is odd and the joiner even.</summary>
    public static Who RoleOf(int playerNumber) => playerNumber % 2 == 0 ? Who.SLAVE : Who.MASTER;

    /// <summary>
    /// Takes the number below the lowest, or the one above the highest once 0 is in use; gaps are
    /// not filled. So no rooms give 0, {3, 5} gives 2, and {0, 1, 4} gives 5.
    /// </summary>
    public static int createRoomNo(IReadOnlyCollection<int> numbers) =>
        numbers.Count == 0 ? 0 : numbers.Min() > 0 ? numbers.Min() - 1 : numbers.Max() + 1;

    private static string LeagueName => $"{(League)PlayerLogic.getJoinedLeague()}";

    private void OnRelay(RelayMessage message)
    {
        switch (message)
        {
            case Welcome:
                // Reaching the relay ends the countdown that connect started; were it left set,
                // OnUpdate would time out a search that is going well.
                _connectDeadline = null;
                PunLogger.addLog("OnConnectedToMaster");
                JoinLobby();
                break;
            case RoomList list:
                OnRoomListUpdate(list.Rooms);
                break;
            case RoomJoined room:
                prepare(room);
                break;
            case RoomRefused refusal:
                OnRoomRefused(refusal);
                break;
            case PlayerLeft:
                OnPlayerLeftRoom();
                break;
            case Disconnected disconnection:
                OnDisconnected(disconnection.Cause);
                break;
        }
    }

    private static void JoinLobby() => Relay.Send(new JoinLobby(Matchmaker.SearchWord));

    private void OnRoomListUpdate(RoomListing[] listed)
    {
        Log.Info($"ROOM UPDATE!!!!!{listed.Length}");
        _useAITime = makeUseAITime(listed.Length);

        var word = Matchmaker.SearchWord;
        // Rooms that are not open stay in this list so that their numbers count when a new one is
        // chosen; the matchmaker is offered the open ones alone.
        var rooms = listed.Select(WaitingRoom.Read).OfType<WaitingRoom>().Where(room => room.word == word).ToList();
        if (new Matchmaker(word, Relay.Now).selectRoom(rooms.Where(room => room.IsOpen)) is { } chosen)
            joinRoom(chosen.Name);
        else
            createRoom(word, createRoomNo(rooms.ConvertAll(room => room.no)));
    }

    private void createRoom(string word, int no)
    {
        Log.Info($"JoinOrCreateRoom_{word}_{no}");
        var room = WaitingRoom.Mine(word, no, Relay.Now);
        var properties = room.ToProperties();
        _roomName = room.Name;
        Relay.Send(new CreateRoom(room.Name, MaxPlayers: 2, properties, ListedKeys: [.. properties.Keys]));
        PunLogger.addLog($"Create_{mode}_{LeagueName}");
        Log.Info("CREATE START");
    }

    private static void joinRoom(string roomName)
    {
        Log.Info($"JoinRoom_{roomName}");
        PunLogger.addLog($"Join_{mode}_{LeagueName}{(ArenaLogic.isArenaMode() ? "_ISARENA" : "")}");
        Relay.Send(new JoinRoom(roomName));
    }

    private void OnRoomRefused(RoomRefused refusal)
    {
        var failure = (refusal.WasCreating ? "OnCreateRoomFailed_" : "OnJoinRoomFailed_") + refusal.Message;
        PunLogger.addErrorLog($"{failure}_{(int)refusal.Code}");
        SlackLogic.pushInfo($"{failure}_{_roomName}_{retryCount}");
        retryLobby();
    }

    private void retryLobby()
    {
        // Counts before comparing: the first two failures go back to the lobby, and the third
        // gives up.
        if (++retryCount >= MostRoomFailures)
            timeout();
        else
            JoinLobby();
    }

    private void prepare(RoomJoined room)
    {
        iam = RoleOf(room.PlayerNumber);
        // The creator alone instantiates the PunManager template, whereas each device adds a
        // PunSync of its own.
        if (iam == Who.MASTER)
            Relay.Instantiate(PunManager.TemplatePath);
        Relay.Instantiate(PunSync.TemplatePath);
        PunLogger.addLog($"SELF_{iam}");
        Game.MyShip.Node.Active = true;
        var login = new Dictionary<string, object?>
        {
            ["region"] = getRegion(),
            ["option"] = RoomLoginText.For(room.Name),
        };
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onRoomLogin, login);
        // From here on OnUpdate counts the wait for an opponent, as long as the state is DEMO.
        hasConnected = true;
        AnalyticsWrapper.sendSelectContent("NETWORK", $"REGION_{getRegion()}");
        if (iam == Who.SLAVE)
            ExpectMatchData();
    }

    private void onInitPunManager()
    {
        if (iam == Who.MASTER)
        {
            Game.restartDemo();
            return;
        }

        PunLogic.getPunManager()!.battleOpening();
        Relay.Send(new SetProperties(new() { [nameof(WaitingRoom.hasLocked)] = true }));
    }
}
