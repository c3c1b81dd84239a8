/*
 * Walks from the lobby through the choices that come before a battle: character, practice
 * opponent, friend's word, shared keyboard and planet. Online, Local and Planets each tap a fixed
 * route from a lobby at rank 12, and the methods marked [Shot] add the last taps. Characters and
 * planets are picked by button names that end in their id, so those ids must exist in the game's
 * data.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>The screens between the top menu and a battle.</summary>
internal static class MatchEntryShots
{
    /// <summary>
    /// Uses the lobby without a set rank, so it shows the choice as a new player meets it, unlike
    /// the others, which go through Online.
    /// </summary>
    [Shot]
    private static GameDriver FirstChoice(HeadlessPlatform device) =>
        Settled(GameDriver.InLobby(platform: device).Tap("OnlineBattleButton"));

    [Shot]
    private static GameDriver Choice(HeadlessPlatform device) => Settled(Online(device).Tap("Character3"));

    [Shot]
    private static GameDriver LockedCharacter(HeadlessPlatform device) => Settled(Online(device).Tap("Character6"));

    [Shot]
    private static GameDriver RandomCharacter(HeadlessPlatform device) => Settled(Online(device).Tap("Character-1"));

    [Shot]
    private static GameDriver CustomCharacter(HeadlessPlatform device)
    {
        var game = Online(device);
        // The button's name depends on the id of the new character, so the character is drawn
        // before its group, "Character-11", is opened.
        var id = game.DrawCharacter();
        return Settled(game.Tap("Character-11").Tap($"Character{id}"));
    }

    [Shot]
    private static GameDriver PracticeOpponent(HeadlessPlatform device) =>
        Settled(Online(device).Tap("CPUButton").Tap("Character4"));

    [Shot]
    private static GameDriver FriendWord(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        // The word history and the key are stored before the tap, so that the dialog has them when
        // it opens.
        SaveWrapper.setString(KeyDefine.PASSWORD_HISTORY, "moonbase");
        DatabaseManager.i.playerConfigData.secret_key = "1234";
        return Settled(game.Tap("FriendBattleButton").Type("InputField", "pancakes"));
    }

    [Shot]
    private static GameDriver SameKeyboard(HeadlessPlatform device) => Settled(Local(device));

    [Shot]
    private static GameDriver LocalChoice(HeadlessPlatform device) => Settled(Local(device).Tap("BattleStartButton"));

    [Shot]
    private static GameDriver PlanetHome(HeadlessPlatform device) => Settled(Planets(device));

    [Shot]
    private static GameDriver PlanetToUnlock(HeadlessPlatform device) => Settled(Planets(device).Tap("Planet3"));

    [Shot]
    private static GameDriver PlanetLocked(HeadlessPlatform device) => Settled(Planets(device).Tap("Planet4"));

    [Shot]
    private static GameDriver PlanetByStamps(HeadlessPlatform device) => Settled(Planets(device).Tap("Planet101"));

    [Shot]
    private static GameDriver Emotes(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(12, device);
        EmoteLogic.setIsEmoteOn(true);
        EmoteManager.i.createEmoteCanvas();
        return Settled(game);
    }

    [Shot]
    private static GameDriver FriendNotFound(HeadlessPlatform device)
    {
        // A real relay, so that the notice names the region that the search reached.
        using var server = ServerFor(device);
        // The wait outlasts the search, and it runs before the return disposes the server.
        return GameDriver.InLobbyAtRank(12, device).Search(ModeManager.Mode.FRIEND, "pancakes").For(11);
    }

    private static GameDriver Online(HeadlessPlatform device) =>
        Settled(GameDriver.InLobbyAtRank(12, device).Tap("OnlineBattleButton"));

    /// <summary>
    /// Stops at the screen for two players on one keyboard, not yet settled. SameKeyboard shows it
    /// as it is, and LocalChoice and Planets go on with BattleStartButton.
    /// </summary>
    private static GameDriver Local(HeadlessPlatform device) =>
        GameDriver.InLobbyAtRank(12, device).Tap("FriendBattleButton").Tap("LocalBattleButton");

    /// <summary>
    /// The character choice settles before PlanetButton is tapped; what that tap opens is left for
    /// the callers to settle.
    /// </summary>
    private static GameDriver Planets(HeadlessPlatform device) =>
        Settled(Local(device).Tap("BattleStartButton")).Tap("PlanetButton");
}
