/*
 * Starts each bonus stage directly through InBonus, gives it the input it waits for, and stops at
 * a telling moment; the stamp card has its own start with a number of stamps. Times and positions
 * are tuned to the stages, so a change to a stage's pace can leave a shot pointing at nothing.
 */
using Zelvo.Testing;
using static Zelvo.Game.Match.BattleBonusManager.Type;

namespace Zelvo.Tools.Screens;

/// <summary>The bonus stages and the stamp card.</summary>
internal static class BonusShots
{
    [Shot]
    private static GameDriver StampCard(HeadlessPlatform device) => GameDriver.AtStampCard(stamps: 3, device);

    [Shot]
    private static GameDriver Stamping(HeadlessPlatform device)
    {
        var game = GameDriver.AtStampCard(stamps: 6, device);
        // The stamp is added before the card is shown, and 0.9 seconds stop the game while it is
        // being stamped.
        GeneralStampLogic.addStamp(get_status: 0);
        GeneralStampUIManager.getInstance().show();
        return game.For(0.9);
    }

    [Shot]
    private static GameDriver Roulette(HeadlessPlatform device) =>
        GameDriver.InBonus(ROULETTE, device).StopReels(2, 2, 3).For(6.3);

    [Shot]
    private static GameDriver BoxBreaking(HeadlessPlatform device) =>
        GameDriver.InBonus(HAKAI, device).For(1).Press(Key.C).For(3);

    [Shot]
    private static GameDriver Targets(HeadlessPlatform device) =>
        GameDriver.InBonus(SHATEKI, device).For(11).Press(Key.X).For(0.5);

    [Shot]
    private static GameDriver RapidFire(HeadlessPlatform device)
    {
        var game = GameDriver.InBonus(RENSHA, device).For(2);
        // Takes the first box on the field, so the two seconds before must have brought at least
        // one.
        game.Hit(game.OnField<BonusEnemyForBoxShooting>()[0]).For(0.3);
        // Stops almost at once, as what the click sets off is brief.
        return game.ClickInWorld(new(7, -11)).For(0.05);
    }

    [Shot]
    private static GameDriver JumpStart(HeadlessPlatform device) => GameDriver.InBonus(JUMP, device).For(1);

    [Shot]
    private static GameDriver JumpReward(HeadlessPlatform device) =>
        GameDriver.InBonus(JUMP_REWARD, device).Press(Key.Space).For(1.7);

    [Shot]
    private static GameDriver OddOneOut(HeadlessPlatform device) =>
        GameDriver.InBonus(ZOO, device).For(8).ClickInWorld(new(0, -3)).For(0.3);

    /// <summary>
    /// The same stage as JumpStart, but played with one jump and left for twelve seconds until the
    /// score is up.
    /// </summary>
    [Shot]
    private static GameDriver Score(HeadlessPlatform device) =>
        GameDriver.InBonus(JUMP, device).Press(Key.Space).For(12);
}
