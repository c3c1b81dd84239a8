/*
 * Pins down the weapons that release their bullets in one go: how many there are, how they lean,
 * their sizes, speeds and orbits, and what changes from shot to shot. Most tests build a row by
 * name with a few arguments, fire it and read the live bullets or the recorded trails. Firing the
 * same loaded weapon again raises its shot count, on which many patterns depend, while a new Load
 * starts a fresh case. Paths are recorded at 30 points a second, so an index into them stands for
 * a time.
 */
namespace Zelvo.Game.Tests.Patterns;

public sealed class InstantPatternTests : RangeTest
{
    [Fact]
    public void A_shot_is_paid_for_and_counted_even_when_its_type_is_unknown()
    {
        var row = Row("normal/Single_Shot");
        // With a cost of -1 the shot takes the whole units of mana: 7.4 loses 7 and keeps 0.4. An
        // unknown type is logged and fires nothing, yet it still costs and counts.
        row.mana = -1;
        Range.Load(row).Fire(mana: 7.4f);

        Assert.Empty(Bullets);
        Assert.Equal(0.4f, Range.Shooter.battleShipData.manaCount, 3);
        Assert.Equal((1, 0f), (Range.Weapon.shot_count, Range.Weapon.shotWaitTimer));
        Assert.Contains(Range.Game.LogLines, line => line.Contains("該当ウェポンなし"));
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(-5, 0)]
    [InlineData(1e9f, 10)]
    public void Impossible_mana_cannot_flood_the_field(float claimed, int bullets)
    {
        // The claimed mana goes straight into shot, as a number from another device could.
        // Anything that is not a finite positive amount gives no bullet, and a huge claim is cut
        // to ten.
        Range.Load(Row("normal/bloom_shot_x", f1: 0.1f)).Shooter.shot(SlotColor.RED, claimed);

        Assert.Equal(bullets, BulletManager.i.bulletObjectList.Count);
    }

    [Fact]
    public void A_fan_bought_with_mana_has_a_bullet_for_each_and_staggers_them()
    {
        Range.Load(Row("normal/bloom_shot_x", f1: 0.1f)).Fire(mana: 7.9f);

        // 7.9 buys seven bullets. Those leaning by an odd number of steps, 0.1 or 0.3, start one
        // unit further back at -11, and the even ones start at -10.
        AssertNear([0, -0.1f, 0.1f, 0.2f, -0.2f, -0.3f, 0.3f], Leans());
        Assert.Equal([-10, -11, -11, -10, -10, -11, -11], Range.Trails.Select(trail => trail.Start.Y));
    }

    [Fact]
    public void Fans_lean_as_their_tables_say()
    {
        Range.Load(Row("normal/birdcage", f1: 0.3f)).Fire();
        // Five bullets spread in steps of f1, and four slower ones at speed 9 fill the gaps
        // between them at 0.1 and 0.4.
        AssertNear([0, 0.3f, -0.3f, 0.6f, -0.6f, 0.1f, -0.1f, 0.4f, -0.4f], Leans());
        Assert.Equal([10, 10, 10, 10, 10, 9, 9, 9, 9], Bullets.Select(bullet => bullet.moveSpeed));

        Range.Load(Row("normal/scissors_shot", n: 12, f1: 0.1f), Side.Other).Fire();
        // Pairs open from 0.1 up to 0.5. Twelve bullets are more than the five pairs, so the last
        // two stay at 0.5.
        AssertNear([-0.1f, 0.1f, -0.2f, 0.2f, -0.3f, 0.3f, -0.4f, 0.4f, -0.5f, 0.5f, 0.5f, 0.5f], Leans());
    }

    [Fact]
    public void Mixed_stars_pass_their_tricks_round()
    {
        Range.Load(Row("normal/multi_stars")).Fire().Fire().Fire();

        // Each shot has three bullets, one ghost and one piercing. The ghost is third, then first,
        // then second; the piercing one is second, third, first, so no bullet here is both.
        Assert.Equal([0, 0, 1, 1, 0, 0, 0, 1, 0], Bullets.Select(bullet => bullet.ghost));
        Assert.Equal([0, 1, 0, 0, 0, 1, 1, 0, 0], Bullets.Select(bullet => bullet.transfix));
    }

