/*
 * Checks the hand-over that tells the battle scene what to play. Fault gives null for a sound
 * hand-over and otherwise words for what is wrong; entering the scene turns such a fault into an
 * exception.
 */
using static Zelvo.Game.Match.ModeManager;
using Bonus = Zelvo.Game.Match.BattleBonusManager.Type;

namespace Zelvo.Game.Tests.Match;

public sealed class HandOverTests
{
    [Theory]
    [InlineData(Mode.CPU, Bonus.NONE, 0, null)]
    [InlineData(Mode.BONUS, Bonus.JUMP, 0, null)]
    [InlineData(Mode.CPU, Bonus.JUMP, 0, "the bonus game JUMP outside a bonus stage")]
    [InlineData(Mode.EVENT, Bonus.NONE, 0, "the mode EVENT, which no match is played in")]
    [InlineData((Mode)12, Bonus.NONE, 0, "the mode 12, which no match is played in")]
    [InlineData(Mode.LOCAL, Bonus.NONE, -3, "the custom characters -3 and 0")]
    public void A_hand_over_that_makes_no_sense_says_why(Mode mode, Bonus bonus, int customId, string? fault) =>
        Assert.Equal(fault, new MatchHandOver(mode) { Bonus = bonus, CustomId = customId }.Fault());

    [Fact]
    public void The_battle_scene_reports_a_hand_over_that_makes_no_sense_and_plays_on()
    {
        // The first battle starts soundly; the faulty hand-over is written afterwards and takes
        // effect when the scene is entered again.
        using var game = GameDriver.InBattle(Mode.CPU);
        (MatchHandOver.Current with { Bonus = Bonus.ROULETTE }).Write();

        var fault = Assert.Throws<AggregateException>(() => game.Enter(SceneLogic.Battle));
        Assert.Contains("outside a bonus stage", fault.InnerExceptions.Single().Message, StringComparison.Ordinal);
        // Despite the exception the scene has been set up and runs on in practice.
        game.Run(1);
        Assert.Equal(GameManager.State.DEMO, GameManager.i.state);
    }

    [Fact]
    public void A_random_match_forgets_the_word_of_an_earlier_friend_match()
    {
        // The word is handed over on purpose; a WORLD match must drop it.
        using var game = GameDriver.InBattle(new MatchHandOver(Mode.WORLD) { Word = "tea" });

        Assert.Equal("", GameManager.word);
    }
}
