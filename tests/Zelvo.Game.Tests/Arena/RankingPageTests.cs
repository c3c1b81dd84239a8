/*
 * Opens the ranking page against a local server and reads the rows it builds. AddRivals fills a
 * label with falling scores, Ranks reads the rank labels off the rows now shown, and OpenEndedCup
 * brings the game to the results of a past cup. Replies arrive while the game runs, so a Run
 * follows the taps that ask for data. Stopping and starting the server in between plays a lost
 * connection.
 */
using System.Text.Json.Nodes;

namespace Zelvo.Game.Tests.Arena;

public sealed class RankingPageTests : IDisposable
{
    private const string EndedCup = "rate_arena_p_cup_09";

    private readonly TestServer _server = new();
    private readonly GameDriver _game;

    public RankingPageTests() => _game = GameDriver.InLobbyAtRank(15, new() { ServerUrl = _server.Address });

    private string[] Ranks =>
        [.. _game.Find<Node>("Contents").Children.Select(row => row.Find<Label>("RankLabel").Text)];

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void The_ranking_comes_page_by_page_and_a_failed_page_is_not_skipped()
    {
        // The rivals have 1510 down to 1442, so ten are ahead of the player's 1500. Rank 11 of 70
        // is 15.7 percent, shown as 16.
        AddRivals(RankingLogic.SeriousLabel, 69, best: 1510);
        _game.Tap("SeriousBattleButton").Tap("RankingButton").Run(1);
        Assert.Equal(
            ("Stardust", "Top 16%"), (_game.TextOf("MyData/NameLabel"), _game.TextOf("MyDataContainer/PeopleLabel")));
        Assert.Equal("<color=red>0", _game.TextOf("Contents/NameLabel"));

        _server.Stop();
        _game.Tap("Next").Run(1);
        Assert.True(_game.IsShown("Failed"));

        _server.Start();
        // The same tap asks again for the page that failed. Had the page number moved on at the
        // failure, the ranks from 1 to 70 would have a gap.
        _game.Tap("Next").Run(1);
        Assert.Equal(Enumerable.Range(1, 70).Select(rank => $"{rank}"), Ranks);
        Assert.False(_game.IsShown("Next"));
    }

    [Fact]
    public void A_late_reply_stays_out_of_the_next_ranking_and_a_failure_lowers_the_cover()
    {
        AddRivals("first", 5, best: 100);
        AddRivals("second", 2, best: 200);
        UIRankingCanvas.getInstance().show("first");
        // Opened before the first reply is in: the five rows of the first ranking must not mix
        // with the two of the second. The player has no score there, hence the dash.
        UIRankingCanvas.getInstance().show("second");
        _game.Run(1);
        Assert.Equal(["1", "2"], Ranks);
        Assert.Equal("-", Assert.Single(_game.Find<Node>("MyData").Children).Find<Label>("RankLabel").Text);

        _server.Stop();
        UIRankingCanvas.getInstance().show("first");
        // Closing only works if the failure has lowered the cover that lies over the page while it
        // loads.
        _game.Tap("RankingCanvas/CloseButton");
        Assert.False(UIRankingCanvas.getInstance().IsOpen);
    }

    [Fact]
    public void A_tab_switches_to_its_ranking()
    {
        AddRivals(ArenaLogic.getRankingLabel(), 3, best: 100);
        UIRankingCanvas.getInstance().show(RankingLogic.SeriousLabel);
        UIRankingCanvas.getInstance().createSelectLabelButtons();
        _game.Tap(ArenaLogic.getRankingLabel()).Run(1);
        Assert.Equal(["1", "2", "3"], Ranks);
        // The mark has to leave the old tab as well.
        Assert.False(_game.IsShown($"{RankingLogic.SeriousLabel}/Mark"));
    }

    [Fact]
    public void A_changed_name_is_cut_to_its_limit_and_shown_at_once()
    {
        UIRankingCanvas.getInstance().show(RankingLogic.SeriousLabel);
        // Twenty letters are typed and fourteen are kept.
        _game.Tap("NameChangeButton").Type("NameField", "abcdefghijklmnopqrst").Tap("NameChangeOKButton").Run(1);
        Assert.Equal("abcdefghijklmn", _game.TextOf("MyData/NameLabel"));
    }

