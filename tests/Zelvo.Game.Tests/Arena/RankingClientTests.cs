/*
 * Sends scores and names from the game's ranking client to a local server and reads them back.
 * Requests are answered only while the game steps, so tests step or run it before they look at a
 * result. OwnRow is the usual way to look: it lets waiting requests go out, asks for the player's
 * row and waits for the reply. Other tests stop the server, change the salt or put an impostor in
 * its place to see how failures are reported.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Tests.Arena;

public sealed class RankingClientTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly GameDriver _game;

    /// <summary>
    /// Field initialisers run before the constructor, so the server already has its address here.
    /// </summary>
    public RankingClientTests() => _game = GameDriver.WithSave(new() { ServerUrl = _server.Address });

    public void Dispose()
    {
        // The game goes first, so that it doesn't outlive the server it talks to.
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Scores_are_clamped_and_names_arrive_whole()
    {
        RankingService.Instance.sendData(RankingLogic.getUID(), "high", 123_456_789);
        RankingService.Instance.sendData(RankingLogic.getUID(), "low", -5);
        // The name holds characters with a meaning in a query or form, so a missing escape would
        // cut or change it on the way.
        RankingService.Instance.updateUserData(RankingLogic.getUID(), "a&b=c +%ほし", "7");

        Assert.Equal(new(RankingLogic.getUID(), "a&b=c +%ほし", "7", "high", 99_999_999, 1), OwnRow("high"));
        Assert.Equal((0, 1), (OwnRow("low").score, OwnRow("low").rank));
    }

    /// <summary>
    /// Each cup draws on another part of the same record: 2 counts the numbers 4 and 9, 12 is the
    /// points, 1512 adds them to the rate of 1500, and 1500 is the rate alone.
    /// </summary>
    [Theory]
    [InlineData("P_CUP_09", 2)]
    [InlineData("SKILL_CUP_01", 12)]
    [InlineData("SKILL_CUP_03", 1512)]
    [InlineData("SCRAMBLE_CUP_02", 12)]
    [InlineData("SKILL_COLLECTION_CUP_01", 12)]
    [InlineData("RANK_CUP_01", 1)]
    [InlineData("CHRONO_CUP_01", 1500)]
    public void Each_cup_ranks_its_own_score_once_the_player_has_entered(string cup, int score)
    {
        ArenaLogic.activateArenaPreMasterList([cup]);
        var keyword = ArenaLogic.getArenaKeyword();
        PlayerKeywordLogic.attachCollectionNumber(keyword, [4, 9]);
        VictoryPointLogic.updatePoint(keyword, 12);
        RankingLogic.sendAllData();
        // With a play count of zero nothing is ranked, whatever the record holds. Raising it is
        // the only change before the second send.
        Assert.Equal(RankingProtocol.Unranked, OwnRow(ArenaLogic.getRankingLabel()).rank);

        PlayerKeywordLogic.getPlayerData(keyword).play_count++;
        RankingLogic.sendAllData();
        Assert.Equal(score, OwnRow(ArenaLogic.getRankingLabel()).score);
    }

    [Fact]
    public void Failures_reach_only_those_who_asked_and_are_kept_without_their_query()
    {
        _server.Stop();
        List<string> heard = [];
        // The three calls differ in how they report failure: the first has no way to and must stay
        // silent, the second has its own callback, and the third passes null. The replies are
        // sorted below, as their order isn't part of the rule.
        RankingService.Instance.SyncCloudData("me", "cloud", "hunter2", false, 1, _ => heard.Add("synced"));
        RankingService.Instance.getData("me", "cup", _ => heard.Add("row"), failed: () => heard.Add("failed"));
        RankingService.Instance.getRestoreDataFast("id", reply => heard.Add(reply is null ? "null" : "reply"));
        _game.Step(3);

        Assert.Equal(["failed", "null"], heard.Order());
        Assert.StartsWith("ERROR:", RankingService.Instance.getErrorRequestMessageSafe());
        // The password travels in the request, so the kept error list must not repeat it.
        Assert.DoesNotContain("hunter2", string.Concat(RankingService.Instance.errorRequestList));
    }

    [Theory]
    [InlineData("", "P_CUP_09")]
    [InlineData("SOME_OTHER_SALT_", "")]
    public void Only_a_server_that_knows_the_salt_activates_a_cup(string salt, string activated)
    {
        _game.Platform.Settings["ZELVO_ARENA_SALT"] = salt;
        List<string>? names = null;
        ArenaLogic.getActivateListFromServer(list => names = list);
        _game.Step(4);

        // The callback comes in both cases; with a foreign salt it brings an empty list, and the
        // server logs the refusal.
        Assert.Equal(activated, string.Concat(names!));
        Assert.Equal(activated == "", _server.Log.Any(line => line.Contains("ARENA_ACTIVATE_NG.")));
    }

    [Fact]
    public void A_reply_without_an_answer_activates_nothing()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port. The real address is in Urls only after the
        // start, so Listen has to come before it is read.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        using var impostor = builder.Build();
        // The reply names a cup but lacks the answer that the client checks, so the cup must not
        // be taken over.
        impostor.Run(context => context.Response.WriteAsync("""{"activate_versions": ["P_CUP_09"]}"""));
        Listen(impostor);
        _game.Platform.ServerUrl = new(impostor.Urls.First());

        List<string>? names = null;
        ArenaLogic.getActivateListFromServer(list => names = list);
        _game.RunUntil(() => names is not null);
        Assert.Empty(names!);

        // Task.Run keeps the blocking wait away from the test's synchronisation context, where it
        // could deadlock.
        static void Listen(WebApplication app) => Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
    }

    [Fact]
    public void A_missing_rank_is_no_rank()
    {
        // A missing field would naturally read as 0, which would sort ahead of rank 1. Both the
        // server's reply and the local store must turn it into Unranked.
        Assert.Equal(RankingProtocol.Unranked, RankingService.ReadRow(JsonReply.Parse("{}")).rank);
        RankingLocalLogic.setRankingData("cup", rank: 0, score: 0);
        Assert.Equal(RankingProtocol.Unranked, RankingLocalLogic.getRank("cup"));
    }

    /// <summary>
    /// The first step lets a score sent just before go out ahead of the question. No failure
    /// callback is passed, so a failed request shows up as RunUntil never being satisfied.
    /// </summary>
    private RankingRow OwnRow(string label)
    {
        _game.Step();
        JsonNode? reply = null;
        RankingService.Instance.getData(RankingLogic.getUID(), label, row => reply = row);
        _game.RunUntil(() => reply is not null);
        return RankingService.ReadRow(reply);
    }
}
