namespace Zelvo.Game.Tests.Battle;

public sealed class BoxTests
{
    private static List<Enemy> Boxes => ItemSpawnManager.i.enemyObjectList;

    [Fact]
    public void Each_box_takes_a_second_longer_to_come_and_none_comes_after_two_minutes()
    {
        using var game = GameDriver.InDuel();
        foreach (var (index, due) in new[] { 3, 7, 12, 18 }.Index())
        {
            game.RunUntil(() => Boxes.Count > index);
            Assert.InRange(BattleField.Time, due - 0.1, due + 0.25);
        }

        BattleTimeManager.i.time = 121;
        game.Run(20);
        Assert.Equal(4, Boxes.Count);
    }

    [Fact]
    public void Broken_boxes_drop_items_that_open_the_green_slot_and_then_the_blue()
    {
        using var game = GameDriver.OnEmptyField();
        var ship = game.MyShip;
        var holes = ship.getWeaponIdEquiped().ConvertAll(id => MasterLogic.getWeaponMaster(id)!.hole_count);
        for (var taken = 1; taken <= holes[1] + holes[2]; taken++)
        {
            var box = StillBox(seed: taken);
            for (var hit = 0; hit < box.maxHp; hit++)
                game.Launch(ship, new(0, -5 - hit));
            game.RunUntil(() => ship.battleShipData.level > taken);
            game.Step();

            Assert.Equal(taken >= holes[1], ship.WeaponIn(SlotColor.GREEN)!.IsOpen);
            Assert.Equal(taken >= holes[1] + holes[2], ship.WeaponIn(SlotColor.BLUE)!.IsOpen);
            Assert.Equal(taken, ship.battleShipData.box_count);
        }
        Assert.False(game.OtherShip.WeaponIn(SlotColor.GREEN)!.IsOpen);
    }

    [Fact]
    public void A_bullet_counts_once_and_a_piercing_one_again_every_one_and_a_half_seconds()
    {
        using var game = GameDriver.OnEmptyField();
        var box = StillBox(Enemy.FirstJumboSeed);
        game.Launch(game.MyShip, new(0, -4));
        game.Run(1);
        Assert.Equal(9, box.hp);

        game.Launch(game.MyShip, Vector2.Zero, bullet => (bullet.transfix, bullet.moveSpeed) = (1, 0.1f));
        game.Run(1.4);
        Assert.Equal(8, box.hp);
        game.Run(0.3);
        Assert.Equal(7, box.hp);
    }

    [Fact]
    public void A_jumbo_box_drops_three_items_towards_its_breaker()
    {
        using var game = GameDriver.OnEmptyField();
        ItemSpawnManager.i.removeEnemy(Side.Other, StillBox(Enemy.FirstJumboSeed).enemy_id);
        game.Run(1);
        Assert.Equal([2, 3.5, 3.5], ItemSpawnManager.i.itemObjectList.Select(item => Math.Round(item.Node.Y, 2)));
    }

    [Fact]
    public void The_same_seeds_give_the_same_boxes_whatever_else_was_drawn()
    {
        using var game = GameDriver.OnEmptyField();
        var first = Deal();
        Rng.Shared.Range(0, 10);
        Assert.Equal(first, Deal());

        // Weak cards come first, and a spent deck is dealt anew.
        Assert.All(first[..12], box => Assert.InRange(box.Hp, 1, 2));
        Assert.Equal(2, first.Count(box => box.Hp == 5));

        List<(int Hp, Vector2)> Deal()
        {
            ItemSpawnManager.i.init();
            for (var seed = 1; seed <= 70; seed++)
                ItemSpawnManager.i.createEnemy(seed, lag: 0);
            return Boxes.ConvertAll(box => (box.maxHp, box.Node.Position));
        }
    }

    [Fact]
    public void Beginners_get_nothing_above_three_and_only_some_world_decks_hold_a_heal_box()
    {
        using var game = GameDriver.OnEmptyField();
        Assert.Equal(3, BoxDeckLogic.createDeck(-5, ModeManager.Mode.WORLD, false).cardList.Max(card => card.hp));
        Assert.True(HoldsHeal(14, ModeManager.Mode.WORLD));
        Assert.False(HoldsHeal(15, ModeManager.Mode.WORLD) || HoldsHeal(14, ModeManager.Mode.SERIOUS));

        static bool HoldsHeal(int seed, ModeManager.Mode mode)
        {
            BoxDeckLogic.initDeck(seed, mode);
            return BoxDeckLogic.deckInstance!.cardList.Exists(card => card.isHealP);
        }
    }

    private static Enemy StillBox(int seed)
    {
        ItemSpawnManager.i.createEnemy(seed, lag: 0);
        Boxes[^1].Node.Position = Vector2.Zero;
        Boxes[^1].stop();
        return Boxes[^1];
    }
}
