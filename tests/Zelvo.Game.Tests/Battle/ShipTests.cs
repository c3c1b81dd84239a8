/*
 * Drives ships through keys, touches, direct calls and messages from the other device, then reads
 * their state. Tests of a single rule mostly start on an empty field; those about deaths, restarts
 * and results start in a practice or world match. Game time moves on through Run, RunUntil and
 * Step, and many tests look just before and just after a limit to pin it down.
 */
namespace Zelvo.Game.Tests.Battle;

public sealed class ShipTests
{
    [Fact]
    public void A_ship_keeps_its_direction_rests_at_the_edge_and_fills_its_mana_in_twenty_seconds()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        // With its AI stopped the opponent cannot end the long run by hitting the ship.
        game.OtherShip.AI!.stopAI();
        game.Press(Key.Right).Run(19);
        Assert.Equal(new(10, -12), game.MyShip.Position);
        // Ten mana in twenty seconds makes about 9.5 after 19 s; the next 1.1 s pass the
        // twenty-second mark and the count stops at 10.
        Assert.InRange(game.MyShip.battleShipData.manaCount, 9, 9.9);
        game.Run(1.1);
        Assert.Equal(10, game.MyShip.battleShipData.manaCount);
    }

    [Fact]
    public void Two_players_steer_with_their_own_keys_and_a_charm_swaps_them()
    {
        using var game = GameDriver.OnEmptyField();
        game.Press(Key.A, Key.Right);
        Assert.Equal((-1f, 1f), (game.MyShip.moveDir.X, game.OtherShip.moveDir.X));

        // The long time keeps the charm from running out during the test. The same key that
        // steered to -1 above now steers to 1.
        game.MyShip.battleShipDataLimited = new() { poison_type = BattleShipDataLimited.Charm, time = 9999 };
        game.Press(Key.A);
        Assert.Equal(1, game.MyShip.moveDir.X);
    }

    [Fact]
    public void A_swipe_steers_by_the_side_of_its_start_and_not_in_the_dead_band()
    {
        using var game = GameDriver.OnEmptyField();
        game.Drag(new(300, 568), new(400, 568));
        Assert.Equal(Vector2.Zero, game.MyShip.moveDir);

        // The finger goes right and then partly back, but 350 is still right of the start at 300,
        // so the ship keeps going right. Only crossing the start, at 290, turns it round.
        game.PressAt(new(300, 350)).MoveTo(new(400, 350)).MoveTo(new(350, 350));
        Assert.Equal(1, game.MyShip.moveDir.X);
        game.MoveTo(new(290, 350));
        Assert.Equal((-1f, 0f), (game.MyShip.moveDir.X, game.OtherShip.moveDir.X));
    }

    [Fact]
    public void A_press_that_starts_on_a_weapon_button_fires_and_steers_nothing()
    {
        using var game = GameDriver.OnEmptyField();
        game.Run(3);
        // The layout has to be done before ScreenPosition is read, or the press could miss the
        // button.
        Ui.LayOut();
        var button = ((Control)BattleMainCanvas.i.ButtonOf(Side.Mine, SlotColor.RED).Node).ScreenPosition;

        // The finger then moves 120 to the right, which would steer the ship had the press begun
        // on the open field.
        game.PressAt(button).MoveTo(button + new Vector2(120, 40)).Run(0.3);

        Assert.Equal(Vector2.Zero, game.MyShip.moveDir);
        // The timer counts the time since the last shot. It would be past 3 s by now if the press
        // had not fired and restarted it.
        Assert.InRange(game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData.shotWaitTimer, 0, 0.5f);
    }

    [Fact]
    public void A_running_pattern_stops_the_mana()
    {
        using var game = GameDriver.OnEmptyField();
        var before = game.MyShip.battleShipData.manaCount;
        // The flag is set by hand in place of a real burst. One second of normal refill would add
        // about half a point.
        game.MyShip.WeaponIn(SlotColor.BLUE)!.battleWeaponData.isShooting = true;
        game.Run(1);
        Assert.Equal(before, game.MyShip.battleShipData.manaCount);
    }

    /// <summary>
    /// A cost of 0 is a closed slot, which no amount of mana opens. A cost of -1 spends everything
    /// and needs at least 1 mana, and a positive cost needs that much. The cooldown is over at 0.5
    /// s exactly, so 0.49 refuses and 0.5 fires.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 9, false)]
    [InlineData(-1, 0.9, 9, false)]
    [InlineData(-1, 1, 9, true)]
    [InlineData(3, 2.9, 9, false)]
    [InlineData(3, 3, 0.49, false)]
    [InlineData(3, 3, 0.5, true)]
    public void A_weapon_needs_an_open_slot_its_mana_and_its_cooldown(int cost, float mana, float sinceShot, bool fires)
    {
        using var game = GameDriver.OnEmptyField();
        var weapon = game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData;
        (weapon.mana, game.MyShip.battleShipData.manaCount, weapon.shotWaitTimer) = (cost, mana, sinceShot);
        Assert.Equal(fires, game.MyShip.canFire(SlotColor.RED));
    }

    [Fact]
    public void A_practice_kill_stops_bursts_and_restarts_play_three_seconds_later()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        // Kept because the restart puts a new ship in game.OtherShip, and the last check compares
        // the two.
        var victim = game.OtherShip;
        game.Launch(game.MyShip, victim.Position);
        game.RunUntil(GameManager.State.DEMO_FINISH).Run(0.2);
        Assert.True(victim.Node.Active);
        Assert.NotEqual(Vector2.Zero, Camera.Main.ShakeOffset);

        // The looks are at about 0.2, 2.9 and 3.1 s after the kill: first the ship is still there
        // while the camera shakes, then it is hidden, then play has restarted.
        game.Run(2.7);
        Assert.False(victim.Node.Active);
        game.Run(0.2);
        Assert.Equal(GameManager.State.DEMO, BattleField.State);
        Assert.True(game.OtherShip != victim && game.OtherShip.Node.Active);
    }

    [Fact]
    public void A_practice_death_does_not_reach_into_the_life_after_a_rebuild()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        // The first death is at 0 s and would restart play at 3 s. The rebuild comes at 0.5 s and
        // the second death at 2 s, with its own restart due at 5 s. The check at 4 s therefore
        // sees DEMO_FINISH only if the first death's restart no longer counts.
        game.OtherShip.damage(1);
        game.Run(0.5);
        GameManager.i.restartDemo();
        game.Run(1.5);
        game.MyShip.damage(1);
        game.Run(2);
        Assert.Equal(GameManager.State.DEMO_FINISH, BattleField.State);
    }

    [Fact]
    public void Two_bullets_that_arrive_within_half_a_second_make_a_draw()
    {
        using var game = GameDriver.OnEmptyField();
        // This bullet has 3 units to go and the other has 6, so they land at different moments,
        // both within the 0.7 s run.
        game.Launch(game.MyShip, new(0, 9));
        game.Launch(game.OtherShip, new(0, -6));
        game.Run(0.7);
        Assert.True(DrawChecker.getInstance().isDraw());
    }

    [Fact]
    public void A_hit_during_the_opening_loses_the_match_as_it_starts_and_is_counted_at_once()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.WORLD).MeetOpponent();
        // A streak above zero is needed to see that the defeat resets it.
        DatabaseManager.i.playerData.series_of_winning_count = 3;
        game.MyShip.damage(0);
        // The hit does not change the state by itself; the match is over only once the opening has
        // run its course.
        Assert.Equal(GameManager.State.NONE, BattleField.State);
        game.RunUntil(GameManager.State.OVER);
        Assert.Equal(
            (1, 0), (DatabaseManager.i.playerData.defeat_count, DatabaseManager.i.playerData.series_of_winning_count));
    }

    [Fact]
    public void Coming_back_to_a_match_holds_fire_for_three_seconds()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.WORLD).MeetOpponent().RunUntil(GameManager.State.GAMING);
        // With full mana a refusal to fire cannot come from the cost, only from the hold after the
        // resume.
        game.MyShip.battleShipData.manaCount = 10;
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onResume);
        game.Run(2.9);
        Assert.False(game.MyShip.canFire(SlotColor.RED));
        game.Run(0.2);
        Assert.True(game.MyShip.canFire(SlotColor.RED));
    }

    [Fact]
    public void Messages_from_the_other_device_are_mirrored_and_set_the_bullet_ids()
    {
        using var game = GameDriver.OnEmptyField();
        game.OtherShip.Gesture.moveGesture(new(3, -12), new(1, 0), lag: 0.5f);
        // The sender sees the field from the other end, so both axes change sign. Half a second of
        // lag first carries x from 3 to 3.5, which becomes -3.5 here.
        Assert.Equal(new(-3.5f, 12), game.OtherShip.Position);

        game.OtherShip.shot(new(-6, -12), SlotColor.RED, lag: 0, currentBulletId: 40, current_mana: 5);
        Assert.Equal(6, game.OtherShip.Position.X);
        // The first bullet takes the id that the message carried, so both devices name it alike.
        Assert.Equal(40, BulletManager.i.getBulletList(Side.Other)[0].battleBulletData.id);
    }

    [Fact]
    public void Impossible_values_from_the_other_device_change_nothing()
    {
        using var game = GameDriver.OnEmptyField();
        var ship = game.OtherShip;
        // Emotes are switched on so that the setting cannot be what keeps the bad emote off the
        // screen.
        SaveWrapper.setBool(KeyDefine.EMOTE_ON, true);
        // Describe returns a tuple, which compares by value, so one assertion covers position,
        // weapons, mana, level, pixels and bullet id after all the calls below.
        var before = Describe();

        ship.Gesture.moveGesture(new(float.NaN, 0), new(1, 0), 0);
        ship.Gesture.moveGesture(Vector2.Zero, new(50, 3), 0);
        ship.shot(Vector2.Zero, (SlotColor)9, 0, 0, 5);
        ship.shot(new(1e9f, 0), SlotColor.RED, 0, 0, 5);
        ship.shot(Vector2.Zero, SlotColor.RED, 0, 0, float.PositiveInfinity);
        // No servant has been placed, so the id 99 sent along must not become the current bullet
        // id either.
        ship.shotByServant(7, 0, 99, 1);
        ship.setWeapons(-1, int.MaxValue, 0);
        ship.equipWeapon(SlotColor.NONE, 1);
        ship.equipWeapon(SlotColor.RED, -5);
        ship.healMana(float.NaN);
        ship.applyPowerUp(PowerupItem.ItemType.POWER_UP, 5000);
        ship.setPixels(new string('x', 100_000), "");
        ship.emote("../character/starfish1");
        ItemSpawnManager.i.createEnergy(new(float.NaN, 0), ship.battleShipData, 0, 0);

        Assert.Equal(before, Describe());
        // An emote or an item would leave no trace in Describe, so both are looked for on the
        // screen.
        Assert.False(game.IsShown("EMOTE") || game.IsShown("PowerupItem"));

        object Describe() => (ship.Position, ship.Gesture.moveDirection, string.Join(' ', ship.getWeaponIdEquiped()),
            ship.battleShipData.manaCount, ship.battleShipData.level, ship.battleShipData.pixelPasswords,
            BulletManager.i.getCurrentBulletId(Side.Other));
    }

    [Fact]
    public void An_unknown_character_and_skin_play_as_the_default()
    {
        // C# lets any number be cast to an enum, so 77 gets through as a skin. Reaching GAMING
        // shows that neither value stops the match.
        using var game = GameDriver.InBattle(ModeManager.Mode.WORLD)
            .MeetOpponent(rival => (rival.character_id, rival.skinType) = (123456, (SkinType)77));
        game.RunUntil(GameManager.State.GAMING);
        Assert.Equal(1, game.OtherShip.battleShipData.character_id);
    }

    [Fact]
    public void Every_gear_of_several_is_loaded_in_practice_and_removing_them_restores_the_characters_own()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        var own = Types();
        // Picks for each weapon a gear of the same slot whose type the character does not already
        // have, so that every replacement shows in the list of types. First throws if the masters
        // hold no such gear.
        var gears = game.MyShip.weaponObjectList.ConvertAll(weapon => MasterLogic.getAmuletMasterList().First(gear =>
            MasterLogic.getWeaponMaster(gear.weapon_id) is { } row
            && row.slot_color == weapon.battleWeaponData.slot && !own.Contains(row.type)));

        game.MyShip.setAmuletList(gears.Select(gear => gear.amulet_id));
        Assert.Equal(gears.Select(gear => MasterLogic.getWeaponMaster(gear.weapon_id)!.type), Types());
        game.MyShip.removeAmuletList();
        Assert.Equal(own, Types());

        List<string?> Types() => game.MyShip.weaponObjectList.ConvertAll(weapon => weapon.battleWeaponData.type);
    }

    [Fact]
    public void Labels_that_wait_hurry_the_one_on_show()
    {
        using var game = GameDriver.OnEmptyField();
        var label = game.MyShip.Renderer.shipCanvas;
        label.renderMessage("first");
        label.renderMessage("last");
        // Running totals are 1.4, 1.8, 4.4 and 4.8 s. The first label gives way before 1.8 s
        // because another waits; the last has nothing behind it and stays for at least 2.6 s.
        foreach (var (seconds, text) in new[] { (1.4, "first"), (0.4, "last"), (2.6, "last"), (0.4, null) })
        {
            game.Run(seconds);
            Assert.Equal(text, label.current);
        }
    }

    [Theory]
    [InlineData(SkinType.HOLOGRAM)]
    [InlineData(SkinType.FIRE)]
    [InlineData(SkinType.SHINY)]
    public void A_skin_moves_and_shows_only_on_an_opaque_ship(SkinType skin)
    {
        using var game = new GameDriver();
        var sprite = new Node("Ship").Add(new SpriteRenderer { Sprite = Sprite.Load("Sprites/character/starfish1") });
        SkinLogic.attachSkin(sprite.Node, skin);
        var before = Frame.CapturePng();
        game.Run(0.4);
        // The two captures differ only if the skin's effect moves with time, since nothing else is
        // done to the sprite between them.
        Assert.NotEqual(before, Frame.CapturePng());

        sprite.Color = sprite.Color.WithAlpha(0.5f);
        // The skin reacts to the new opacity on the next frame, so one step is needed before the
        // material is gone.
        game.Step();
        Assert.Null(sprite.Material);
    }
}
