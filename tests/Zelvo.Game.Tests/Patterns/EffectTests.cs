/*
 * Covers weapons whose result is a servant, a changed ship or a state that lasts for a while, and
 * not simply a bullet. Each test loads a weapon row into the range inherited from RangeTest, fires
 * it, lets time pass and reads the state of the ship, the servants or the recorded trails. Calls
 * on the range chain and keep its state, so a later Run continues from the earlier one. Expected
 * times are checked just before and just after the moment of change.
 */
namespace Zelvo.Game.Tests.Patterns;

/// <summary>The weapons that summon, transform or bewitch.</summary>
public sealed class EffectTests : RangeTest
{
    private static List<ServantAbstract> Servants => BulletManager.i.servantObjectList;

    /// <summary>
    /// The row rises with the mana from 7901 to 7906 while the two kinds of servant alternate. The
    /// pair 9.9 and 10 shows that the top row needs the full ten.
    /// </summary>
    [Theory]
    [InlineData(1, 7901, typeof(KillServant))]
    [InlineData(3, 7902, typeof(AttackerServant))]
    [InlineData(4, 7903, typeof(KillServant))]
    [InlineData(6, 7904, typeof(AttackerServant))]
    [InlineData(9.9f, 7905, typeof(KillServant))]
    [InlineData(10, 7906, typeof(AttackerServant))]
    public void More_mana_buys_a_finer_servant(float mana, int row, Type kind)
    {
        Range.Load(7900).Fire(mana);

        Assert.IsType(kind, Assert.Single(Servants));
        Assert.Equal(row, Servants[0].battleWeaponData.weapon_id);
        Assert.NotEmpty(Range.PlayOut().Trails);
    }

    [Theory]
    [InlineData("servant/boy_friend", 7010)]
    [InlineData("servant/body_guard", 7060)]
    public void Three_gunners_take_turns_and_all_of_them_fire(string name, int first)
    {
        // Four shots for three gunners: the fourth must start again with the first row.
        Range.Load(Row(name)).Fire().Fire().Fire().Fire();

        Assert.Equal(
            [first, first + 1, first + 2, first], Servants.Select(servant => servant.battleWeaponData.weapon_id));
        // Counting distinct servant ids keeps one gunner with many bullets from passing for three.
        Assert.Equal(3, Range.Run(2).Trails.DistinctBy(trail => trail.Bullet.servant_id).Count());
    }

    [Fact]
    public void The_body_double_stands_across_the_field()
    {
        Range.Load(8600, x: 4).Fire();

        Assert.Equal(-4, Servants[0].Node.X);
    }

    [Theory]
    [InlineData(7710, 7702, 2)]
    [InlineData(6800, ServantFire.DetonatorId, 3)]
    public void Servants_fire_on_command(int servant, int command, int bullets)
    {
        // The command weapon replaces the summoner in the same RED slot, while the servant already
        // called stays on the field and obeys the next shot.
        Range.Load(servant).Fire().Shooter.equipWeapon(SlotColor.RED, command);

        Assert.Equal(bullets, Range.Fire().Run(0.5f).Trails.Count);
        // This message belongs to a command that finds no servant, so it must not appear here.
        Assert.NotEqual(Tr("MESSAGE_TRIGGER_NONE"), Range.Shooter.Renderer.shipCanvas.current);
    }

    [Fact]
    public void A_detonator_without_a_bomb_says_so() => Assert.Equal(
        Tr("MESSAGE_TRIGGER_NONE"), Range.Load(ServantFire.DetonatorId)
            .Fire().Run(0.2f).Shooter.Renderer.shipCanvas.current);

    [Fact]
    public void Boosts_add_up_and_each_takes_a_bullet_id()
    {
        var ship = Range.Load(Row("assist/move_speed", f1: 0.5f)).Fire().Fire().Shooter.battleShipData;
        // Two boosts of 0.5 end at 2.7, so the speed without them is 1.7. No bullet flies, yet
        // each shot uses up an id.
        Assert.Equal((2.7f, 2), (ship.moveSpeed, IdsTaken));

        Range.Load(Row("assist/mana_speed", f1: 0.25f)).Fire();
        Assert.Equal(0.75f, ship.manaSpeed);
    }

    [Fact]
    public void A_teleport_goes_to_the_edge_ahead_or_from_a_standstill_to_the_middle()
    {
        // No direction has been given yet, so the ship goes from 5 to the middle. After the left
        // gesture the same weapon takes it to the left edge at -10.
        Assert.Equal(0, Range.Load(Row("assist/teleport"), x: 5).Fire().Run(0.3f).Shooter.Position.X);

        Range.Shooter.Gesture.leftGesture();
        Assert.Equal(-10, Range.Fire().Run(0.3f).Shooter.Position.X, 0.01);
    }

    [Fact]
    public void An_invisible_ship_comes_back_after_its_time()
    {
        var picture = Range.Load(Row("assist/invisible_ink", f1: 2)).Fire().Shooter.Renderer.mainRenderer;

        // The ink is set to 2 seconds, but at 2.2 the ship is still fully hidden; by 2.8 it must
        // be back.
        Range.Run(2.2f);
        Assert.Equal(0, picture.Color.A);
        // Only the ship's picture fades; this panel stays opaque.
        Assert.Equal(1, BulletMetaManager.getInstance().Node.Find<SpriteRenderer>("Attacker/Panel").Color.A);
        Range.Run(0.6f);
        Assert.Equal(1, picture.Color.A);
    }

    [Fact]
    public void A_timed_power_runs_out()
    {
        // With a time of 1 second the power holds at 0.9 and is gone at 1.1.
        var state = Range.Load(Row("limited/reflection", f1: 1)).Fire().Run(0.9f).Shooter.battleShipDataLimited;
        Assert.True(BulletLogic.canReflectionBack(state));
        Range.Run(0.2f);
        Assert.False(BulletLogic.canReflectionBack(state));

        // The state is read anew after the second power: it adds 5 to the speed and must not bring
        // the reflection back.
        state = Range.Load(Row("limited/idaten", f1: 1)).Fire().Shooter.battleShipDataLimited;
        Assert.Equal((5, false), (BulletLogic.getAddMoveSpeed(state), state.reflection));
    }

    [Fact]
    public void A_charm_lands_after_half_a_second_and_the_next_one_cures_it()
    {
        // The other side fires, so the charm is looked for on the player's own ship, at 0.4 and
        // then 0.6 seconds.
        Range.Load(Row("poison/charm"), Side.Other).Fire().Run(0.4f);
        Assert.False(IsCharmed());
        Range.Run(0.2f);
        Assert.True(IsCharmed());
        Range.Fire().Run(0.6f);
        Assert.False(IsCharmed());

        bool IsCharmed() => Range.Game.MyShip.battleShipDataLimited.IsCharm;
    }

    [Fact]
    public void Rebirth_changes_the_character_and_all_three_weapons()
    {
        var ship = Range.Load(Row("normal/reborn")).Fire().Shooter;

        // The shot replaces the character and its weapons without using a bullet id.
        Assert.Equal((500, 0), (ship.battleShipData.character_id, IdsTaken));
        Assert.Equal([5001, 5002, 5003], ship.getWeaponIdEquiped());
    }
}
