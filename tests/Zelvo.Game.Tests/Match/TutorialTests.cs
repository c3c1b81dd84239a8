/*
 * Plays the tutorial as a newcomer would, from the boot scene to the lobby, and checks what it
 * leaves behind. Each lesson is awaited by its translated text before the matching input is sent,
 * because input sent earlier would not answer that lesson. Further tests let a lesson wait for a
 * long time and restart the game after a skip.
 */
namespace Zelvo.Game.Tests.Match;

public class TutorialTests
{
    /// <summary>Half a ship's height on the screen, its glow left out.</summary>
    private const float ShipHalfHeight = 45;

    private static readonly Vector2 LowerField = new(320, 320);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newcomer_is_led_through_steering_firing_and_a_duel_to_the_lobby(bool byKeys)
    {
        using var game = new GameDriver().Enter(SceneLogic.Boot);
        AwaitText(game, "TUTORIAL_SWIPE");
        // Both inputs steer to the right, by key or by a drag of 60 along X, and each must satisfy
        // the lesson alone.
        _ = byKeys ? game.Press(Key.D) : game.Drag(LowerField, LowerField + new Vector2(60, 0));
        AwaitText(game, "TUTORIAL_PRESS_SHOT");
        _ = byKeys ? game.Press(Key.Z) : game.Tap("Player01/ShotButton");
        AwaitText(game, "TUTORIAL_LETS_DEFEAT");
        Assert.NotEmpty(game.TextOf("Player02/WeaponLabel"));
        // The label can be filled before the opponent is on the field, so the duel starts only
        // once its ship is active.
        game.RunUntil(() => game.OtherShip.Node.Active);

        // A defeat only delays the lesson.
        game.MyShip.damage(weapon_id: 1);
        // Losing must bring the tutorial back to its DEMO state with the player's ship active
        // again, ready for another try.
        game.RunUntil(GameManager.State.DEMO);
        Assert.True(game.MyShip.Node.Active);

        // The threshold is lowered before the win, so that the analytics line checked at the end
        // reaches the captured log.
        Log.Threshold = LogSeverity.Info;
        game.OtherShip.damage(weapon_id: 1);
        AwaitText(game, "TUTORIAL_LAST_ADVICE");
        // The user still counts as a tutorial user while the last advice is shown, so this has to
        // be read before the lobby opens.
        Assert.True(TutorialLogic.isTutorialUser());
        game.RunUntil(() => Scene.Name == SceneLogic.Lobby);
        Assert.Single(game.LogLines, line => line.StartsWith("analytics: TUTORIAL_FINISH"));
        // The tutorial duel must not enter the player's battle history.
        Assert.Empty(DatabaseManager.i.battleHistoryDataList);
    }

    [Fact]
    public void A_newcomer_who_waits_at_a_lesson_finds_the_ship_on_its_line_and_clear_of_the_hints()
    {
        using var game = new GameDriver().Enter(SceneLogic.Boot);
        AwaitText(game, "TUTORIAL_SWIPE");

        // Longer than a duel takes to narrow the field all the way.
        game.Run(seconds: 150);

        Assert.Equal(-BattleField.BaseLine, game.MyShip.Position.Y, precision: 3);
        var ship = Camera.Main.WorldToScreen(game.MyShip.Position);
        // Hint and ship are compared on the screen's vertical axis only. Their centres must be
        // further apart than half the hint's height plus half the ship's, so a hint 100 high needs
        // more than 50 + 45 = 95.
        Assert.All(
            [game.Find<Widget>("SteeringKeys"), game.Find<Widget>("Wrapper/Swipe/Image")],
            hint => Assert.True(MathF.Abs(hint.ScreenPosition.Y - ship.Y) > hint.Size.Y / 2 + ShipHalfHeight,
                $"{hint.Name} at {hint.ScreenPosition.Y}, the ship at {ship.Y}"));
    }

    [Fact]
    public void A_skipped_tutorial_does_not_come_back()
    {
        // The game is restarted as if killed right after the tap, so the skip must have been saved
        // by then.
        var first = GameDriver.InBattle(ModeManager.Mode.TUTORIAL).Tap("SkipButton");

        using var game = first.Restart(killed: true).Enter(SceneLogic.Boot);

        // Waiting for either scene lets a returning tutorial fail on the assertion below, with the
        // scene's name, and not by running out of time.
        game.RunUntil(() => Scene.Name is SceneLogic.Lobby or SceneLogic.Battle);
        Assert.Equal(SceneLogic.Lobby, Scene.Name);
    }

    private static void AwaitText(GameDriver game, string key) => game.RunUntil(() => game.Shows(Tr(key)));
}
