/*
 * Checks the arithmetic of ranks without a running game: experience per battle, coins per rank,
 * the cap at rank 100 and the order in which boosters are spent.
 */
namespace Zelvo.Game.Tests.Progression;

public class RankTests : NewPlayerTest
{
    /// <summary>
    /// A plain win earns 30; power 2 raises it to 36, and multi 4 raises that to 51. A loss with
    /// negative power stops at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, 30)]
    [InlineData(true, 2, 1, 36)]
    [InlineData(true, 2, 4, 51)]
    [InlineData(false, 10, 1, 21)]
    [InlineData(false, 1, 4, 3)]
    [InlineData(false, -1, 1, 0)]
    public void A_battle_earns_experience_for_the_win_and_the_power(bool won, int power, int multi, int exp) =>
        Assert.Equal(exp, PlayerRankLogic.makeEarnExp(Free, won, power, 1500, 1500, 1, multi));

    [Fact]
    public void A_jump_over_ranks_pays_the_coins_of_each()
    {
        // One point below rank 5, so the award passes ranks 2, 3 and 4 and pays 54 + 56 + 58
        // coins; a single point more must then reach 5.
        var justShortOfFive = PlayerRankLogic.getNeedExp(Free, 5) - 1;

        Assert.Equal(new RankGain(1, 4, 0, justShortOfFive), PlayerRankLogic.Award(Free, justShortOfFive));
        Assert.Equal(54 + 56 + 58, PlayerCoinLogic.getCoin(Free));
        Assert.Equal(5, PlayerRankLogic.Award(Free, 1).NewRank);
    }

    [Fact]
    public void Experience_stops_at_the_highest_rank()
    {
        PlayerRankLogic.Award(Free, 1_000_000);

        Assert.Equal(100, PlayerRankLogic.CurrentRank);
        Assert.Equal(PlayerRankLogic.getNeedExp(Free, 100), PlayerExpLogic.getExp(Free));
    }

    [Fact]
    public void Boosters_are_used_up_oldest_first()
    {
        ItemInventoryLogic.Grant(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST);
        ItemInventoryLogic.Grant(1, ItemInventoryLogic.TYPE_XPBOOST);

        var multipliers = new List<int>();
        // The loop ends only when no booster is left, so each pass has to use one up.
        while (ItemInventoryLogic.getActivatedXPBoostDataAny() is { } booster)
        {
            multipliers.Add(PlayerExpLogic.getExpMulti(booster));
            ItemInventoryLogic.useXPBoost(booster.item_id);
        }

        Assert.Equal([3, 3, 3, .. Enumerable.Repeat(4, 10)], multipliers);
    }
}
