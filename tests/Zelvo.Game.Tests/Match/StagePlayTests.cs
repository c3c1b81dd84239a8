/*
 * Plays matches on particular stages and checks what each stage does to ships, walls, boxes,
 * weapons and looks. A stage is chosen by its keyword when the duel or battle is opened; the tests
 * then run the time it needs and read the scene, the ships or the history. The last test needs no
 * match: it settles the stage for two devices through static wishes.
 */
namespace Zelvo.Game.Tests.Match;

public class StagePlayTests
{
    /// <summary>
    /// Taken from the stage table itself, so a stage added there is played here without a change to
    /// this test.
    /// </summary>
    public static TheoryData<string> Keywords => [.. StageParamLogic.Keywords];

    [Theory]
    [MemberData(nameof(Keywords))]
    public void Every_stage_can_be_played_to_its_end(string keyword)
    {
        using var game = GameDriver.InDuel(keyword);
        game.Press(Key.A).Press(Key.Right).Run(35);

        game.Press(Key.F).Run(1);
        // Damage is dealt directly, so the win does not depend on the shot finding its way through
        // the stage.
        game.OtherShip.damage(weapon_id: 1);
        game.Run(2);

        Assert.Equal(BattleResult.WIN, DatabaseManager.i.battleHistoryDataList[0].battleResult);
        // Walls and pit-in areas must be gone once the match has ended.
        Assert.False(game.IsShown(StageCreator.WallName) || game.IsShown("PITIN"));
    }

    [Fact]
    public void The_walls_sway_and_push_the_ships_along()
    {
        using var game = GameDriver.InDuel("WALL");
        // The stage is set up a second time on purpose: the check below must still find two walls
        // and not four.
        GameManager.i.initStage("WALL");

        game.Press(Key.A).Run(9);

        Assert.Equal([32, -12], Scene.FindAll(StageCreator.WallName).Select(wall => MathF.Round(wall.X)));
        Assert.Equal(-0.5, game.MyShip.Position.X, tolerance: 0.1);
    }

    [Fact]
    public void The_walls_are_honey_orange_and_lined_dark_on_their_inner_face()
    {
        using var game = GameDriver.InDuel("WALL");

        var walls = Scene.FindAll(StageCreator.WallName).ToList();
        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.Equal(2, walls.Count);
        Assert.All(walls, wall =>
        {
            var edge = wall.Find("STAGE_WALL_EDGE");
            Assert.Equal(Pallete.HONEY_ORANGE, wall.Get<SpriteRenderer>()!.Color);
            Assert.Equal(Pallete.HONEY_ORANGE_SUPER_DARK, edge.Get<SpriteRenderer>()!.Color);
            // The edge must be drawn above its wall, or the wall would cover it.
            Assert.True(edge.Get<SpriteRenderer>()!.Order > wall.Get<SpriteRenderer>()!.Order);
        });
    }

    [Fact]
    public void A_pit_in_area_lights_up_under_its_ship_and_follows_its_line()
    {
        using var game = GameDriver.InDuel("PITIN");

        game.Press(Key.Right).Run(90);

        var areas = Scene.FindAll("PITIN").Select(area => (MathF.Round(area.Y), area.Get<SpriteRenderer>()!.Color.A));
        // After 90 seconds the areas lie at -9 and 9, where the ships have closed in to. Those on
        // my ship's line are fully lit at 1; the others stay at 0.3.
        Assert.Equal([(-9, 1), (9, 0.3f), (-9, 1), (9, 0.3f)], areas);
    }

    [Fact]
    public void Speed_stages_reach_both_ships()
    {
        using var game = GameDriver.InDuel("CHRONO2");

        game.Run(5);

        Assert.All(GameManager.i.battleShipDataList, ship => Assert.Equal(5, ship.manaCount, tolerance: 0.2));
    }

