namespace Zelvo.Game.Tests.Match;

public class TutorialTests
{
    private static readonly Vector2 LowerField = new(320, 320);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newcomer_is_led_through_steering_firing_and_a_duel_to_the_lobby(bool byKeys)
    {
        using var game = new GameDriver().Enter(SceneLogic.Boot);
        AwaitText(game, "TUTORIAL_SWIPE");
        _ = byKeys ? game.Press(Key.D) : game.Drag(LowerField, LowerField + new Vector2(60, 0));
        AwaitText(game, "TUTORIAL_PRESS_SHOT");
        _ = byKeys ? game.Press(Key.Z) : game.Tap("Player01/ShotButton");
        AwaitText(game, "TUTORIAL_LETS_DEFEAT");
        Assert.NotEmpty(game.TextOf("Player02/WeaponLabel"));
        game.RunUntil(() => game.OtherShip.Node.Active);

        // A defeat only delays the lesson.
        game.MyShip.damage(weapon_id: 1);
        game.RunUntil(GameManager.State.DEMO);
        Assert.True(game.MyShip.Node.Active);

        Log.Threshold = LogSeverity.Info;
        game.OtherShip.damage(weapon_id: 1);
        AwaitText(game, "TUTORIAL_LAST_ADVICE");
        Assert.True(TutorialLogic.isTutorialUser());
        game.RunUntil(() => Scene.Name == SceneLogic.Lobby);
        Assert.Single(game.LogLines, line => line.StartsWith("analytics: TUTORIAL_FINISH"));
        Assert.Empty(DatabaseManager.i.battleHistoryDataList);
    }

    [Fact]
    public void A_skipped_tutorial_does_not_come_back()
    {
        var first = GameDriver.InBattle(ModeManager.Mode.TUTORIAL).Tap("SkipButton");

        using var game = first.Restart(killed: true).Enter(SceneLogic.Boot);

        game.RunUntil(() => Scene.Name is SceneLogic.Lobby or SceneLogic.Battle);
        Assert.Equal(SceneLogic.Lobby, Scene.Name);
    }

    private static void AwaitText(GameDriver game, string key) => game.RunUntil(() => game.Shows(Tr(key)));
}
