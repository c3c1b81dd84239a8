namespace Zelvo.Game.Tests.Battle;

public sealed class CpuTests
{
    [Fact]
    public void A_high_level_survives_aimed_shots_far_more_often_than_a_low_one()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        ItemSpawnManager.i.stop = true;
        var (weak, strong) = (Deaths(level: 5), Deaths(level: 99));
        // The margin also bounds the strong level: 12 deaths would need 29 of the weak one, and 13
        // would need 31, more than the 30 battles played.
        Assert.True(weak >= 2 * strong + 5, $"Level 5 died {weak} times in 30, and level 99 {strong} times.");

        int Deaths(int level) => Enumerable.Range(0, 30).Count(_ =>
        {
            GameManager.i.restartDemo();
            var cpu = game.OtherShip;
            cpu.AI!.setAILevel(level);
            cpu.battleShipData.manaSpeed = 0;
            game.Run(1.2);
            for (var shot = 0; shot < 3 && BattleField.IsPlaying; shot++)
            {
                // A shot from the middle line flies about 1.2 s at 10 units a second to reach the
                // ship, so it is aimed where the ship will be if it keeps its heading.
                var lead = cpu.moveDir.X * cpu.battleShipData.moveSpeed * 1.2f;
                game.Launch(game.MyShip, new(Math.Clamp(cpu.Position.X + lead, -10, 10), 0));
                game.Run(1.5);
            }
            return !BattleField.IsPlaying;
        });
    }

    [Fact]
    public void The_CPU_fetches_its_items_and_fires()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        var cpu = game.OtherShip;
        game.MyShip.battleShipDataLimited = new() { reflection = true, time = 999 };
        // With no mana coming in by itself, the shot awaited below has to be paid from the 10
        // given after the item is fetched.
        cpu.battleShipData.manaSpeed = 0;
        ItemSpawnManager.i.createEnergy(new(-4, -4), cpu.battleShipData, lag: 0, number: 0);
        game.RunUntil(() => cpu.battleShipData.level == 2, seconds: 9);

        cpu.battleShipData.manaCount = 10;
        game.RunUntil(() => BulletManager.i.getCurrentBulletId(Side.Other) > 0, seconds: 2);
    }

    [Fact]
    public void A_half_blind_CPU_ignores_a_bullet_whose_weapon_has_no_row()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        var brain = game.OtherShip.AI!;
        var bullet = game.Launch(game.MyShip, new(0, 9), data => data.weapon_id = -1);
        // Seen at the starting level, so the null after the change to 19 comes from the level and
        // not from the bullet's position.
        Assert.Same(bullet, brain.getNearBullet());
        brain.setAILevel(19);
        Assert.Null(brain.getNearBullet());
    }

    [Fact]
    public void A_press_in_the_top_half_hands_the_practice_CPU_to_the_player()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        game.ClickAt(Camera.Main.WorldToScreen(new(-6, 6))).Run(25);
        Assert.True(game.OtherShip.AI!.isOperationState());
        Assert.Equal(-6, game.OtherShip.Position.X, tolerance: 0.2);
        Assert.Equal(0, BulletManager.i.getCurrentBulletId(Side.Other));
    }

    [Fact]
    public void A_stand_in_looks_like_a_player_of_about_the_same_standing()
    {
        using var game = GameDriver.WithSave();
        for (var i = 0; i < 300; i++)
        {
            Assert.InRange(ShipAI.makeAIRate(10), 0, 59);
            Assert.InRange(ShipAI.makeAIRate(2000), 1300, 1399);
            Assert.InRange(ShipAI.makeAIRank(100), 50, 80);
            Assert.InRange(ShipAI.makeCharacterId(rank: 1), 1, 2);
            Assert.NotNull(MasterLogic.getCharacterMaster(ShipAI.makeCharacterId(rank: 100)));
        }
    }
}
