/*
 * Flies single bullets over an otherwise empty field and checks where they go, what they hit and
 * what they leave behind, then checks the wind schedule on its own. A test launches a bullet from
 * one ship, with a callback that changes its data, lets the driver run the game for some seconds,
 * and reads the bullet, the battle state or the manager's list of live bullets. The battle's
 * singletons are shared, so each test that plays disposes of its driver before the next begins.
 */
namespace Zelvo.Game.Tests.Battle;

public sealed class BulletTests
{
    /// <summary>
    /// Both the flight theory, by name, and the allocation test, by running through all values, use
    /// this table. A new entry joins the second by itself but needs its own row in the first.
    /// </summary>
    private static readonly Dictionary<string, Action<BattleBulletData>> Flights = new()
    {
        ["capped"] = bullet => (bullet.addSpeed, bullet.maxSpeed) = (50, 10),
        ["held"] = bullet => (bullet.moveSpeed, bullet.addSpeed) = (-10, 5),
        ["swing"] = bullet => (bullet.curve, bullet.radPerSec) = (2, 90),
        ["carousel"] = bullet =>
            (bullet.radPerSec, bullet.carouselPerSec, bullet.carouselRadMax, bullet.carouselMaxEllipse) = (90, 9, 1, 3),
        ["leaning ellipse"] = bullet =>
            bullet.ellipseDataList.Add(new() { radPer = 9, radVerticalMax = 2, currentLean = 90 }),
        ["mirror"] = bullet => bullet.ghost = GhostKind.Mirror,
        ["split left"] = bullet => bullet.ghost = GhostKind.SplitLeft,
        ["centre"] = bullet => bullet.ghost = GhostKind.Center,
        ["branch"] = bullet => (bullet.step_type, bullet.step_value) = ("branch", 0.5f),
        ["stop"] = bullet => (bullet.step_type, bullet.step_value) = ("stop", 0.29f),
        ["speedup"] = bullet => (bullet.step_type, bullet.step_value) = ("speedup", 6),
    };

    /// <summary>
    /// The points are in my ship's frame. From y -5.1 a plain bullet flies 10 units in the second,
    /// to 4.9. The swing turns 90 degrees, adding 2 × sin 90° to x 4, which makes 6. The held
    /// bullet's speed is still below zero after a second, so it has not left its place.
    /// </summary>
    [Theory]
    [InlineData("capped", 4, 4.9)]
    [InlineData("held", 4, -5.1)]
    [InlineData("swing", 6, 4.9)]
    [InlineData("carousel", 7, 4.9)]
    [InlineData("leaning ellipse", 6, 4.9)]
    [InlineData("mirror", -4, 4.9)]
    [InlineData("split left", 0, 4.9)]
    [InlineData("centre", 0, 4.9)]
    [InlineData("branch", 6.45, 4.9)]
    [InlineData("stop", 4, 1.9)]
    [InlineData("speedup", 4, 7.9)]
    public void A_flight_ends_its_first_second_at_the_same_point_of_either_shooters_frame(
        string flight, float x, float y)
    {
        using var game = GameDriver.OnEmptyField();
        var mine = game.Launch(game.MyShip, new(4, -5.1f), Flights[flight]);
        // The start is turned half around the middle of the field while the data stays the same,
        // so sideways motion must turn with the shooter too.
        var theirs = game.Launch(game.OtherShip, new(-4, 5.1f), Flights[flight]);
        game.Run(1);
        Assert.InRange(Vector2.Distance(new(x, y), mine.Position), 0, 0.02);
        Assert.InRange(Vector2.Distance(new(-x, -y), theirs.Position), 0, 0.02);
    }

    [Theory]
    [InlineData(0, 2.9f, true)]
    [InlineData(1, 2.9f, true)]
    [InlineData(1, 3.3f, false)]
    public void A_bullet_reaches_as_far_sideways_whichever_way_it_points(float slant, float x, bool hits)
    {
        using var game = GameDriver.OnEmptyField();
        // At speed 0 the bullet stays beside the target, so only its size and slant decide the
        // hit.
        game.Launch(game.MyShip, new(x, 12), bullet =>
            (bullet.shape, bullet.size, bullet.moveSpeed, bullet.direction) = ("arrow", 10, 0, new(slant, 1)));
        game.Run(0.2);
        Assert.Equal(hits, !BattleField.IsPlaying);
    }

    [Fact]
    public void Three_middle_points_of_a_Bezier_path_weigh_the_same()
    {
        // Halfway, the centre point weighs 4/16 and the end 1/16, so 16 across gives 4 and 16 up
        // gives 1. The textbook Bernstein weight of the centre point is 6/16 and would give 6, so
        // that formula is no replacement.
        var point = BulletLogic.bezierCurve(Vector2.Zero, new(0, 16), [Vector2.Zero, new(16, 0), Vector2.Zero], 0.5f);
        Assert.Equal(new(4, 1), point);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(GhostKind.Center, false)]
    public void A_bullet_too_fast_to_overlap_a_ship_still_hits_it_unless_it_is_one_that_jumps(int kind, bool hits)
    {
        using var game = GameDriver.OnEmptyField();
        // One step covers 240 / Clock.FrameRate units, so the hit has to be found along the path
        // between two positions, not just at its ends.
        game.Launch(game.MyShip, new(0, 8), bullet => (bullet.moveSpeed, bullet.ghost) = (240, kind));
        game.Step(3);
        Assert.Equal(hits, BattleField.State == GameManager.State.OVER);
        Assert.Empty(BulletManager.i.bulletObjectList);
    }

