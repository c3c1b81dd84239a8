/*
 * Brings the arena pages into states worth looking at: locked, in play, out of hearts or hours,
 * with rankings and with medals. A shot either enters a cup through InArena, whose callback
 * prepares the player's data, or starts in the lobby and goes on with Tap and Then. Shots with a
 * ranking call Server first, so that the test server is set up for the device before the game
 * starts. Some shots continue from another shot's method, so a change to Rated, PCup or SkillCup
 * alters the later pictures too.
 */
using Zelvo.Testing;
using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Tools.Screens;

/// <summary>The pages of rated battles and cups, their collections, rankings and medals.</summary>
internal static class ArenaShots
{
    /// <summary>
    /// Names that strain the layout: several scripts, a very wide one, one with a space and one
    /// with markup in it.
    /// </summary>
    private static readonly string[] Rivals =
        ["Nova", "ほしのこ", "WWWWWWWWWWWWWW", "Cometa Azul", "별똥별", "<b>Quasar</b>", "流星雨", "Orbit", "Pixel Moth",
            "Lumen"];

    [Shot]
    private static GameDriver Rated(HeadlessPlatform device) => Tap(RatedPlayer(device), "SeriousBattleButton");

    [Shot]
    private static GameDriver RatedLocked(HeadlessPlatform device) =>
        Tap(GameDriver.InLobbyAtRank(5, device), "SeriousBattleButton");

    [Shot]
    private static GameDriver Closed(HeadlessPlatform device) =>
        Then(GameDriver.InLobbyAtRank(5, device), LobbyArenaUIManager.getInstance().show);

    [Shot]
    private static GameDriver PCup(HeadlessPlatform device) => GameDriver.InArena(P_CUP_09, keyword =>
    {
        // Keeps the numbers that leave 0, 1 or 6 when divided by 7, as their squares leave 0 or 1:
        // 1, 6, 7, 8, 13 and so on. That makes 43 of the 100, spread unevenly, so the collection
        // has both runs and gaps.
        PlayerKeywordLogic.attachCollectionNumber(
            keyword, Enumerable.Range(1, 100).Where(number => number * number % 7 < 2));
        PlayerKeywordLogic.detachStamina(keyword, 2);
    }, device);

    /// <summary>
    /// Goes on from the cup's page, where the collection is created and filled directly, with one
    /// list of three numbers and one of a single number.
    /// </summary>
    [Shot]
    private static GameDriver PCollection(HeadlessPlatform device) =>
        Then(PCup(device), () => PCollectionManager.createPCollectionCanvas().setNumbers([8, 34, 55], [23]));

    [Shot]
    private static GameDriver ScrambleCupOutOfHearts(HeadlessPlatform device) =>
        GameDriver.InArena(SCRAMBLE_CUP_02, keyword => PlayerKeywordLogic.detachStamina(keyword, 5), device);

    /// <summary>
    /// The clock is turned back while the arena is being prepared, which moves the player five
    /// hours away from the device's present time.
    /// </summary>
    [Shot]
    private static GameDriver UfoCupOutOfHours(HeadlessPlatform device) =>
        GameDriver.InArena(UFO_CUP_05, _ => device.Time.Now -= TimeSpan.FromHours(5), device);

    [Shot]
    private static GameDriver SkillCup(HeadlessPlatform device) => GameDriver.InArena(SKILL_CUP_03, keyword =>
    {
        // Weapons 0 and 4 come twice, so the history of eight entries has repeats among six
        // different weapons.
        foreach (var index in new[] { 0, 4, 1, 0, 7, 2, 4, 9 })
            FinalAttackLogic.addHistory(keyword, MasterManager.characterWeaponMasterList[index].weapon_id);
        PlayerKeywordLogic.getPlayerData(keyword).play_count = 12;
        // Has to follow the loop, since the points are worked out from the history it has just
        // written.
        VictoryPointLogic.updatePoint(keyword, 10 * FinalAttackLogic.getFianlAttackWeaponIds(keyword).Count);
    }, device);

    [Shot]
    private static GameDriver SkillHistory(HeadlessPlatform device) => Tap(SkillCup(device), "SkillListButton");

    [Shot]
    private static GameDriver SkillCollectionEmpty(HeadlessPlatform device) =>
        Tap(GameDriver.InArena(SKILL_COLLECTION_CUP_01, platform: device), "SkillListButton");

    [Shot]
    private static GameDriver TeamCup(HeadlessPlatform device)
    {
        // The server is disposed of when the method returns, which is before the picture is saved.
        // The page must have fetched its scores by then.
        using var server = Server(device, "rate_arena_team_cup_01_1", "--arena-cup", "TEAM_CUP_01");
        // The first team's ranking has the twenty rivals from Server; the second gets a single
        // score.
        server.AddScore("rate_arena_team_cup_01_2", "rival", 9000);
        return GameDriver.InArena(TEAM_CUP_01, keyword => PlayerKeywordLogic.addRate(keyword, 240), device);
    }