    [Fact]
    public void Sizes_follow_the_mana_and_the_shot_count()
    {
        Range.Load(Row("normal/x_size_libra"));
        for (var mana = 1; mana <= 10; mana++)
            Range.Fire(mana);
        // Subtracting the row's size of 2 leaves the change made by the mana. It rises and falls
        // evenly, so mana m and 11 - m give the same size.
        Assert.Equal([-8, -6, -2, 0, 2, 2, 0, -2, -6, -8], Bullets.Select(bullet => bullet.size - 2));

        Range.Load(Row("normal/x_size")).Fire(4.9f).Fire(5);
        // The step lies at whole mana: 4.9 counts as 4, while 5 gives a larger bullet that starts
        // one unit further back.
        Assert.Equal([(6, -10f), (8, -11f)], Range.Trails.Select(trail => (trail.Bullet.size, trail.Start.Y)));

        Range.Load(Row("normal/increment_size", i1: 2)).Fire().Fire().Fire();
        Assert.Equal([2, 4, 6], Bullets.Select(bullet => bullet.size));
    }

    [Fact]
    public void A_laid_bullet_waits_two_seconds()
    {
        var path = Range.Load(Row("normal/trick_stop")).Fire().Run(3).Trails[0].Points;

        // Index 59 is the last point of the two seconds, still at the start line. One more second
        // at speed 10 brings the bullet from -10 to about 0.
        Assert.Equal(-10, path[59].Position.Y);
        Assert.Equal(0, path[^1].Position.Y, 0.4);
    }

    [Fact]
    public void Rings_of_headings_turn_left_and_orbits_turn_right()
    {
        Range.Load(Row("normal/spread_shot", n: 4)).Fire();
        // The second of four bullets starts to the left of the ship here, but to its right in the
        // orbit below, so the two kinds turn in opposite ways.
        AssertNear([0, -1.5f, 0, 1.5f], Range.Trails.Select(trail => trail.Start.X));

        Range.Load(Row("normal/carousel_spread", n: 4, f2: 10, i1: 2)).Fire().Run(1);
        AssertNear([0, 2, 0, -2], Range.Trails.Select(trail => trail.Points[^1].Position.X));
    }

    [Fact]
    public void Bullets_that_are_never_fired_still_take_their_ids()
    {
        Range.Load(Row("normal/twin_triangle", n: 6, f1: 90, f2: 1, i1: 2)).Fire();
        // The step of 2 skips the even ids, which are used up all the same. The angle is 60 times
        // the id within a full turn, as in 7 * 60 = 420, which is 60 again. The second ring spins
        // the other way.
        Assert.Equal(
            [(1, 60f, 90f), (3, 180, 90), (5, 300, 90), (7, 60, -90), (9, 180, -90), (11, 300, -90)],
            Bullets.Select(bullet => (bullet.id, bullet.initAngle, bullet.radPerSec)));

        Range.Load(Row("normal/multi_speed_shot", n: 2, f1: 1.5f)).Fire();
        Assert.Equal([(1, 10f), (2, 11.5f)], Bullets.Select(bullet => (bullet.id, bullet.moveSpeed)));
    }

    [Fact]
    public void Single_bullets_change_with_the_shot_count()
    {
        Range.Load(Row("normal/grow_shot"));
        for (var shot = 0; shot < 4; shot++)
            Range.Fire();
        // The curve grows by 0.25 for three shots; the fourth flies straight and gets a size step
        // instead.
        AssertNear([0, 0.25f, 0.5f, 0], Bullets.Select(bullet => bullet.curve));
        Assert.Equal(("size", 4), (Bullets[3].step_type, Bullets[3].step_value_int));

        Range.Load(Row("normal/surprise_shot"));
        for (var shot = 0; shot < 11; shot++)
            Range.Fire();
        // The tenth shot is the small, slow surprise, and the eleventh repeats the first.
        Assert.Equal(
            [(6, 9f, 0.5f, 1), (1, 3, 0, 0), (6, 9, 0.5f, 1)],
            new[] { 0, 9, 10 }.Select(k => Bullets[k]).Select(bullet =>
                (bullet.size, bullet.moveSpeed, bullet.curve, bullet.transfix)));

        // A base size of 3 shows that the steps of 2 are added to the row's size and do not
        // replace it.
        var growing = Row("normal/increment_size", i1: 2);
        growing.size = 3;
        Range.Load(growing).Fire().Fire().Fire();
        Assert.Equal([3, 5, 7], Bullets.Select(bullet => bullet.size));
    }

