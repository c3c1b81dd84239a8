/*
 * Drives the prototype ship AI and bullets inside a simulated duel and checks where they end up.
 * Launch puts a bullet into the shared BulletRegister with the data of the player's ship; the
 * tests then either run the game or advance a cloned parameter set through progress. xUnit builds
 * the class anew for each case, so each one gets its own duel, which Dispose ends.
 */
using DEVELOP = Zelvo.Game.DevTools.DEVELOP;

namespace Zelvo.Game.Tests.DevTools;

public sealed class PrototypeTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InDuel();

    private static BattleBulletData Plain => new() { direction = Vector2.UnitY, moveSpeed = 10, size = 1 };

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_brain_escapes_through_the_gap_in_a_wall_of_bullets(int side)
    {
        var brain = _game.OtherShip.Node.Add<DEVELOP.ShipAI>();
        brain.startAI();
        // For side 1 the wall covers x from -10 to 3 at intervals of one bullet size, so the way
        // out lies beyond 3. Side -1 mirrors wall and gap.
        var wall = Enumerable.Range(-10, 14)
            .Select(x => Launch(Plain with { moveSpeed = 1 }, new(side * x, 4))).ToList();

        _game.Run(6);

        Assert.Equal("AvoidState", brain.stateName);
        Assert.InRange(side * _game.OtherShip.Position.X, 3.5f, BattleField.HalfWidth);
        Assert.Equal(_game.OtherShip.Position.Y - 0.5f, DEVELOP.BulletDeamon.getDaemon(wall[0])!.Node.Y, 0.1f);
    }

    [Fact]
    public void A_prediction_is_where_the_bullet_later_is_and_does_not_move_it()
    {
        var bullet = Launch(Plain with { curve = 3, radPerSec = 100 }, new(2, -10));
        var future = bullet.getBulletParamClone();

        // progress advances the parameters it is handed, here the clone, so the bullet's own
        // position must still be the launch point.
        bullet.progress(future, 2);
        Assert.Equal(new(2, -10), bullet._bulletParam_.position);
        _game.RunUntil(() => bullet.Position.Y >= future.position.Y - 0.01f);

        Assert.Equal(future.position.X, bullet.Position.X, 0.2f);
    }

    [Theory]
    [InlineData(null, 0, GhostKind.MagicMirror, -2, 10)]
    [InlineData("branch", 0.5f, 0, 7, 10)]
    [InlineData("speedup", 10, 0, 2, 20)]
    [InlineData("stop", 0.5f, 0, 2, 5)]
    public void A_trick_changes_the_flight_past_the_centre(string? step, float value, int ghost, float x, float y)
    {
        var bullet = Launch(Plain with { step_type = step, step_value = value, ghost = ghost }, new(2, 0));
        var future = bullet.getBulletParamClone();

        // Thirty-two steps of 1/32 add up to exactly one second in binary floating point, so the
        // result compares without tolerance. With no trick the bullet would fly from (2, 0) to (2,
        // 10); branch at 0.5 adds 5 sideways, and speedup at 10 doubles the climb to 20.
        for (var i = 0; i < 32; i++)
            bullet.progress(future, 1 / 32f);

        Assert.Equal(new(x, y), future.position);
    }

    [Fact]
    public void A_bullet_that_leaves_the_field_is_used_again()
    {
        var first = Launch(Plain, new(5, 14));
        _game.Run(0.5);

        Assert.Empty(DEVELOP.BulletRegister.Instance.Flying);
        Assert.Same(first, Launch(Plain, Vector2.Zero));
    }

    [Theory]
    [InlineData(DEVELOP.ShipAI.MovePersonality.PLAYER, 6)]
    [InlineData(DEVELOP.ShipAI.MovePersonality.MIRROR, -6)]
    public void A_personality_places_the_ship_by_the_player(DEVELOP.ShipAI.MovePersonality personality, float x)
    {
        ItemSpawnManager.i.stop = true;
        _game.MyShip.Node.Active = false;
        _game.MyShip.Position = _game.MyShip.Position with { X = 6 };
        var brain = _game.OtherShip.Node.Add<DEVELOP.ShipAI>();
        _game.Step();
        brain.movePersonality = personality;
        brain.startAI();

        _game.Run(10);

        Assert.Equal(x, _game.OtherShip.Position.X, 1.5f);
    }

    [Theory]
    [InlineData(10, 27, 1)]
    [InlineData(30, 27, 2)]
    [InlineData(45, 3, 3)]
    [InlineData(61, 6, 6)]
    public void A_higher_level_draws_from_more_characters(int level, int highestId, int choices)
    {
        // The draw is random, so 200 samples are taken to make a missing id very unlikely. The
        // distinct ids must be exactly 1 up to choices.
        var drawn = Enumerable.Range(0, 200).Select(_ => DEVELOP.ShipAI.makeCharacterId(level, highestId));

        Assert.Equal(Enumerable.Range(1, choices), drawn.Distinct().Order());
    }

    private DEVELOP.Bullet Launch(BattleBulletData data, Vector2 from) =>
        DEVELOP.BulletRegister.Instance.Launch(_game.MyShip.battleShipData, data, from);
}