    [Shot]
    private static GameDriver PartyCover(HeadlessPlatform device) => Party(device, [1, 9, 10, 11, 12], battles: 2);

    [Shot]
    private static GameDriver PartyEditor(HeadlessPlatform device) =>
        Tap(Party(device, [1, 9, 12], battles: 0), "PartyEditButton");

    [Shot]
    private static GameDriver Ranking(HeadlessPlatform device)
    {
        using var server = Server(device, RankingLogic.SeriousLabel);
        return Tap(RatedPlayer(device), "SeriousBattleButton", "RankingButton");
    }

    /// <summary>
    /// Unlike Ranking, it starts no test server before the button is tapped.
    /// </summary>
    [Shot]
    private static GameDriver RankingUnreachable(HeadlessPlatform device) => Tap(Rated(device), "RankingButton");

    [Shot]
    private static GameDriver RankingName(HeadlessPlatform device) =>
        Tap(RankingUnreachable(device), "NameChangeButton");

    [Shot]
    private static GameDriver Medals(HeadlessPlatform device) => Medallist(device);

    [Shot]
    private static GameDriver MedalToClaim(HeadlessPlatform device) => Medallist(device, "rate_arena_tour_cup_04");

    [Shot]
    private static GameDriver MedalsOnTheVersusCard(HeadlessPlatform device)
    {
        // The player's medal is added before the battle starts, and the rival's count is set as
        // they meet. The last 1.5 seconds bring the card into view.
        var game = GameDriver.InBattle(
            ModeManager.Mode.SERIOUS, prepare: () => MedalLogic.addMedalData(1), platform: device);
        game.Run(1);
        game.MeetOpponent(rival => rival.medal_count = 39).Run(1.5);
        return game;
    }

    /// <summary>
    /// Shared by the two medal shots: without taps it stays on the medal page, with a cup's label
    /// it goes on to tap that entry.
    /// </summary>
    private static GameDriver Medallist(HeadlessPlatform device, params string[] taps)
    {
        const string Label = "rate_arena_tour_cup_04";
        using var server = Server(device, Label);
        // Moves the server's clock on before the game starts, so the lobby opens 150 days later by
        // the server's time.
        server.Time.Advance(TimeSpan.FromDays(150));
        var game = GameDriver.InLobbyAtRank(15, device);
        // Waits for the game, because the score needs the id of the player in it. Among the
        // rivals' 2120, 2073, 2026 and 1979, a score of 1990 comes fourth.
        server.AddScore(Label, PlayerLogic.getUid(), 1990);
        for (var medal = 1; medal <= 13; medal++)
            MedalLogic.addMedalData(medal);
        return Tap(Then(game, LobbyMedalUIManager.getInstance().show), taps);
    }

    private static GameDriver Party(HeadlessPlatform device, int[] members, int battles)
    {
        var game = GameDriver.InArena(PARTY_CUP_02, keyword =>
        {
            // The party must exist before its members and its count of plays can be set. Each
            // member gets a zero in the second array, which has to be as long as the first.
            PartyLogic.createPartyData(keyword);
            PartyLogic.updatePartyMember(1, members, new int[members.Length]);
            PartyLogic.getPartyData(1)!.play_count = battles;
        }, device);
        return Then(game, () => PartyCoverCanvas.getInstance().show(GameManager.word));
    }

    /// <summary>
    /// The rate is added after the lobby has started, since the keyword it belongs to is asked of
    /// the running game.
    /// </summary>
    private static GameDriver RatedPlayer(HeadlessPlatform device) =>
        Then(GameDriver.InLobbyAtRank(15, device), () =>
            PlayerKeywordLogic.addRate(PlayerKeywordLogic.getSeriousKeyword(), 462));

    private static TestServer Server(HeadlessPlatform device, string label, params string[] settings)
    {
        var server = Staging.ServerFor(device, settings);
        // Twenty scores fall in steps of 47 from 2120 to 1227. The hash of the place gives each
        // rival an id that stays the same from run to run, while the ten names come round twice:
        // places 0 and 10 are both Nova.
        for (var place = 0; place < 20; place++)
            server.AddScore(
                label, RankingService.calcMd5($"{place}"), 2120 - place * 47, Rivals[place % Rivals.Length], place + 1);
        return server;
    }

    /// <summary>
    /// Gives each page two seconds to open before the next button is looked for on it.
    /// </summary>
    private static GameDriver Tap(GameDriver game, params string[] buttons)
    {
        foreach (var button in buttons)
            game.Tap(button).Run(2);
        return game;
    }

    /// <summary>
    /// For changes that no button makes: acts on the running game, then lets two seconds pass so
    /// that the screen shows it.
    /// </summary>
    private static GameDriver Then(GameDriver game, Action action)
    {
        action();
        return game.For(2);
    }
}
