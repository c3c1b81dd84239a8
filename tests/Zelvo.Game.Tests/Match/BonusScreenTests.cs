using static Zelvo.Game.Match.BattleBonusManager.Type;

namespace Zelvo.Game.Tests.Match;

/// <summary>What a bonus stage shows: its overlay, and its boxes in the colours of their numbers.</summary>
public sealed class BonusScreenTests
{
    /// <summary>
    /// A stage that pays coins is a "BONUS STAGE", a stage that keeps a high score a "MINI GAME"; only the games whose
    /// boxes end them at a line show that line; the roulette counts its coins only once they fall.
    /// </summary>
    [Theory]
    [InlineData(NONE, "BONUS STAGE", false, null, "Shoot each box to stop it.")]
    [InlineData(ROULETTE, "BONUS STAGE", false, null, "Shoot each box to stop it.")]
    [InlineData(SHATEKI, "MINI GAME", true, "0", "Break every box before the red line.")]
    [InlineData(RENSHA, "MINI GAME", true, "0", "Get every box to 0 before the red line.")]
    [InlineData(HAKAI, "MINI GAME", false, null, "Break the boxes before they sink,")]
    [InlineData(JUMP, "MINI GAME", false, "0", "Keep bouncing: each spring works once.")]
    [InlineData(ZOO, "MINI GAME", false, "0", "Click the creature that has no twin.")]
    [InlineData(JUMP_REWARD, "BONUS STAGE", false, "0", "Bounce on the springs to catch 30 coins.")]
    public void Each_stage_opens_with_its_header_line_score_and_hint(
        BattleBonusManager.Type type, string header, bool hasLine, string? score, string hint)
    {
        using var game = GameDriver.InBonus(type);
        game.Run(0.5);

        var shownScore = game.IsShown("Scores") ? game.TextOf("Scores") : null;
        var firstLineOfHint = game.TextOf("Hint").Split('\n')[0];
        Assert.Equal(
            (header, hasLine, score, hint),
            (game.TextOf("BonusStageFXLogo"), game.IsShown("DashedLineForMinigame"), shownScore, firstLineOfHint));
    }

    [Theory]
    [InlineData(6, "FF6F00FF")]
    [InlineData(5, "D32F2FFF")]
    [InlineData(4, "EF5350FF")]
    [InlineData(3, "FFD54FFF")]
    [InlineData(2, "FFB300FF")]
    [InlineData(1, "FF6F00FF")]
    public void A_box_takes_the_colour_of_the_number_that_it_has_left(int hp, string colour)
    {
        using var game = GameDriver.InBonus(SHATEKI);
        var box = game.OnField<BonusEnemyForBoxShooting>()[0];
        box.Hp = hp;
        Assert.Equal(colour, box.Face.Color.ToHex());
    }
}
