/*
 * Enters words as the player's name in the lobby and checks which of them act as commands and
 * which stay names. The word for the panel is judged by the server, test states and languages have
 * words of their own, and a platform setting can replace a word. Enter is the one route for all of
 * them.
 */
namespace Zelvo.Game.Tests.DevTools;

public sealed class HiddenCommandTests
{
    /// <summary>
    /// The match is on the whole text: a part of the granted word opens nothing, and neither does
    /// any text when the server grants an empty one.
    /// </summary>
    [Theory]
    [InlineData("wirbelux&2", "wirbelux&2", true)]
    [InlineData("wirbelux&2", "wirbelux", false)]
    [InlineData("", "awirbeluxb", false)]
    public void Only_the_text_that_the_server_grants_opens_the_panel(string granted, string typed, bool opens)
    {
        using var server = new TestServer("--debug-command", granted);
        using var game = GameDriver.InLobby(platform: new() { ServerUrl = server.Address });

        Enter(game, typed);

        Assert.Equal((opens, !opens), (game.IsShown("DebugCanvas"), game.IsShown("PlayerNameCanvas")));
        Assert.Equal(opens ? 1 : 0, DatabaseManager.i.playerData.play_count);
        Assert.Null(game.DialogBody);
        // The typed word must stay out of the logs of both the game and the server, whether it was
        // right or wrong.
        Assert.DoesNotContain(game.LogLines.Concat(server.Log),
            line => line.Contains("wirbelux", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("QMX41287", 29, 2)]
    [InlineData("QMX41295", 300, 3)]
    [InlineData("QMX41303", 99, 2)]
    public void A_test_state_is_saved(string word, int battles, int friends)
    {
        using var game = GameDriver.InLobby();

        Enter(game, word);

        Assert.Equal((battles, friends),
            (DatabaseManager.i.playerData.win_count, DatabaseManager.i.friendBattleDataList.Count));
    }

    [Fact]
    public void A_setting_replaces_a_word()
    {
        using var game = GameDriver.InLobby(ItemInventoryLogic.addRenameTicket,
            new() { Settings = { ["ZELVO_WORD_EMPTY_INVENTORY"] = "wipe" } });

        // The standard word no longer works once a setting replaces it, so the ticket granted at
        // the start must survive.
        Enter(game, "QMX41318");
        Assert.NotEqual(0, ItemInventoryLogic.CountEver(ItemInventoryLogic.TYPE_RENAMETICKET));

        // The old word was taken as a name and left a dialog open, which has to be closed before
        // the next entry.
        Enter(game.TapText(Tr("WORD_CLOSE")), "wipe");
        Assert.Equal(0, ItemInventoryLogic.CountEver(ItemInventoryLogic.TYPE_RENAMETICKET));
    }

    [Fact]
    public void An_empty_setting_keeps_the_standard_word_and_a_name_is_still_a_name()
    {
        using var game = GameDriver.InLobby(platform: new() { Settings = { ["ZELVO_WORD_PANEL"] = "" } });

        Enter(game, "Nova");

        Assert.Contains("\"Nova\"", game.DialogBody);
    }

    [Fact]
    public void A_language_word_rebuilds_the_lobby_in_that_language()
    {
        using var game = GameDriver.InLobby();

        Enter(game, "to_nt");

        Assert.Equal("zh_Hant", GameUtil.getLang());
        Assert.True(game.Shows(Tr("TAB_HOME")));
    }

    /// <summary>
    /// Opens the name window itself, so it can be called again in the same game. The two seconds
    /// leave time for an answer from the server and for the lobby to rebuild.
    /// </summary>
    private static void Enter(GameDriver game, string text)
    {
        LobbyPlayerNameUIManager.getInstance().show();
        game.Type("PlayerNameCanvas/InputField", text).Tap("PlayerNameCanvas/OKButton").Run(2);
    }
}
