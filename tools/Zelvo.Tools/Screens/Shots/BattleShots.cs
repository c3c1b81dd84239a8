/*
 * Plays battles up to the moment when one part of the HUD or one overlay can be seen. Online shots
 * go through Search, which looks for an opponent, and Meet, which supplies a made-up one. The
 * tutorial shots form a chain, each starting with all the steps of the one before, so a change in
 * timing or keys early on reaches the later ones. The seconds are chosen to stop in the middle of
 * an animation and must be looked at again when its length changes.
 */
using Zelvo.Testing;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Tools.Screens;

/// <summary>The HUD and the overlays of the battle scene.</summary>
internal static class BattleShots
{
    [Shot]
    private static GameDriver Practice(HeadlessPlatform device)
    {
        var game = GameDriver.InBattle(Mode.CPU, platform: device);
        game.Run(1);
        // Half a unit over a whole number, so the mana display is caught between two steps.
        game.MyShip.battleShipData.manaCount = 8.5f;
        game.Press(Key.X).Press(Key.Right).Run(0.4);
        return game;
    }

    [Shot]
    private static GameDriver Searching(HeadlessPlatform device)
    {
        var game = Search(device);
        // Switched on before the click, which lands in the middle of the width and three quarters
        // along the height.
        EmoteLogic.setIsEmoteOn(true);
        game.ClickAt(Viewport.Size * new Vector2(0.5f, 0.75f)).Run(0.5);
        return game;
    }

    [Shot]
    private static GameDriver Versus(HeadlessPlatform device) => Meet(device, Mode.WORLD, seconds: 2.2);

    [Shot]
    private static GameDriver VersusFriend(HeadlessPlatform device) => Meet(device, Mode.FRIEND, seconds: 2.2);

    [Shot]
    private static GameDriver Online(HeadlessPlatform device)
    {
        var game = Meet(device, Mode.WORLD, seconds: 15);
        game.MyShip.applyPowerUp(PowerupItem.ItemType.POWER_UP, number: 0);
        game.Press(Key.Z);
        // The opponent's button is used directly, with its mana passed in, so nothing depends on
        // what a rival would choose to do.
        BattleMainCanvas.i.ButtonOf(Side.Other, SlotColor.RED).use(current_mana: 10);
        return game.For(0.5);
    }

    [Shot]
    private static GameDriver Emotes(HeadlessPlatform device)
    {
        var game = Meet(device, Mode.WORLD, seconds: 6);
        EmoteLogic.setIsEmoteOn(true);
        // Both ships emote from the player's own equipped list, which must hold at least three
        // entries.
        var emotes = EmoteLogic.getEquipedEmoteDataList();
        game.OtherShip.emote(emotes[0].emote_id);
        game.MyShip.emote(emotes[2].emote_id);
        return game.For(0.5);
    }

    [Shot]
    private static GameDriver OpponentLost(HeadlessPlatform device)
    {
        var game = Meet(device, Mode.WORLD, seconds: 6);
        // Shows the message itself instead of breaking a connection, so the shot does not wait for
        // a timeout.
        TickerDialogManager.show(Tr("ERROR_OPPONENT_NETWORK_DEAD"));
        return game.For(1);
    }

    [Shot]
    private static GameDriver VersusLocal(HeadlessPlatform device) =>
        GameDriver.InBattle(Mode.LOCAL, platform: device).For(2.2);

    [Shot]
    private static GameDriver Planet(HeadlessPlatform device) => GameDriver.InDuel("WALL", platform: device).For(4);

    [Shot]
    private static GameDriver Blind(HeadlessPlatform device) => GameDriver.InDuel("BLIND", platform: device).For(6);

    [Shot]
    private static GameDriver TutorialSteer(HeadlessPlatform device) =>
        GameDriver.InBattle(Mode.TUTORIAL, platform: device).For(0.6);

    /// <summary>
    /// Left is pressed on the steering screen, and the 4.5 seconds take the lesson on to firing.
    /// </summary>
    [Shot]
    private static GameDriver TutorialFire(HeadlessPlatform device) =>
        TutorialSteer(device).Press(Key.Left).For(4.5);

    [Shot]
    private static GameDriver TutorialDuel(HeadlessPlatform device) =>
        Lesson(TutorialFire(device).Press(Key.Z), "TUTORIAL_LETS_DEFEAT").For(1);

    [Shot]
    private static GameDriver TutorialLastAdvice(HeadlessPlatform device)
    {
        var game = TutorialDuel(device);
        // The opponent may not be on the field yet when the lesson's text appears, and the damage
        // is meant for a ship in play.
        game.RunUntil(() => game.OtherShip.Node.Active);
        game.OtherShip.damage(weapon_id: 1);
        return Lesson(game, "TUTORIAL_LAST_ADVICE").For(0.5);
    }

    /// <summary>
    /// Waits for the lesson's text instead of a fixed time. The key is translated first, so the
    /// comparison holds in whichever language the shot is taken.
    /// </summary>
    private static GameDriver Lesson(GameDriver game, string key)
    {
        game.RunUntil(() => game.Shows(Tr(key)));
        return game;
    }

    /// <summary>A friend match with a password, looking for its opponent.</summary>
    internal static GameDriver Search(HeadlessPlatform device, Mode mode = Mode.FRIEND)
    {
        // The password goes along in each mode, also when Meet asks for a world match.
        var game = GameDriver.InBattle(new MatchHandOver(mode) { Word = "tea" }, platform: device);
        GameManager.i.restartDemo();
        return game.For(1);
    }

    /// <summary>
    /// The seconds count from the meeting, after the one that Search has already run. The rival's
    /// name has an unclosed tag and Japanese letters, to show how the HUD copes with both.
    /// </summary>
    private static GameDriver Meet(HeadlessPlatform device, Mode mode, double seconds) =>
        Search(device, mode).MeetOpponent(rival =>
        {
            (rival.playerName, rival.character_id, rival.rank) = ("<b>ほしのこ", 3, 12);
            (rival.current_rate, rival.series_of_winning_count, rival.medal_count) = (1532, 3, 13);
        }).For(seconds);
}