    [Fact]
    public void The_stage_still_holds_when_practice_restarts()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU, "SPEEDMAX");

        game.MyShip.damage(weapon_id: 1);
        // A death in practice sets the ships up again; their speed must still be the stage's 3.95.
        game.RunUntil(GameManager.State.DEMO);

        Assert.All(GameManager.i.battleShipDataList, ship => Assert.Equal(3.95f, ship.moveSpeed));
    }

    [Theory]
    [InlineData("JUMBO", true)]
    [InlineData("NOGEAR", false)]
    public void The_stage_decides_whether_a_jumbo_box_comes(string keyword, bool comes)
    {
        using var game = GameDriver.InDuel(keyword);

        game.Run(40);

        Assert.Equal(comes, ItemSpawnManager.i.enemyObjectList.Exists(box => box.isJumbo));
    }

    /// <summary>
    /// BODYCHANGE trades all three weapons and the looks, so my ship becomes character 2.
    /// SKILLCHANGE trades one weapon and leaves the looks, and NOGEAR trades nothing.
    /// </summary>
    [Theory]
    [InlineData("BODYCHANGE", 3, 2)]
    [InlineData("SKILLCHANGE", 1, 1)]
    [InlineData("NOGEAR", 0, 1)]
    public void Swaps_happen_when_the_card_ends(string keyword, int swappedSlots, int myLooks)
    {
        using var game = GameDriver.InBattle(new MatchHandOver(ModeManager.Mode.LOCAL) { LocalOpponent = 2 }, keyword);
        var (mine, theirs) = (game.MyShip.getWeaponIdEquiped(), game.OtherShip.getWeaponIdEquiped());
        // The two ships must start with no weapon in common, so that each shared id found later
        // comes from the swap.
        Assert.Empty(mine.Intersect(theirs));

        game.RunUntil(GameManager.State.GAMING);

        Assert.Equal(swappedSlots, game.MyShip.getWeaponIdEquiped().Intersect(theirs).Count());
        Assert.Equal(swappedSlots, game.OtherShip.getWeaponIdEquiped().Intersect(mine).Count());
        Assert.Equal(myLooks, game.MyShip.battleShipData.character_id);
    }

    [Theory]
    [InlineData("BODYCHANGE", true, false, false, true)]
    [InlineData("BODYCHANGE", false, true, true, false)]
    [InlineData("", true, false, true, false)]
    public void The_history_keeps_the_pictures_that_each_ship_wore_in_the_match(
        string keyword, bool mineDrawn, bool theirsDrawn, bool mineBooked, bool theirsBooked)
    {
        var handOver = new MatchHandOver(ModeManager.Mode.LOCAL)
        {
            LocalOpponent = 2,
            CustomId = mineDrawn ? 1 : 0,
            OpponentCustomId = theirsDrawn ? 1 : 0,
        };
        // The custom character is added in the preparation, so that id 1 exists when the hand-over
        // asks for it.
        using var game = GameDriver.InBattle(handOver, keyword, prepare: () => GameDriver.AddCustomCharacter());
        game.RunUntil(GameManager.State.GAMING).Run(1);

        game.OtherShip.damage(weapon_id: 1);
        game.Run(2);

        var entry = DatabaseManager.i.battleHistoryDataList[0];
        Assert.Equal(mineBooked ? GameDriver.FaceCodes : null, entry.playerPixelPasswords);
        Assert.Equal(theirsBooked ? GameDriver.FaceCodes : null, entry.opponentPixelPasswords);
    }

    /// <summary>
    /// A wish on one side only is followed, whoever has it. When both ask for RANDOM, the creator's
    /// draw, JUMP, wins over the joiner's SLOT.
    /// </summary>
    [Theory]
    [InlineData("WIND", "", "WIND")]
    [InlineData("", "WALL", "WALL")]
    [InlineData("RANDOM", "RANDOM", "JUMP")]
    [InlineData("", "RANDOM", "SLOT")]
    public void Both_devices_settle_on_one_stage(string creatorWish, string joinerWish, string stage)
    {
        using var game = GameDriver.WithSave();
        // A device sends its fixed wish, or the stage it has drawn when the wish is RANDOM.
        var creatorSends = creatorWish == "RANDOM" ? "JUMP" : creatorWish;
        var joinerSends = joinerWish == "RANDOM" ? "SLOT" : joinerWish;

        // The same bargain is worked out once from each side, with sent and received exchanged,
        // and both must reach the same stage.
        Assert.Equal(stage, Settle(creatorWish, creatorSends, joinerSends, isJoiner: false));
        Assert.Equal(stage, Settle(joinerWish, joinerSends, creatorSends, isJoiner: true));

        static string Settle(string wish, string drawn, string received, bool isJoiner)
        {
            // The wishes are static, so each call sets both before Agree reads them and nothing
            // remains from the other device's turn.
            StageSeedLogic.setHope(wish);
            StageSeedLogic.setRandomHope(drawn);
            return StageSettlement.Agree(received, isJoiner);
        }
    }
}