    /// <summary>Back in the lobby the game tells the server its name again: the one chosen here.</summary>
    [Fact]
    public void A_changed_name_outlasts_the_next_cup_battle_and_a_restart()
    {
        const ArenaLogic.ArenaVersion cup = ArenaLogic.ArenaVersion.SCRAMBLE_CUP_02;
        ArenaLogic.activateArenaPreMasterList([cup.ToString()]);
        // Ten days before the end at half past seven, so the cup is both running and within its
        // hours.
        _game.Platform.Time.Now = ArenaLogic.getArenaEndDate(cup).AddDays(-10).AddHours(19.5);
        UIRankingCanvas.getInstance().show(ArenaLogic.getRankingLabel());
        _game.Tap("NameChangeButton").Type("NameField", "Comet Tail").Tap("NameChangeOKButton").Run(1);
        _game.EnterMatch(ModeManager.Mode.FRIEND, ArenaLogic.getArenaKeyword()).Finish(isWin: true).EnterLobby().Run(1);

        // A second game starts from the save, so the name has to come from there or from the
        // server, not from memory.
        using var again = _game.Restart().LoadSave();
        again.EnterLobby().Run(1);
        UIRankingCanvas.getInstance().show(ArenaLogic.getRankingLabel());
        again.Run(1);
        Assert.Equal("Comet Tail", again.TextOf("MyData/NameLabel"));
        // The chosen name belongs to the ranking; the player's name in the game stays as it was.
        Assert.Equal("Stardust", PlayerLogic.getPlayerName());
    }

    /// <summary>
    /// 55 of 1000 is 5.5 percent and becomes 6, while 0.3 percent keeps its decimal. 301 of 1000 is
    /// too far down for a share, and a count of 0 gives a dash instead of a division.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, "Top 0.3%")]
    [InlineData(55, 1000, "Top 6%")]
    [InlineData(301, 1000, "-")]
    [InlineData(1, 0, "-")]
    public void The_share_ahead_is_rounded_up(int rank, int count, string text) =>
        Assert.Equal(text, UIRankingCanvas.ShareText(rank, count));

    [Theory]
    [InlineData("1", true, true)]
    [InlineData("2", true, false)]
    [InlineData("1", false, false)]
    [InlineData("nonsense", true, false)]
    public void Only_the_default_icon_gives_way_to_a_sound_gallery_picture(string icon, bool sound, bool replaced)
    {
        var code = SpriteCreator.getSafePassword();
        // The broken text isn't valid JSON; the row must survive it and keep the icon it had.
        var serialized = sound ? CustomCharacterLogic.serialize(new() { passwords = [code, code] }) : "{broken";
        var row = UIRankingNode.Create(new("them", "Nova", icon, "cup", 1, 1));
        row.ShowPictureFrom(new JsonObject
        {
            ["canvas_list"] = new JsonArray(new JsonObject { ["user_uid"] = "them", ["serialized"] = serialized }),
        });

        var sprite = row.Node.Find<Image>("Icon").Sprite;
        Assert.NotNull(sprite);
        // Icon 1 is the default. A chosen icon, here 2, stays even when a good picture arrives.
        Assert.Equal(replaced, sprite == SpriteCreatorCache.getSprite(code, code));
    }

    /// <summary>
    /// The ten rivals have 100 down to 91, so 90 comes eleventh. Null means that no score is added
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(90)]
    public void No_medal_for_one_who_never_entered_or_came_eleventh(int? score)
    {
        OpenEndedCup(score);
        Assert.Equal(10, Ranks.Length);
        Assert.False(_game.Find<Button>("RewardButton").Interactable);
    }

    [Fact]
    public void The_tenth_is_paid_the_medal_once()
    {
        // 92 beats the last rival's 91 and so gets into the top ten.
        OpenEndedCup(score: 92);
        _game.Tap("RewardButton").Tap("CloseButton").Run(2);

        // The medal's id is the number of the cup in the enum. The list holds it once, and the
        // disabled button bars a second payment.
        Assert.Equal((int)ArenaLogic.ArenaVersion.P_CUP_09, Assert.Single(MedalLogic.getMedalDataList()).medal_id);
        Assert.Equal("★" + Tr("MEDAL_REWARD_BUTTON_RECEIVED"), _game.TextOf("RewardButton"));
        Assert.False(_game.Find<Button>("RewardButton").Interactable);
    }

    private void OpenEndedCup(int? score)
    {
        AddRivals(EndedCup, 10, best: 100);
        if (score is { } own)
            _server.AddScore(EndedCup, PlayerLogic.getUid(), own);
        // The server's clock is moved, not the device's, so it is the server that has to treat the
        // cup as over.
        _server.Time.Advance(TimeSpan.FromDays(20));
        _game.Tap("ArenaButton").Tap("PastWinnersButton").Tap(EndedCup).Run(1);
    }

    /// <summary>
    /// Scores fall by one from best, so no two rivals tie. The names carry a colour tag to show
    /// that markup in a player's name comes through as plain characters.
    /// </summary>
    private void AddRivals(string label, int count, int best)
    {
        for (var i = 0; i < count; i++)
            _server.AddScore(label, $"rival{i}", best - i, name: $"<color=red>{i}");
    }
}
