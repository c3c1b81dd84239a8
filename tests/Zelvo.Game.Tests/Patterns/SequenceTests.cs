/*
 * Fires one weapon row at a time on the range inherited from RangeTest and checks which bullets
 * come out, on which frame and with what settings. A test loads a row, fires it and usually calls
 * Finish before reading Range.Trails or Bullets; reading earlier shows the middle of a shot.
 * Trails add up from shot to shot until the next Load, which starts a fresh list, so one test can
 * try several rows. The expected frames count 30 to a second, so a wait of 0.2 is 6 frames.
 */
namespace Zelvo.Game.Tests.Patterns;

public sealed class SequenceTests : RangeTest
{
    [Fact]
    public void A_stream_begins_inside_the_shot_and_holds_the_weapon_for_one_wait_after_its_last_bullet()
    {
        Range.Load(Row("sequence/straight_rapid", n: 3, f1: 0.2f)).Fire().Finish();

        Assert.Equal([0, 6, 12], Range.Trails.Select(trail => trail.FirstFrame));
        // Three bullets with a wait of 6 frames after each make 18, although the last bullet
        // leaves on frame 12.
        Assert.Equal(18, Range.Frame);
    }

    [Theory]
    [InlineData(Side.Mine, 1)]
    [InlineData(Side.Other, -1)]
    public void A_charge_swells_the_ship_for_half_a_second(int side, int restingScale)
    {
        // After 0.35 seconds the charge is still on, so the scale is read while swollen. The other
        // side's ship rests at -1, and its swollen scale is therefore -1.5.
        Range.Load(Row("sequence/happon", n: 3, f1: 5), side).Fire().Run(0.35f);
        Assert.Equal(1.5f * restingScale, Range.Shooter.Node.Scale.Y, 0.02);

        Range.Finish();
        Assert.Equal(restingScale, Range.Shooter.Node.Scale.Y, 0.01);
        // Half a second is 15 frames, so the first bullet leaves only when the charge is over.
        Assert.Equal(15, Range.Trails[0].FirstFrame);
        AssertNear([0, 0.5f, 1], Bullets.Select(bullet => bullet.curve));
    }

    [Theory]
    [InlineData("sequence/ink_spread")]
    [InlineData("sequence/no_such_type")]
    public void A_type_that_starts_nothing_leaves_the_weapon_free(string name) =>
        Assert.False(Range.Load(Row(name)).Fire().Weapon.isShooting);

    /// <summary>
    /// The repeated last number pins the limit: growth stops at 10 and shrinking at 1. The growing
    /// burst also fires nothing on its first shot and skips a length of 1.
    /// </summary>
    [Theory]
    [InlineData("sequence/increment_rapid", new[] { 0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10 })]
    [InlineData("sequence/decrement_rapid", new[] { 5, 4, 3, 2, 1, 1 })]
    public void Bursts_change_their_length_from_shot_to_shot(string name, int[] lengths)
    {
        Range.Load(Row(name, f1: 0.1f));

        // C# evaluates operands from left to right, so the old count is taken before Fire adds to
        // it, and each sum is what that one shot fired. The expected array also sets the number of
        // shots, and the lambda ignores its values.
        Assert.Equal(lengths, lengths.Select(_ => -Bullets.Count + Range.Fire().Finish().Trails.Count).ToArray());
    }

    [Theory]
    [InlineData("sequence/bad_control_rush_servant", -0.2f)]
    [InlineData("sequence/bad_control_rush", 0.2f)]
    [InlineData("sequence/bad_control_rush_carousel", -0.4f)]
    public void The_shot_count_takes_in_the_shot_only_after_a_wait(string name, float firstLean)
    {
        // The row fires a single bullet, so its lean alone tells which entry the shot count
        // picked.
        Range.Load(Row(name, f2: 1)).Fire().Finish();

        AssertNear([firstLean], Leans());
    }

    [Fact]
    public void A_berserker_staggers_through_the_whole_table_a_third_of_a_second_apart()
    {
        Range.Load(Row("sequence/berserkr", n: 8)).Fire().Finish();

        // The eighth bullet leans like the first, so eight bullets go once through seven different
        // entries and start again.
        AssertNear([-0.2f, 0.3f, -0.5f, 0.4f, 0.15f, -0.4f, -0.15f, -0.2f], Leans());
        // The first bullet waits for a charge of 15 frames and the others follow 9 frames apart,
        // so the eighth leaves on 15 + 7 * 9 = 78.
        Assert.Equal([15, 24, 33, 42, 51, 60, 69, 78], Range.Trails.Select(trail => trail.FirstFrame));
    }

