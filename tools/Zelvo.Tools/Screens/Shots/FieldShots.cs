/*
 * Fills a duel's field by hand with items, bullets, ink and skins that would seldom meet in one
 * moment of play. Each shot starts a duel, places its objects through the game's managers or the
 * driver, and runs on briefly so that they are drawn in motion. Seeds and positions are fixed, to
 * keep the pictures comparable from run to run.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>What can be on the battle field.</summary>
internal static class FieldShots
{
    [Shot]
    private static GameDriver BoxesAndBullets(HeadlessPlatform device)
    {
        var game = GameDriver.InDuel("WIND", platform: device);
        // Lets the duel get well under way before anything is placed.
        game.Run(23);
        BulletManager.i.initWind(seed: 3);
        ItemSpawnManager.i.createEnemy(Enemy.FirstJumboSeed, lag: 14);
        ItemSpawnManager.i.createEnergy(new(5, -6), game.MyShip.battleShipData, lag: 0, number: 0);
        ItemSpawnManager.i.createEnergy(
            new(-7, -5), game.MyShip.battleShipData, lag: 0, ItemSpawnManager.HEAL_P_NUMBER);
        ItemSpawnManager.i.createEnergy(new(-6, 6), game.OtherShip.battleShipData, lag: 0, number: 42);
        game.MyShip.applyPowerUp(PowerupItem.ItemType.POWER_UP, 0);
        // Emotes are switched on before the ship is told to show one.
        SaveWrapper.setBool(KeyDefine.EMOTE_ON, true);
        game.OtherShip.emote("smile01");
        // A fan of five bullets, whose sideways direction runs from -0.6 to 0.6 in steps of 0.3.
        for (var i = -2; i <= 2; i++)
            game.Launch(game.MyShip, new(0, -10), bullet => (bullet.direction, bullet.shadow) = (new(i * 0.3f, 1), 1));
        // Ten bullets from one point, with starting angles 36 apart from 0 to 324, make a full
        // ring.
        for (var i = 0; i < 10; i++)
            game.Launch(game.OtherShip, new(5, 9), bullet =>
                (bullet.moveSpeed, bullet.initAngle, bullet.carouselPerSec, bullet.carouselRadMax) = (4, i * 36, 9, 3));
        game.Press(Key.D, Key.Left).Run(0.45);
        return game;
    }

    [Shot]
    private static GameDriver Ink(HeadlessPlatform device)
    {
        var game = GameDriver.InDuel(platform: device);
        // One side's ink is opaque and the other's faint, so both strengths can be compared. The
        // three seconds outlast the 1.2 that are run.
        BulletMetaManager.getInstance().showSquidInk(Side.Other, alpha: 1, seconds: 3);
        BulletMetaManager.getInstance().showSquidInk(Side.Mine, alpha: 0.2f, seconds: 3);
        game.OtherShip.attitude("bat01");
        SaveWrapper.setBool(KeyDefine.EMOTE_ON, true);
        game.MyShip.emote("shakehands01");
        return game.For(1.2);
    }

    [Shot]
    private static GameDriver Skins(HeadlessPlatform device)
    {
        var game = GameDriver.InDuel(platform: device);
        foreach (var (row, skin) in new[] { SkinType.HOLOGRAM, SkinType.FIRE, SkinType.SHINY }.Index())
        {
            foreach (var side in new[] { Side.Mine, Side.Other })
            {
                // One row for each skin, at heights 7, 0 and -7, with the two sides' copies set
                // apart by the sign of the side.
                var model = new Node("Model") { Position = new(-5 * Side.Sign(side), 7 - row * 7), Scale = new(1.5f) };
                model.Add(new SpriteRenderer
                {
                    Sprite = game.MyShip.Renderer.mainRenderer.Sprite,
                    Color = Ship.makeColor(side),
                });
                SkinLogic.attachSkin(model, skin, is_opponent: side == Side.Other);
            }
        }
        return game.For(1);
    }
}