    /// <summary>
    /// Fractions of mana are dropped: x_speed at 3.5 gives 10 + 3 = 13. For the libra type the
    /// sizes of 8 and above also fly at 10.5, while 2 and 4 keep to 10.
    /// </summary>
    [Theory]
    [InlineData("normal/x_size", 4.9f, 6, 10, -10)]
    [InlineData("normal/x_size", 5, 8, 10, -11)]
    [InlineData("normal/x_speed", 3.5f, 2, 13, -10)]
    [InlineData("normal/x_size_libra", 1, 2, 10, -10)]
    [InlineData("normal/x_size_libra", 2, 4, 10, -10)]
    [InlineData("normal/x_size_libra", 3, 8, 10.5f, -10)]
    [InlineData("normal/x_size_libra", 5, 12, 10.5f, -10)]
    [InlineData("normal/x_size_libra", 6, 12, 10.5f, -10)]
    [InlineData("normal/x_size_libra", 8, 8, 10.5f, -10)]
    [InlineData("normal/x_size_libra", 9, 4, 10, -10)]
    [InlineData("normal/x_size_libra", 10, 2, 10, -10)]
    public void Whole_mana_sets_the_size_or_the_speed(string name, float mana, int size, float speed, float startY)
    {
        var row = Row(name);
        // The libra type takes off as much as 8, so it needs a base of 10 to stay positive: 10 - 8
        // = 2 at mana 1.
        row.size = name.EndsWith("libra", StringComparison.Ordinal) ? 10 : 2;
        Range.Load(row).Fire(mana);

        Assert.Equal((size, speed, startY), (Bullets[0].size, Bullets[0].moveSpeed, Range.Trails[0].Start.Y));
    }

    [Fact]
    public void Tricks_switch_sides_and_swell_by_mana()
    {
        Range.Load(Row("normal/trick_switch", f1: 0.2f)).Fire().Fire();
        // Only the sign changes from one shot to the next, so the second bullet branches to the
        // opposite side.
        Assert.Equal(
            [("branch", 0.2f), ("branch", -0.2f)], Bullets.Select(bullet => (bullet.step_type, bullet.step_value)));

        Range.Load(Row("normal/banana_switch")).Fire().Fire();
        Assert.Equal([90f, -90f], Bullets.Select(bullet => bullet.radPerSec));

        Range.Load(Row("normal/x_trick_size", i1: 3)).Fire(3.7f).Fire(0.9f);
        // 3.7 mana gives twice i1, while 0.9, less than one whole unit, still gives i1 itself.
        Assert.Equal([6, 3], Bullets.Select(bullet => bullet.step_value_int));

        Range.Load(Row("normal/trick_size", n: 3, i1: 3)).Fire(3);
        // No bullet comes out of this shot, but it has cost one of the three mana.
        Assert.Empty(Bullets);
        Assert.Equal(2, Range.Shooter.battleShipData.manaCount);
    }

    [Theory]
    [InlineData(Side.Mine, 1)]
    [InlineData(Side.Other, -1)]
    public void A_school_of_fish_lines_up_across_its_flight(int side, int sign)
    {
        Range.Load(Row("normal/school_fish"), side).Fire().Run(0.7f);

        // The fish take their places at 0, 3, -3 and 6 across the flight. The sign turns the row
        // round for the top ship, and rounding allows for places not yet fully reached.
        Assert.Equal(
            [0, 3 * sign, -3 * sign, 6 * sign], Range.Trails.Select(trail => MathF.Round(trail.Points[^1].Position.X)));
    }

