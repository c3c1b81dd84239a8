/*
 * Plays bot matches from a fixed seed until a full round is reached, then fails with the collected
 * findings as its message if there are any.
 */
namespace Zelvo.Game.Online.Tests.Soak;

/// <summary>A short run of <c>Zelvo.Tools soak bots</c>.</summary>
public sealed class BotSoakTests
{
    [Fact]
    public void Bots_finish_a_round_of_matches_of_every_kind_without_a_problem()
    {
        using var bots = new Bots(seed: 1);

        while (bots.Matches < Bots.Round)
            bots.PlayMatch();

        Assert.True(!bots.Findings.Any(), string.Join('\n', bots.Findings));
    }
}
