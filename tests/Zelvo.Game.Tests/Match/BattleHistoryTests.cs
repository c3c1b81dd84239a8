/*
 * Checks how matches are entered into the history, rated when abandoned and scored for cups. Begin
 * enters a match without a result; attachBattleResult or execRatingForUnratedHistory then books
 * one. The lists live in the static DatabaseManager, which the driver fills with a save for each
 * test.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Tests.Match;

public sealed class BattleHistoryTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.WithSave();
    /// <summary>
    /// Initializers run in textual order, so the driver has set up the save before the manager is
    /// added.
    /// </summary>
    private readonly BattleHistoryManager _manager = new Node("History").Add<BattleHistoryManager>();

    /// <summary>
    /// The newest match is at index 0.
    /// </summary>
    private static List<BattleHistoryData> History => DatabaseManager.i.battleHistoryDataList;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_history_keeps_the_newest_fifty_matches_and_ninety_nine_friends()
    {
        for (var i = 1; i <= 100; i++) Begin(Mode.FRIEND, "tea", opponent: $"friend{i}");
        // The 101st match repeats friend100. Counting back through 50 entries gives friend100
        // twice and then friend99 down to friend52, while the friend list, oldest first, loses
        // friend1 and counts two plays for its last entry.
        Begin(Mode.FRIEND, "tea", opponent: "friend100");

        var friends = DatabaseManager.i.friendBattleDataList;
        Assert.Equal((50, "friend52"), (History.Count, History[^1].opponentPlayerData!.uid));
        Assert.Equal((99, "friend2", 2), (friends.Count, friends[0].uid, friends[^1].play_count));
    }

    [Fact]
    public void A_result_is_booked_once()
    {
        Begin(Mode.WORLD);

        _manager.attachBattleResult(BattleResult.WIN, 16, 100, 42);
        _manager.attachBattleResult(BattleResult.LOSE, -16, 0, 43);

        Assert.Equal((BattleResult.WIN, 16), (History[0].battleResult, History[0].change_rate));
    }

    [Fact]
    public void An_unrated_random_match_gives_way_to_the_next_match()
    {
        Begin(Mode.WORLD);
        Begin(Mode.LOCAL);

        Assert.Equal(Mode.LOCAL, Assert.Single(History).mode);
    }

    [Theory]
    [InlineData(Mode.WORLD, "")]
    [InlineData(Mode.FRIEND, "tea")]
    [InlineData(Mode.SERIOUS, "")]
    public void An_abandoned_match_is_lost_once(Mode mode, string word)
    {
        PlayerLogic.setLeagueRate(League.MILD, 1500);
        var before = MatchRating.Current(mode, word);
        // This older local match has no result either and must keep NONE, since only the match
        // after it is rated.
        Begin(Mode.LOCAL);
        Begin(mode, word);

        _manager.execRatingForUnratedHistory();
        // The second call must find nothing left to rate; otherwise the rate would fall twice and
        // miss before + change_rate.
        _manager.execRatingForUnratedHistory();
        _game.LoadSave();

        Assert.Equal([BattleResult.LOSE, BattleResult.NONE], History.Select(entry => entry.battleResult));
        Assert.True(History[0].change_rate < 0);
        Assert.Equal(before + History[0].change_rate, MatchRating.Current(mode, word));
        var record = MatchRating.KeywordRecord(mode, word);
        // Where no keyword record exists, the defeat is counted on the player's own data.
        Assert.Equal(1, record?.defeat_count ?? DatabaseManager.i.playerData.defeat_count);
    }

    [Fact]
    public void Abandoning_a_scramble_cup_match_costs_victory_points()
    {
        const string cup = "ARIINA_SCRAMBLE_CUP_02";
        VictoryPointLogic.updatePoint(cup, 1000);
        Begin(Mode.FRIEND, cup);

        _manager.execRatingForUnratedHistory();

        Assert.Equal(500, VictoryPointLogic.getPoint(cup));
        // The match is played in FRIEND mode, but a cup's opponent is not listed as a friend.
        Assert.Empty(DatabaseManager.i.friendBattleDataList);
    }

    [Fact]
    public void A_skill_cup_pays_for_each_new_final_attack_and_nothing_for_a_lost_connection()
    {
        var win = new MatchOutcome(Mode.FRIEND, "ARIINA_SKILL_CUP_03", IsWin: true, 1, 1500, 1500);

        // Select is lazy: each Book call runs when ToList below enumerates, in array order and
        // once. The repeated 100 and the 0 add nothing, so the total runs 10, 10, 10, 20.
        var scores = new[] { 100, 100, 0, 110 }.Select(weapon => CupScoring.Book(win with { HitWeaponId = weapon }));

        Assert.Equal(
            [new CupScore.Skill(10, 10, 100, 0), new(10, 0, 0, 0), new(10, 0, 0, 0), new(20, 10, 110, 0)],
            scores.Cast<CupScore.Skill>().ToList());
    }

    private void Begin(Mode mode, string word = "", string opponent = "other") => _manager.insertInitData(
        mode, new() { current_rate = 1500 }, new() { current_rate = 1500, uid = opponent }, word);
}