    /// <summary>
    /// The two numbers are the bullets fired by the player's ship and by the other side's. A
    /// smaller first number means the resume cut the sequence short; equal numbers mean that it ran
    /// on.
    /// </summary>
    [Theory]
    [InlineData("sequence/straight_rapid", 1, 4)]
    [InlineData("sequence/spread_rush", 4, 8)]
    [InlineData("sequence/barrage", 0, 4)]
    [InlineData("sequence/triangle", 0, 4)]
    [InlineData("sequence/five_stars", 0, 5)]
    [InlineData("sequence/torpedo2", 0, 4)]
    [InlineData("sequence/moon_spread", 0, 8)]
    [InlineData("sequence/flex_shot", 5, 5)]
    [InlineData("sequence/fluffy_spread", 4, 4)]
    [InlineData("sequence/sandstorm", 4, 4)]
    [InlineData("sequence/stand_wave", 6, 6)]
    public void Coming_back_from_a_pause_cuts_short_only_the_players_own_and_only_some(
        string name, int mine, int theirs)
    {
        // Both calls share one range, and the Load inside Fired clears the first side's bullets
        // before the second side is counted.
        Assert.Equal((mine, theirs), (Fired(Side.Mine), Fired(Side.Other)));

        int Fired(int side)
        {
            Range.Load(Row(name, n: 4, f1: 0.2f, f2: 0.2f, i1: 2, i2: 2), side).Fire();
            // The resume is posted right after Fire with no frames run between, so a cut
            // straight_rapid keeps just the one bullet that left inside Fire.
            ComeBackFromPause();
            // A sequence that was cut must still release the weapon, or the ship could not shoot
            // again.
            Assert.False(Range.Finish().Weapon.isShooting);
            return Bullets.Count;
        }
    }

    [Fact]
    public void Rapid_streams_branch_and_sway_as_their_tables_say()
    {
        Range.Load(Row("sequence/trick_rapid", n: 5, f1: 0.3f)).Fire().Finish();
        Assert.All(Bullets, bullet => Assert.Equal("branch", bullet.step_type));
        AssertNear([0, 0.3f, -0.3f, 0, 0], Bullets.Select(bullet => bullet.step_value));

        Range.Load(Row("sequence/sanbon", n: 3)).Fire().Finish();
        AssertNear([0, 1.2f, 2.4f], Bullets.Select(bullet => bullet.curve));
    }

    [Theory]
    [InlineData(Side.Mine)]
    [InlineData(Side.Other)]
    public void An_aimed_stream_heads_for_the_middle_of_the_field_from_either_side(int side)
    {
        // At speed 10 the way from x 4 to the middle takes a little over a second, so the bullets
        // need 1.5 seconds more after the weapon is done.
        Range.Load(Row("sequence/rapid_aim", n: 2, f1: 0.2f), side, x: 4).Fire().Finish().Run(1.5f);

        AssertNear([-0.4f, -0.4f], Leans());
        // A bullet moves about a third of a unit per frame and may step over the exact middle. The
        // 0.25 leaves room for that, as its nearest point is then less than 0.2 away.
        Assert.All(Range.Trails, trail => Assert.Contains(trail.Points, point => point.Position.Length() < 0.25f));
    }

    [Theory]
    [InlineData(Side.Mine, 1)]
    [InlineData(Side.Other, -1)]
    public void A_charged_rush_lines_up_across_the_muzzle_left_before_right(int side, int sign)
    {
        Range.Load(Row("sequence/headlong_rush"), side).Fire().Finish().Run(1.05f);

        // The last recorded point is compared with the start, so the numbers are sideways shifts.
        // The sign mirrors them for the other side, which keeps left before right as seen from
        // each ship.
        AssertNear(
            [0, -5 * sign, 5 * sign, -10 * sign, 10 * sign],
            Range.Trails.Select(trail => trail.Points[^1].Position.X - trail.Start.X));
        Assert.All(Range.Trails, trail => Assert.Equal(trail.Start.Y, trail.Points[^1].Position.Y, 0.01));
    }

    [Fact]
    public void Two_bulls_wait_in_turn_and_the_second_twice_as_long()
    {
        Range.Load(Row("sequence/double_bull")).Fire().Finish();

        Assert.Equal([0, 6], Range.Trails.Select(trail => trail.FirstFrame));
        // With the same addSpeed, a start speed of -6 takes twice as long to turn forward as -3.
        Assert.Equal(
            [(45f, -3f, 20f), (-45, -6, 20)],
            Bullets.Select(bullet => (bullet.initAngle, bullet.moveSpeed, bullet.addSpeed)));
        AssertNear([4.243f, 4.243f], Bullets.Select(bullet => bullet.carouselRadMax));
    }

