/*
 * Turns certain words typed into the nickname field into developer actions. HiddenCommand matches
 * the text and returns the action to run, or null when the text is to be treated as a name. The
 * actions overwrite parts of the player's data and reload the lobby, ask the server for the debug
 * panel, or switch the language. Those that change data go through DatabaseManager and save it, so
 * their effect outlasts the session.
 */
namespace Zelvo.Game.Services;

// The nickname field doubles as a command line for developers. Each word is a setting, so that a release can have
// its own.
public sealed partial class LobbyPlayerNameUIManager
{
    private const int Granted = 1;

    public static void __applereview() => EnterTestState(battles: 29, friends: 2);

    public static void __purchaseCharacter() => EnterTestState(battles: 300, friends: 3);

    public static void ___midgame() => EnterTestState(battles: 99, friends: 2);

    /// <summary>
    /// Whatever its name suggests, this swaps the item list for an empty one, and the items are
    /// gone once it is saved.
    /// </summary>
    public static void __xpboost()
    {
        DatabaseManager.i.itemInventoryDataList = [];
        SaveAndReload();
    }

    /// <summary>Asks the server for the debug panel. A refusal looks as if nothing had happened.</summary>
    public void __hiddenDebugCommandServer(string input_name)
    {
        // The whole typed text travels in the query, so it is escaped: a bare "&" or "#" would
        // otherwise cut it short.
        var address = $"{Define.DEBUG_COMMAND_URL}?txt={Uri.EscapeDataString(input_name)}";
        NetworkService.Instance.downloadJson(address, reply =>
        {
            // A slow answer may find the lobby gone, and the panel with it.
            if (IsDestroyed || reply.Number("status") != Granted)
                return;

            Log.Info("OK");
            __hiddenDebugCommand();
        });
    }

    public void __hiddenDebugCommand()
    {
        var player = DatabaseManager.i.playerData;
        // Raises a play count of 0 to 1 and leaves a higher one, such as 29, as it is.
        player.play_count = Math.Max(player.play_count, 1);
        DatabaseManager.i.saveAll();
        Log.Threshold = LogSeverity.Info;
        hide();
        LobbyDebugUIManager.getInstance().show();
    }

    public void __toChangeHiddenLang(string lang)
    {
        LanguageSwitch.Store(lang);
        render();
        LanguageSwitch.RebuildLobby();
    }

    /// <summary>
    /// Only null falls back to the standard word.
    /// </summary>
    private static string Word(string setting, string standard) => Device.Setting(setting) ?? standard;

    /// <summary>
    /// Every battle is counted as a win. With 29 battles and 2 friends, both counts become 29, the
    /// friend mode count becomes 2, and friend records with the uids "1" and "2" are appended to
    /// the list.
    /// </summary>
    private static void EnterTestState(int battles, int friends)
    {
        var player = DatabaseManager.i.playerData;
        (player.play_count, player.win_count) = (battles, battles);
        (player.local_mode_count, player.friend_mode_count) = (1, friends);
        DatabaseManager.i.friendBattleDataList.AddRange(
            Enumerable.Range(1, friends).Select(number => new FriendBattleData { uid = $"{number}" }));
        SaveAndReload();
    }

    private static void SaveAndReload()
    {
        DatabaseManager.i.saveAll();
        Scene.Load(SceneLogic.Lobby);
    }

    /// <summary>
    /// The arms are tried from top to bottom. The panel's arm matches its word anywhere in the text
    /// and passes the full text on, while the others need the exact word. A text gets here only
    /// after _validation, so a configured word longer than MaxNameLength could never be matched.
    /// </summary>
    private Action? HiddenCommand(string text) => text switch
    {
        _ when text == Word("ZELVO_WORD_REVIEW", "QMX41287") => __applereview,
        _ when text == Word("ZELVO_WORD_VETERAN", "QMX41295") => __purchaseCharacter,
        _ when text == Word("ZELVO_WORD_MIDGAME", "QMX41303") => ___midgame,
        _ when text.Contains(Word("ZELVO_WORD_PANEL", "wirbelux"), StringComparison.Ordinal) =>
            () => __hiddenDebugCommandServer(text),
        _ when text == Word("ZELVO_WORD_HANT", "to_nt") => () => __toChangeHiddenLang("zh_Hant"),
        _ when text == Word("ZELVO_WORD_HANS", "to_ns") => () => __toChangeHiddenLang("zh_Hans"),
        _ when text == Word("ZELVO_WORD_EMPTY_INVENTORY", "QMX41318") => __xpboost,
        _ => null,
    };
}