    [Fact]
    public void Ending_a_reflected_bullet_spares_its_new_owners_bullet_of_the_same_id()
    {
        using var game = GameDriver.OnEmptyField();
        var own = game.Launch(game.MyShip, new(5, -10), bullet => bullet.moveSpeed = 0);
        var reflected = game.Launch(game.OtherShip, new(0, -8));
        game.MyShip.battleShipDataLimited = new() { reflection = true, startTime = BattleField.Time, time = 1 };
        // Moved aside so that the bullet flying back does not hit it and end the battle early.
        game.OtherShip.Position = new(8, 12);
        game.RunUntil(() => reflected.battleShipData.IsMine);
        // Each is its side's first bullet, so after the change of owner two of my bullets share an
        // id. Without this clash the test would prove nothing.
        Assert.Equal(own.battleBulletData.id, reflected.battleBulletData.id);

        game.RunUntil(() => BulletManager.i.bulletObjectList.Count == 1);
        Assert.Same(own, BulletManager.i.bulletObjectList[0]);

        // By now the reflection has run out.
        game.Launch(game.OtherShip, new(0, -8));
        game.RunUntil(GameManager.State.OVER);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 0)]
    public void A_boomerang_pays_one_mana_only_when_it_is_caught(float shipX, float mana)
    {
        using var game = GameDriver.OnEmptyField();
        (game.MyShip.battleShipData.manaSpeed, game.MyShip.battleShipData.manaCount) = (0, 0);
        game.Launch(game.MyShip, game.MyShip.Position, bullet =>
        {
            (bullet.step_type, bullet.direction, bullet.initAngle, bullet.radPerSec) =
                ("boomerang", Vector2.Zero, 180, 120);
            (bullet.carouselPerSec, bullet.carouselRadMax, bullet.carouselMaxEllipse, bullet.carouselBaseY) =
                (999, 18, 3, 6);
        });
        game.MyShip.Node.X = shipX;
        // Out of the way as well, so that the boomerang does not end the battle before it returns.
        game.OtherShip.Node.X = 9;
        // At 120 degrees a second a full turn takes 3 s: the boomerang is still out after 2 s and
        // gone by 3.1 s, caught or not.
        game.Run(2);
        Assert.Single(BulletManager.i.bulletObjectList);
        game.Run(1.1);
        Assert.Empty(BulletManager.i.bulletObjectList);
        Assert.Equal(mana, game.MyShip.battleShipData.manaCount);
    }

    [Fact]
    public void A_ghost_is_hinted_to_its_shooter_and_hidden_from_its_target()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        var mine = game.Launch(game.MyShip, new(9, -4), bullet => bullet.ghost = GhostKind.Ghost);
        var theirs = game.Launch(game.OtherShip, new(9, 4), bullet => bullet.ghost = GhostKind.Ghost);
        game.Run(0.3);
        Assert.Equal((0.1f, 0f), (mine.bulletSprite.Color.A, theirs.bulletSprite.Color.A));
        game.Run(1);
        Assert.Equal((1f, 1f), (mine.bulletSprite.Color.A, theirs.bulletSprite.Color.A));
    }

    [Fact]
    public void A_bullet_back_in_the_pool_leaves_its_trail_and_attachments_behind()
    {
        using var game = GameDriver.OnEmptyField();
        var bullet = game.Launch(game.MyShip, new(5, 0), data => data.shadow = 1);
        // The new node hangs itself on the bullet, under the name that marks children to be
        // dropped when the bullet is returned.
        _ = new Node(BulletManager.REMOVE_TARGET_CHILD_NAME, bullet.Node);
        game.Run(1.5);
        Assert.Equal(10, Scene.FindAll("SHADOW").Count(image => image.Active));
        game.Run(1);
        Assert.False(game.IsShown("SHADOW"));
        Assert.Empty(bullet.Node.Children);
    }

    [Fact]
    public void Bullets_in_flight_allocate_nothing()
    {
        using var game = GameDriver.OnEmptyField();
        game.Run(4);
        var idle = BytesOfASecond();
        // The added callback runs after the flight's own, so its cap of 1 also replaces the 10 of
        // the capped flight. Slow bullets stay on the field through the warm-up and the measured
        // second.
        foreach (var flight in Flights.Values)
            for (var i = 0; i < 50; i++)
                game.Launch(game.MyShip, new(5, -19), flight + (bullet => bullet.maxSpeed = 1));

        // Long enough for the pool to fill up again.
        game.Run(4);
        Assert.InRange(BytesOfASecond(), 0, idle + 4096);

        long BytesOfASecond()
        {
            // The counter covers this thread only, so tests running in parallel do not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void Gusts_are_announced_peak_midway_and_never_follow_each_other()
    {
        var periods = WindSchedule.makeWindParamList(seed: 3);
        // A product other than zero would mean two neighbouring periods both blow.
        Assert.DoesNotContain(
            periods.Zip(periods.Skip(1)), pair => pair.First.direction.X * pair.Second.direction.X != 0);

        var (start, gust) = periods.First(period => period.direction.X != 0);
        Assert.Equal(Vector2.Zero, WindSchedule.At(periods, start));
        // Two seconds in, only a thousandth of the gust blows; the full force comes at 11 s.
        Assert.Equal(gust * 0.001f, WindSchedule.At(periods, start + 2));
        Assert.Equal(gust, WindSchedule.At(periods, start + 11));
    }
}
