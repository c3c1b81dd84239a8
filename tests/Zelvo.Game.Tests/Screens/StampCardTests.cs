/*
 * Checks the stamp card, the mini games it unlocks and the scores they keep. Each test opens the
 * card with one stamp through GameDriver.AtStampCard. Some then change the static stamp or game
 * data and call show again, since the card takes up such changes only when shown; others start a
 * mini game from the card and follow its score back to it.
 */
namespace Zelvo.Game.Tests.Screens;

public sealed class StampCardTests
{
    [Fact]
    public void A_new_stamp_lands_behind_a_blocker_and_unlocks_its_game()
    {
        using var game = GameDriver.AtStampCard(stamps: 1);
        Assert.False(game.Find<Button>("MiniGame2/GameStartButton").Interactable);

        // Changes the data alone; the stamp lands on the card over some time after the next show,
        // hence the wait for its icon.
        GeneralStampLogic.addStamp(get_status: 0);
        GeneralStampUIManager.getInstance().show();
        game.RunUntil(() => game.IsShown("Stamp2/StampedIcon"));
        Assert.False(game.Find<Button>("GeneralStampCanvas/BackButton").IsReachable);
        Assert.False(game.IsShown("Stamp3/StampedIcon"));
        game.Press(Key.Escape).Run(0.3);
        Assert.False(game.IsShown("YesButton"), "Escape must not ask about quitting over the card.");

        // The button may take up to ten seconds to appear. The blocker must be gone before the
        // second game counts as open to the player.
        game.Tap("YesButton", withinSeconds: 10).RunUntil(() => !game.IsShown("TouchBlocker"));
        Assert.True(game.Find<Button>("MiniGame2/GameStartButton").Interactable);
        // A killed game gets no chance to save on its way out, so the stamp and the game must have
        // been saved already.
        game.Restart(killed: true).LoadSave();
        Assert.Equal((2, true), (GeneralStampLogic.getActivatedStampCount(), MiniGameLogic.hasMiniGame(2)));
    }

    [Fact]
    public void A_stamp_that_pays_coins_shows_the_coin_as_it_is()
    {
        using var game = GameDriver.AtStampCard(stamps: 1);

        var reward = game.Find<Image>("Stamp5/RewardIcon");

        // White is the neutral tint, which leaves the colours of the picture unchanged.
        Assert.Equal((Sprite.Load(CoinPicture), Color.White), (reward.Sprite, reward.Color));
    }

    [Fact]
    public void The_games_go_by_their_names_in_the_players_language()
    {
        using var game = GameDriver.AtStampCard(stamps: 1, new() { Language = "es" });
        Assert.Equal("#3 Salto Lunar", game.TextOf("MiniGame3/GameTitleLabel"));
    }

    [Fact]
    public void A_game_beyond_the_cards_four_is_reported_and_shown_all_the_same()
    {
        using var game = GameDriver.AtStampCard(stamps: 1);
        // Shows that the first four games log no exception, so the later line can only come from
        // the fifth.
        Assert.DoesNotContain("例外発生", game.LogLines);

        MasterManager.miniGameMasterList.Add(new() { game_id = 5, game_type = "RENSHA", name = "Spare", order = 5 });
        GeneralStampUIManager.getInstance().show();
        game.Step();
        Assert.Equal("#5 Spare", game.TextOf("MiniGame5/GameTitleLabel"));
        Assert.Contains("例外発生", game.LogLines);
    }

    [Fact]
    public void A_tied_score_leaves_the_best_and_the_day_it_was_made()
    {
        using var game = GameDriver.AtStampCard(stamps: 1);
        game.Tap("MiniGame1/GameStartButton").Run(1);
        // The callback that takes a finished game's score is called directly, so the test can
        // choose scores without playing for them.
        var keepScore = SceneLogic.getBonusCallback()!;
        var record = MiniGameLogic.getMiniGameData(1)!;

        keepScore(3);
        var madeAt = record.highscoredAt;
        // Lets the clock move on, so that a date rewritten by the tie would differ from madeAt.
        game.Run(2);
        keepScore(3);
        keepScore(2);
        Assert.Equal((3, madeAt), (MiniGameLogic.getHighScore(1), record.highscoredAt));

        keepScore(4);
        Assert.Equal(4, MiniGameLogic.getHighScore(1));
        Assert.True(record.highscoredAt > madeAt);
    }

    [Fact]
    public void Only_a_better_score_is_kept_and_the_ranking_shows_it()
    {
        using var server = new TestServer();
        using var game = GameDriver.AtStampCard(stamps: 1, new() { ServerUrl = server.Address });

        Play(rows: 2, remark: "New best score!");
        Play(rows: 2, remark: "Best : 2");
        Play(rows: 1, remark: "Best : 2");
        Assert.Equal("Score : 2", game.TextOf("MiniGame1/RankingButton"));

        game.Tap("MiniGame1/RankingButton").Run(1);
        var ranking = UIRankingCanvas.getInstance().Node.GetInTree<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains("Stardust", ranking);
        // Compares whole labels, not parts of them: some label must read exactly 2.
        Assert.Contains("2", ranking);

        // Plays one round from the card and back to it, clearing the given number of rows. Each
        // row is worth one point, so two rows give a best of 2.
        void Play(int rows, string remark)
        {
            game.Tap("MiniGame1/GameStartButton").RunUntil(() => game.Shows("MINI GAME"));
            // The boxes are looked up again for each row, because those of the row before have
            // been hit.
            for (var row = 0; row < rows; row++)
                game.OnField<BonusEnemyForBoxShooting>().ForEach(box => game.Hit(box).Step());
            game.RunUntil(() => game.Shows(remark));
            game.Tap("YesButton").RunUntil(() => game.IsShown("GeneralStampCanvas"));
        }
    }
}
