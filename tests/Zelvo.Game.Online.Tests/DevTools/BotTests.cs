
/*
 * Lets the automatic player fight in local and online matches and checks that it wins and dodges.
 */
namespace Zelvo.Game.Online.Tests.DevTools;

public sealed class BotTests : OnlineTest
{
    [Fact]
    public void The_bot_wins_a_match_against_a_ship_that_stands_still()
    {
        using var game = GameDriver.InDuel();
        BattleRig.InstallBot();

        game.RunUntil(() => GameManager.i.state == GameManager.State.OVER, seconds: 300);

        Assert.False(game.MyShip.battleShipData.hasDamaged);
    }

    [Fact]
    public void The_bot_wins_an_online_match_on_both_devices()
    {
        var rival = StartFriendMatch();
        // The bot steers the rival's ship, so this device has to record the loss.
        rival.Do(_ => BattleRig.InstallBot());

        rival.RunUntilBoth(HasResult, seconds: 300);

        Assert.Equal(((int)BattleResult.LOSE, (int)BattleResult.WIN), rival.AskBoth(_ => (int)LastMatch.battleResult));
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    public void The_bot_flees_from_a_bullet_whatever_the_player_presses(float bulletSide, float fleeSide)
    {
        using var game = GameDriver.InDuel();
        game.MyShip.Node.Add<ShipAutoPlay>();
        // For bulletSide 1 the bullet hangs 3 to the right and 4 above, so the ship must move with
        // X = -1 even while D pushes it right.
        var threat = game.MyShip.Position + new Vector2(3 * bulletSide, 4);
        game.Launch(game.OtherShip, threat, bullet => bullet.moveSpeed = 0);

        game.Run(0.5);
        game.Press(bulletSide > 0 ? Key.D : Key.A);

        Assert.Equal(fleeSide, game.MyShip.Gesture.moveDirection.X);
    }
}