    [Theory]
    [InlineData(Side.Mine, 1)]
    [InlineData(Side.Other, -1)]
    public void A_headlong_rush_fans_out_while_it_is_held_and_then_charges(int side, int sign)
    {
        Range.Load(Row("normal/headlong_rush"), side).Fire().Run(1);
        // ConvertAll copies the positions now; a lazy query would read the last point again after
        // the next Run and find no movement.
        var held = Range.Trails.ConvertAll(trail => trail.Points[^1].Position);
        // The bullets wait 10 units out at headings 30 degrees apart: 10 * sin 60 = 8.66 and 10 *
        // sin 30 = 5.
        AssertNear([-8.66f * sign, -5 * sign, 0, 5 * sign, 8.66f * sign], held.Select(point => point.X));

        Range.Run(0.5f);
        Assert.All(
            Range.Trails.Zip(held),
            pair => Assert.True((pair.First.Points[^1].Position.Y - pair.Second.Y) * sign > 1));
    }

    [Fact]
    public void A_collapsing_triangle_lets_go_of_its_corners_one_by_one()
    {
        Range.Load(Row("normal/simple_collapse", f1: 10)).Fire();
        // All three start backwards and speed up at the same rate to 10. From -20 that takes a
        // gain of 30, from -30 a gain of 40 and from -40 a gain of 50, so they turn forward one
        // after the other.
        Assert.Equal(
            [(-20f, 20f, 10f), (-30, 20, 10), (-40, 20, 10)],
            Bullets.Select(bullet => (bullet.moveSpeed, bullet.addSpeed, bullet.maxSpeed)));

        var idle = Row("normal/testskill");
        idle.arg_string01 = "testskill3";
        Range.Load(idle).Fire();
        // This sketch must take no id either, unlike patterns that skip some of their bullets.
        Assert.Equal((0, 0), (Bullets.Count, IdsTaken));
    }

    [Fact]
    public void Speed_rings_interleave_and_fire_even_after_a_pause()
    {
        Range.Load(Row("normal/multi_speed_spread", n: 6, f1: 1.5f, i1: 2));
        // The pause falls between loading and firing, so a weapon must not lose its shot to the
        // time spent away.
        ComeBackFromPause();
        Range.Fire();

        Assert.Equal([10, 11.5f, 13], Bullets.Chunk(6).Select(ring => ring[0].moveSpeed));
        // Six bullets stand 60 degrees apart. The middle ring is turned by half of that, and sin
        // 30 = 0.5 gives its first bullet's sideways part.
        AssertNear([0, -0.5f, 0], Bullets.Chunk(6).Select(ring => ring[0].direction.X));
    }

    [Fact]
    public void Orbits_follow_the_shot_count_and_leave_every_other_slot_empty()
    {
        Range.Load(Row("normal/fluffy", f1: 1));
        for (var shot = 0; shot < 8; shot++)
            Range.Fire();
        // Spin and radius do not change in step: the eighth shot has the first one's spin with the
        // second one's radius.
        Assert.Equal(
            [(30f, 1f), (50, 2), (30, 2)],
            new[] { 0, 1, 7 }.Select(k => (Bullets[k].radPerSec, Bullets[k].carouselRadMax)));

        Range.Load(Row("normal/half_triangle", n: 6, i1: 2)).Fire();
        // Six slots taken two at a time leave three bullets, and their ids show the gaps.
        Assert.Equal([(1, 60f), (3, 180f), (5, 300f)], Bullets.Select(bullet => (bullet.id, bullet.initAngle)));

        Range.Load(Row("normal/sonar")).Fire();
        // Four bullets stand still a quarter turn apart at radius 4, and one close to the centre
        // sweeps round.
        Assert.Equal(
            [(0f, 4f, 0f), (90, 4, 0), (180, 4, 0), (270, 4, 0), (0, 0.8f, 120)],
            Bullets.Select(bullet => (bullet.initAngle, bullet.carouselRadMax, bullet.radPerSec)));
    }

    [Fact]
    public void A_whimsical_weapon_cycles_plain_curving_ghost_and_piercing_shots()
    {
        Range.Load(Row("normal/whimsy_shot"));
        for (var shot = 0; shot < 5; shot++)
            Range.Fire();

        // The tricks repeat after four shots, so the fifth is plain again.
        Assert.Equal(
            [(0, 0, 0), (1.25f, 0, 0), (0, 1, 0), (0, 0, 1), (0f, 0, 0)],
            Bullets.Select(bullet => (bullet.curve, bullet.ghost, bullet.transfix)));
    }

