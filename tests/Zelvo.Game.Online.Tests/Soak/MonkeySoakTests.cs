/*
 * Lets a seeded monkey play for four minutes from a new game and from a late save, and fails with
 * its findings if there are any.
 */
namespace Zelvo.Game.Online.Tests.Soak;

/// <summary>A short run of <c>Zelvo.Tools soak monkey</c>.</summary>
public sealed class MonkeySoakTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_clicks_and_keys_break_nothing(bool fromLateSave)
    {
        using var monkey = new Monkey(fromLateSave ? GameDriver.InLobbyAtRank(60) : new GameDriver(), seed: 1);

        monkey.Play(TimeSpan.FromMinutes(4));

        Assert.True(!monkey.Findings.Any(), string.Join('\n', monkey.Findings));
        // Without this a monkey stuck on one page would pass.
        Assert.True(monkey.Visited.Count > 20, "The monkey got nowhere.");
    }
}