    [Fact]
    public void Sprinklers_sweep_out_and_back()
    {
        Range.Load(Row("sequence/barragekai", n: 11)).Fire().Finish();
        // The sweep goes out in steps of 0.25 and comes back in steps of 0.2, and the eleventh
        // bullet begins the next sweep.
        AssertNear([-0.5f, -0.25f, 0, 0.25f, 0.5f, 0.3f, 0.1f, -0.1f, -0.3f, -0.5f, -0.25f], Leans());
        Assert.Equal(11, Range.Weapon.shot_count_total);

        Range.Load(Row("sequence/spread_rush", n: 4, i1: 2)).Fire().Finish();
        AssertNear([0, 1, 0, -1, 0, -1, 0, 1], Bullets.Select(bullet => bullet.direction.X));
    }

    [Fact]
    public void Side_attacks_swing_out_by_pairs_of_their_layout()
    {
        Range.Load(Row("sequence/side_attack", n: 6)).Fire().Finish();
        // The step between pairs depends on the bullet count: 3 for six bullets here, 4 for four
        // bullets below.
        Assert.Equal([3, -3, 6, -6, 9, -9], Bullets.Select(bullet => bullet.to_x_inback));
        Range.Load(Row("sequence/side_attack", n: 4)).Fire().Finish();
        Assert.Equal([4, -4, 8, -8], Bullets.Select(bullet => bullet.to_x_inback));

        Range.Load(Row("sequence/side_cross_attack", n: 6)).Fire().Finish();
        // A count of 6 gives only four bullets here, yet the step is still the 3 that belongs to
        // six.
        Assert.Equal([3, -3, 6, -6], Bullets.Select(bullet => bullet.to_x_inback));
        AssertNear([-0.5f, 0.5f, -0.5f, 0.5f], Leans());

        Range.Load(Row("sequence/side_cross_attack_motion", n: 4)).Fire().Finish();
        Assert.Equal([4, -4, 10, -10], Bullets.Select(bullet => bullet.to_x_inback));
        AssertNear([-0.45f, 0.45f, -0.45f, 0.45f], Leans());
    }

    [Fact]
    public void Charged_volleys_fan_out_by_their_tables()
    {
        Range.Load(Row("sequence/scissors_attack", n: 12, f1: 0.5f)).Fire().Finish();
        // Each pair leans 0.5 further than the one before, up to 2.5; the eleventh and twelfth
        // bullets stay at the last entry, -2.5.
        AssertNear([0.5f, -0.5f, 1, -1, 1.5f, -1.5f, 2, -2, 2.5f, -2.5f, -2.5f, -2.5f], Leans());

        Range.Load(Row("sequence/drill_attack", n: 3, f1: 1)).Fire().Finish();
        AssertNear([0, 0.2f, -0.2f], Leans());

        Range.Load(Row("sequence/five_stars")).Fire().Finish();
        AssertNear([0, 0.4f, -0.4f, 0.8f, -0.8f], Leans());
        Assert.Equal([3, 2, 2, 2, 2], Bullets.Select(bullet => bullet.size));

        var swaying = Row("sequence/flex_shot");
        swaying.curve = 0.3f;
        Range.Load(swaying).Fire().Finish();
        // The row's own curve of 0.3 is the centre, and the others lie 0.6 and 1.2 to either side:
        // 0.3 + 0.6 = 0.9 and 0.3 - 0.6 = -0.3.
        AssertNear([0.3f, 0.9f, -0.3f, 1.5f, -0.9f], Bullets.Select(bullet => bullet.curve));
        Assert.All(Bullets, bullet => Assert.Equal(180, bullet.radPerSec));

        var bananas = Row("sequence/double_banana");
        bananas.bullet_speed = 20;
        Range.Load(bananas).Fire().Finish();
        Assert.Equal([180f, -180f], Bullets.Select(bullet => bullet.radPerSec));
    }

    [Fact]
    public void A_centipede_pulses_between_two_opposite_waves_and_a_sandstorm_narrows()
    {
        var centipede = Row("sequence/gejigeji", f1: 0.2f, i1: 1);
        centipede.curve = 0.5f;
        Range.Load(centipede).Fire().Finish();
        // Each pulse is one straight bullet of the row's size and two of size 1 that curve in
        // opposite ways, and a count of 1 still gives two pulses.
        Assert.Equal(
            [(21, 0f, 2), (0, 0.5f, 1), (0, -0.5f, 1), (21, 0, 2), (0, 0.5f, 1), (0, -0.5f, 1)],
            Bullets.Select(bullet => (bullet.ghost, bullet.curve, bullet.size)));
        Assert.Equal([0, 0, 0, 6, 6, 6], Range.Trails.Select(trail => trail.FirstFrame));

        Range.Load(Row("sequence/sandstorm", n: 8, f1: 0.5f)).Fire().Finish();
        AssertNear(
            [0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0, -0.1f, -0.2f], Bullets.Select(bullet => bullet.carouselMaxEllipse));
    }

