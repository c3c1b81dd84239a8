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

    /// <summary>Items fly at 2 units a second, sped up by the stage.</summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("CHRONO2", 4)]
    public void A_jumbo_box_drops_three_items_towards_its_breaker(string stage, double pace)
    {
        using var game = GameDriver.OnEmptyField(stage);
        ItemSpawnManager.i.removeEnemy(Side.Other, StillBox(Enemy.FirstJumboSeed).enemy_id);
        game.Run(1);
        var items = ItemSpawnManager.i.itemObjectList;
        Assert.Equal([pace, pace + 1.5, pace + 1.5], items.Select(item => Math.Round(item.Node.Y, 2)));
        Assert.Equal([0, -1.5, 1.5], items.Select(item => Math.Round(item.Node.X, 2)));

        var mine = game.MyShip.battleShipData;
        ItemSpawnManager.i.removeEnemy(Side.Mine, StillBox(Enemy.FirstJumboSeed).enemy_id);
        ItemSpawnManager.i.removeEnemy(Side.Mine, StillBox(seed: 1).enemy_id);
        Assert.Equal((2, 1), (mine.box_count, mine.box_jumbo_count));
    }

    /// <summary>
    /// A battle's one chance of a jumbo box comes with the first box after 30 s, and is spent whatever came of it,
    /// also for the next battle in the same scene. A jumbo box is big, has 10 hit points and comes along the middle.
    /// </summary>
    [Theory]
    [InlineData("JUMBO", 26.8f, "box jumbo box | box")]
    [InlineData("JUMBO", 27.2f, "jumbo box box | box")]
    [InlineData("GHOST", 27.2f, "jumbo box box | box")]
    [InlineData("NOGEAR", 27.2f, "box box box | box")]
    public void One_jumbo_box_may_come_after_thirty_seconds(string stage, float clock, string boxes)
    {
        using var game = GameDriver.InDuel(stage);
        BattleTimeManager.i.time = clock;
        List<string> seen = [];
        var known = 0;
        game.RunUntil(() => Saw(3), seconds: 13);
        ItemSpawnManager.i.init();
        (known, seen) = (0, [.. seen, "|"]);
        game.RunUntil(() => Saw(1), seconds: 4);

        Assert.Equal(boxes, string.Join(' ', seen));

        bool Saw(int count)
        {
            if (Boxes.Count > known)
                (known, seen) = (Boxes.Count, [.. seen, Look(Boxes[^1])]);
            return Boxes.Count == count;
        }
    }

    /// <summary>Once due, the chance of a jumbo box is 19 in 100, unless the stage always or never gives one.</summary>
    [Theory]
    [InlineData("", 0.15, 0.23)]
    [InlineData("JUMBO", 1, 1)]
    [InlineData("NOGEAR", 0, 0)]
    public void The_jumbo_chance_is_19_in_100_unless_the_stage_decides(string stage, double least, double most)
    {
        using var game = GameDriver.OnEmptyField(stage);
        BattleTimeManager.i.time = 31;
        const int Battles = 1000;

        // Each battle scene has a spawner of its own, whose one chance this is.
        var jumbos = Enumerable.Range(0, Battles).Count(_ => new ItemSpawnManager().canCreateJumbo());

        Assert.InRange(jumbos / (double)Battles, least, most);
    }

    private static string Look(Enemy box)
    {
        if (!box.isJumbo)
            return "box";
        var where = new Vector2(MathF.Round(box.Node.X * box.direction.X, 1), box.Node.Y);
        Assert.Equal((10, 5f, new Vector2(-15, 0)), (box.maxHp, box.Node.Scale.X, where));
        return "jumbo";
    }

    /// <summary>
    /// On a varied stage the seed gives the kind. A ghost box is unseen within 5 units of the middle and fades in over
    /// the next two; a float box turns back at the edge; a slot box's number rolls five times a second through at
    /// least 1 to 5 until it is hit; a fluffy box bobs 2 units up and down every 4 s. Any box is faint off the field.
    /// </summary>
    [Fact]
    public void Each_kind_of_box_moves_or_shows_in_its_own_way()
    {
        using var game = GameDriver.OnEmptyField("VARIETY");
        BattleTimeManager.i.time = 60;
        var (ghost, floating, slot, fluffy, plain) = (StillBox(1), Box(2), Box(3), Box(4), StillBox(5));
        Assert.Equal([0, 0, 0.5f, 1], new[] { 0, 4, 6, 7 }.Select(x => AlphaAt(ghost, x)));
        Assert.Equal([1, 1, 0.3f], new[] { 0, 12.3f, 12.4f }.Select(x => AlphaAt(plain, x)));

        var heading = floating.direction.X;
        floating.Node.X = 9 * heading;
        List<float> reach = [];
        List<int> numbers = [];
        List<float> heights = [];
        game.RunUntil(() =>
        {
            reach.Add(floating.Node.X * heading);
            numbers.Add(slot.hp);
            heights.Add(fluffy.Node.Y);
            return heights.Count == 4 * Clock.FrameRate;
        });

        Assert.InRange(reach.Max(), 10, 10.15f);
        Assert.True(floating.direction.X == -heading && reach[^1] < 9.5f);
        var rolls = numbers[..(Clock.FrameRate + 1)];
        Assert.Equal(5, rolls.Zip(rolls.Skip(1)).Count(pair => pair.First != pair.Second));
        Assert.Equal([1, 2, 3, 4, 5], rolls.Distinct().Order());
        var (top, bottom) = (heights.Max(), heights.Min());
        Assert.Equal(4, top - bottom, 0.02f);
        Assert.Equal(heights[0] - (top + bottom) / 2, (top + bottom) / 2 - heights[2 * Clock.FrameRate], 0.02f);

        ItemSpawnManager.i.attackEnemy(Side.Mine, slot.enemy_id, slot.hp - 1, weapon_id: 1);
        var stopped = slot.hp;
        game.Run(1);
        Assert.Equal(stopped, slot.hp);

        float AlphaAt(Enemy box, float x)
        {
            box.Node.X = x;
            game.Step();
            return MathF.Round(box.Node.Find("Face").Get<SpriteRenderer>()!.Color.A, 2);
        }
    }

    /// <summary>A box creeps on at a tenth of a unit a second against a wind stronger than itself.</summary>
    [Fact]
    public void A_headwind_slows_a_box_to_a_creep_but_never_blows_it_back()
    {
        using var game = GameDriver.OnEmptyField();
        const float Gust = 31;
        var seed = Enumerable.Range(1, 100).First(seed =>
            WindSchedule.At(WindSchedule.makeWindParamList(seed), Gust).X is > 1.9f or < -1.9f);
        BulletManager.i.initWind(seed);
        BattleTimeManager.i.time = Gust;
        var wind = MathF.Sign(BulletManager.i.Wind.X);
        var (against, along) = (SlowBox(-wind), SlowBox(wind));
        var (from, alongFrom) = (against.Node.X, along.Node.X);

        game.Run(0.5);

        Assert.Equal(0.05f, (against.Node.X - from) * -wind, 0.005f);
        Assert.True((along.Node.X - alongFrom) * wind > 0.5f + 0.5f * along.speed);

        // The deck deals boxes from either side in turn; one as slow as 1.5 units a second is soon among them.
        static Enemy SlowBox(float heading)
        {
            while (Boxes.Count == 0 || Boxes[^1] is not { maxHp: >= 2 } box || box.direction.X != heading)
                ItemSpawnManager.i.createEnemy(seed: 1, lag: 0);
            return Boxes[^1];
        }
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

    private static Enemy Box(int seed)
    {
        ItemSpawnManager.i.createEnemy(seed, lag: 0);
        return Boxes[^1];
    }

    private static Enemy StillBox(int seed)
    {
        var box = Box(seed);
        box.Node.Position = Vector2.Zero;
        box.stop();
        return box;
    }
}