    [Fact]
    public void Satellites_are_whole_degrees_apart_and_every_other_keeps_an_outer_orbit()
    {
        Range.Load(Row("normal/buster2", f1: 100, f2: 1.5f, i1: 7, i2: 1)).Fire();

        // Seven satellites give 360 / 7 = 51.4, cut to 51, so the third stands at 102. The slice
        // passes over the first bullet, which is not one of them. Every other satellite runs at
        // twice the radius and half the speed, the opposite way round.
        Assert.Equal(
            [(0f, -50f, 3f), (51, 100, 1.5f), (102, -50, 3)],
            Bullets[1..4].Select(bullet => (bullet.initAngle, bullet.radPerSec, bullet.carouselRadMax)));
    }

    [Fact]
    public void Aimed_shots_head_for_fixed_points_of_the_field()
    {
        Range.Load(Row("normal/switch_aim"), Side.Other, x: 4).Fire().Fire().Fire().Fire();
        // The targets lie at X -11, 0, 11 and 0 again, 24 units ahead. From X 4 the first lean is
        // (-11 - 4) / 24 = -15 / 24.
        AssertNear([-15 / 24f, -4 / 24f, 7 / 24f, -4 / 24f], Leans());

        Range.Load(Row("normal/short_aim"), x: 4).Fire();
        // The short aim goes from X 4 to the centre within 10 units, hence -4 / 10.
        AssertNear([-0.4f], Leans());
    }

    [Fact]
    public void A_slash_darts_to_its_start_and_zigzags_from_there()
    {
        var path = Range.Load(Row("normal/lightning_slash", f1: 0.5f)).Fire().Run(2).Trails[0].Points;

        // The turns are 15 points apart, which is the 0.5 seconds of f1. In that time the slash
        // crosses from -1.5 to 1.5 and climbs 5.
        AssertNear([-1.5f, 1.5f, -1.5f], new[] { 3, 18, 33 }.Select(frame => path[frame].Position.X));
        AssertNear([-9.5f, -4.5f, 0.5f], new[] { 3, 18, 33 }.Select(frame => path[frame].Position.Y));
    }

    [Fact]
    public void A_corkscrew_bends_through_three_points_of_equal_weight()
    {
        var path = Range.Load(Row("normal/bezier_cokescrew")).Fire().Trails[0].Bullet.bezierData!;
        // The middle of the curve is worked out from the bullet's own data, without flying it, and
        // would move if a point or its weight changed.
        var halfWay = BulletLogic.bezierCurve(path.startPos, path.goalPos, path.points, 0.5f);

        Assert.Equal(2.75f, path.duration);
        AssertNear([4.5f, -14.375f], [halfWay.X, halfWay.Y]);
    }

    [Theory]
    [InlineData(902, 13.5f)]
    [InlineData(4901, 14.25f)]
    public void A_boomerang_loops_behind_the_opponent_and_pays_a_mana_when_caught(int weaponId, float radius)
    {
        // Mana must not refill during the flight, or the count at the end would not show what the
        // catch pays.
        Range.Load(weaponId).Shooter.battleShipData.manaSpeed = 0;
        Range.Fire(mana: 2).PlayOut();

        // The loop is a circle that begins at Y -12, so its far end lies one diameter on: 2 * 13.5
        // - 12 = 15.
        Assert.Equal(2 * radius - 12, Range.Trails[0].Points.Max(point => point.Position.Y), 0.01);
        Assert.Equal(1, Range.Shooter.battleShipData.manaCount);
    }

    [Fact]
    public void A_clock_has_twelve_marks_and_two_hands()
    {
        Range.Load(Row("normal/clock", f1: 2)).Fire();

        // Twelve marks stand at the full radius of 2. One hand has parts at 1.7, 0.85 and 0, the
        // other at 0.8 and 0, which makes 17 bullets.
        AssertNear(
            [.. Enumerable.Repeat(2f, 12), 1.7f, 0.85f, 0, 0.8f, 0], Bullets.Select(part => part.carouselRadMax));
    }
}