    [Fact]
    public void Covering_fire_comes_from_behind_and_lands_on_the_barrages_spots()
    {
        Range.Load(Row("sequence/covering_fire", n: 3), x: 1).Fire().Finish();

        Assert.Equal(
            [new(1, -20), new(2.25f, -20), new Vector2(-1.5f, -20)], Range.Trails.Select(trail => trail.Start));
        // A lean is the drift per unit ahead, so 30 times the lean carries each bullet from y -20
        // to y 10. The landing spots are 6 apart around the ship's x of 1, whatever the starting
        // points.
        AssertNear([-5, 1, 7], Range.Trails.Zip(Leans(), (trail, lean) => trail.Start.X + 30 * lean));
    }

    /// <summary>
    /// Where the ids exceed the bullets, a record took an id but never became a bullet;
    /// stand_dancers is the case that drops none.
    /// </summary>
    [Theory]
    [InlineData("sequence/big_arrow", 10, 11)]
    [InlineData("sequence/boomerush", 6, 7)]
    [InlineData("sequence/swimmy", 13, 15)]
    [InlineData("sequence/stand_dancers", 20, 20)]
    public void Dropped_records_take_ids(string name, int bullets, int ids)
    {
        Range.Load(Row(name, n: 15)).Fire().Finish();

        Assert.Equal((bullets, ids), (Bullets.Count, IdsTaken));
    }

    [Fact]
    public void A_clock_takes_its_ids_before_the_charge()
    {
        Range.Load(Row("sequence/clock", f1: 2)).Fire();

        // There is no Finish before this check, so the 17 ids are taken inside Fire, while no
        // bullet is out yet.
        Assert.Equal((0, 17), (Bullets.Count, IdsTaken));
    }

    /// <summary>
    /// 7.9 pays and 8 does not, so the fraction is cut off, not rounded. With zero bullets
    /// expected, Take(0) makes the expected list empty.
    /// </summary>
    [Theory]
    [InlineData(6.99f, 0)]
    [InlineData(8, 0)]
    [InlineData(7.9f, 4)]
    public void Lucky_seven_pays_out_on_seven_alone(float mana, int bullets)
    {
        Range.Load(Row("sequence/lucky_seven", n: 4, f2: 3, i1: 2)).Fire(mana).Finish();

        Assert.Equal(
            new[] { (6f, 2f), (3, 4), (6, 2), (3, 4) }.Take(bullets),
            Bullets.Select(bullet => (bullet.carouselPerSec, bullet.carouselRadMax)));
    }

    [Fact]
    public void Companions_fire_from_the_top_of_their_hop_and_bring_their_own_bullets()
    {
        Range.Load(Row("sequence/stand_wing"), Side.Other, x: 1).Fire().Fire();

        // The two starts lie 4 to either side of x -1, the mirror image of the 1 that was loaded
        // for the other side.
        Assert.Equal([new(-5, 12), new Vector2(3, 12)], Range.Trails[..2].Select(trail => trail.Start));
        Assert.Equal([0, 0, 0.5f, -0.5f], Bullets.Select(bullet => bullet.curve));
    }

    [Fact]
    public void Four_guests_take_turns()
    {
        Range.Load(Row("sequence/stand_side"));
        // Nothing is loaded between the shots, so the turn moves on and the trails of all four
        // shots stay in one list.
        for (var shot = 0; shot < 4; shot++)
            Range.Fire().Finish();

        Assert.Equal([-10.5f, 10.5f, 10.5f, -10.5f, 10.5f, 10.5f, 10.5f], Range.Trails.Select(trail => trail.Start.X));
        Assert.Equal([360, 30, 37.5f, 90, -25, -25, -25], Bullets.Select(bullet => bullet.radPerSec));
        // Seven bullets came out but ten ids were taken, so three records were dropped on the way.
        Assert.Equal(10, IdsTaken);
    }

    [Fact]
    public void Six_blades_line_up_at_muzzle_height_and_wait()
    {
        Range.Load(Row("sequence/multi_slash"), x: 5).Fire().Finish().Run(0.8f);

        AssertNear([-3, 3, -6, 6, -9, 9], Range.Trails.Select(trail => trail.Points[^1].Position.X));
        AssertNear([.. Enumerable.Repeat(-10f, 6)], Range.Trails.Select(trail => trail.Points[^1].Position.Y));
        // Each lean points from its blade to the middle of the field, 10 ahead: -3 + 0.3 * 10 = 0
        // and 9 - 0.9 * 10 = 0.
        AssertNear([0.3f, -0.3f, 0.6f, -0.6f, 0.9f, -0.9f], Leans());
    }
}
