/*
 * Plays an online win through to the rank screen and checks what is shown against what is paid.
 * Each test starts from AfterOnlineWin, which stops while the card still waits for its click, and
 * then taps its own way on. Standing() reads rank, experience and coins from the game's data, so
 * the tests that use it do not rest on labels alone.
 */
namespace Zelvo.Game.Tests.Progression;

public class RankScreenTests
{
    private const string Screen = "RankExpUIManager";

    private static GameDriver AfterOnlineWin(Action? prepare = null)
    {
        // The prepare action sets up boosters or experience that must be there before the battle
        // is won.
        var game = GameDriver.InBattle(ModeManager.Mode.WORLD, prepare: prepare).MeetOpponent();
        game.RunUntil(GameManager.State.GAMING);
        GameManager.i.battleFinish(Side.Other, hit_weapon_id: 1);
        game.RunUntil(() => game.IsShown($"{Screen}/Prepare"));
        return game;
    }

    [Fact]
    public void A_win_is_paid_before_its_card_is_clicked()
    {
        // The game is killed with the card unclicked, so only what was already saved can come
        // back.
        using var game = AfterOnlineWin().Restart(killed: true).LoadSave();

        Assert.Equal((2, 30, 54), Standing());
    }

    [Fact]
    public void A_boosted_win_stops_the_gauge_at_each_rank_and_pays_nothing_twice()
    {
        using var game = AfterOnlineWin(
            () => ItemInventoryLogic.Grant(XpBooster.Mini.Id, ItemInventoryLogic.TYPE_XPBOOST));
        game.Tap($"{Screen}/Prepare");
        Assert.True(game.Shows("+153 XP") && game.Shows("( P x MAX )"));

        // 153 XP lead from rank 1 to rank 4, and the gauge halts for a dialog at each new rank. OK
        // stays disabled until the last is closed; 45 of the 153 then count towards rank 5.
        foreach (var (rank, coins) in new[] { (2, 54), (3, 56), (4, 58) })
        {
            Assert.False(game.Find<Button>($"{Screen}/OKButton").Interactable);
            game.RunUntil(() => game.IsShown("RankUpCanvas"));
            Assert.Equal(($"{rank}", $"×{coins}"),
                (game.TextOf("RankCircle/Text"), game.TextOf("RankUpCanvas/CoinLabel")));
            game.Tap("RankUpCanvas/CloseButton");
        }

        game.RunUntil(() => game.Shows("45 / 48"));
        Assert.False(game.IsShown($"{Screen}/RewardButton"));
        Assert.False(game.Tap($"{Screen}/OKButton").IsShown(Screen));
        Assert.Equal((4, 153, 54 + 56 + 58), Standing());
    }

    [Fact]
    public void The_last_rank_ends_on_a_full_gauge()
    {
        // Five short of rank 100, so that the win crosses the last threshold.
        using var game = AfterOnlineWin(
            () => PlayerRankLogic.Award("FREE", PlayerRankLogic.getNeedExp("FREE", 100) - 5));

        game.Tap($"{Screen}/Prepare").Tap("RankUpCanvas/CloseButton", withinSeconds: 5);

        Assert.Equal("MAX", game.TextOf("NextRankLabel"));
        Assert.Equal(1, game.Find<Gauge>("MeterFrame/MeterContent").Value);
        game.Tap($"{Screen}/OKButton");
    }

    [Fact]
    public void The_video_doubles_the_experience_once()
    {
        using var game = AfterOnlineWin(() => PlayerRankLogic.Award("FREE", 30));
        game.Tap($"{Screen}/Prepare").RunUntil(() => game.IsShown($"{Screen}/RewardButton"));

        // Closing the video early must earn nothing and leave the button for a second try: 30
        // before, 30 for the win and 30 for the full video make 90.
        game.Tap($"{Screen}/RewardButton").Tap("AdCloseButton").Run(1);
        game.Tap($"{Screen}/RewardButton").WatchVideo();
        Assert.False(game.IsShown($"{Screen}/RewardButton"));
        game.Tap("RankUpCanvas/CloseButton", withinSeconds: 5).Tap($"{Screen}/OKButton").LoadSave();

        Assert.Equal((3, 90, 54 + 56), Standing());
    }

    private static (int Rank, int Exp, int Coins) Standing() =>
        (PlayerRankLogic.CurrentRank, PlayerExpLogic.getExp("FREE"), PlayerCoinLogic.getCoin("FREE"));
}
