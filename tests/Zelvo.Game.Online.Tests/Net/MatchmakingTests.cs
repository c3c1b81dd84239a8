/*
 * Checks which waiting rooms a searching player may join, and how a new room is numbered. Most
 * tests build one room with Room, change a single property and ask Joins, which runs a Matchmaker
 * over just that room. The player's side comes from shared state such as the battle history,
 * secret key and stage wish, so a test must set that before it calls Joins.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Online.Tests.Net;

public sealed class MatchmakingTests : NewPlayerTest
{
    /// <summary>Just after the relay's clock has wrapped, so that every room was created before it did.</summary>
    private const int RelayNow = int.MinValue + 100;

    private const string Rival = "rival";

    /// <summary>
    /// With 0, 1, 2 there is no space below 0, so the highest plus one gives 3. With 2 and 5 the
    /// lowest less one gives 1. No rooms at all gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 2, 5 }, 1)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new int[0], 0)]
    public void A_new_room_is_numbered_below_the_others_or_else_above(int[] numbers, int expected) =>
        Assert.Equal(expected, PunConnecter.createRoomNo(numbers));

    [Theory]
    [InlineData(null, 394)]
    [InlineData("P_CUP_09", 599)]
    [InlineData("TOUR_CUP_04", 299)]
    public void Rated_searches_have_a_widest_gap(string? cup, int gap)
    {
        var word = cup is null ? "SERIOUS" : Game.OpenCup(cup);
        var rate = PlayerKeywordLogic.getRate(word);

        // The gap itself still joins and one point more does not, so the limit is inclusive.
        Assert.True(Joins(Room(word) with { rate = rate + gap }));
        Assert.False(Joins(Room(word) with { rate = rate + gap + 1 }));
    }

    [Fact]
    public void The_rank_cup_divides_at_fifteen_and_the_team_cup_by_team()
    {
        var ranked = Room(Game.OpenCup("RANK_CUP_01"));
        // The player's own rank lies below the divide here, so 14 is on the same side and 15 is
        // not.
        Assert.Equal((true, false), (Joins(ranked with { rank = 14 }), Joins(ranked with { rank = 15 })));

        var mate = Room(Game.OpenCup("TEAM_CUP_01"));
        Assert.Equal((false, true), (Joins(mate), Joins(mate with { team_id = TeamLogic.Opposing(mate.team_id) })));
    }

    [Fact]
    public void A_room_takes_further_grades_as_it_ages()
    {
        // Looks the rank up by its grade, so the test survives a shift of the rank table; First
        // throws if no rank up to 100 has grade 3.
        var rank = Enumerable.Range(1, 100).First(rank => RateLogic.getGradeFromRank(rank) == 3);

        Assert.False(Joins(Room(Free, age: 5.9) with { rank = rank }));
        Assert.True(Joins(Room(Free, age: 6) with { rank = rank }));
    }

    /// <summary>
    /// A world opponent is barred at 9 minutes but free at 11, or after one later match. A draw
    /// bars for far longer: 999 minutes and a later match do not lift it. A match in another mode
    /// does not count, and friends are exempt.
    /// </summary>
    [Theory]
    [InlineData(Free, Mode.WORLD, 9, false, 0, false)]
    [InlineData(Free, Mode.WORLD, 11, false, 0, true)]
    [InlineData(Free, Mode.WORLD, 1, false, 1, true)]
    [InlineData(Free, Mode.SERIOUS, 1, true, 0, true)]
    [InlineData(Free, Mode.WORLD, 999, true, 1, false)]
    [InlineData("SERIOUS", Mode.SERIOUS, 1, false, 0, false)]
    [InlineData("tea", Mode.FRIEND, 1, true, 0, true)]
    public void The_last_opponent_and_anybody_drawn_with_are_avoided_except_among_friends(
        string word, Mode played, int minutesAgo, bool isDraw, int matchesSince, bool joins)
    {
        var history = DatabaseManager.i.battleHistoryDataList;
        // The later matches go in first because the history runs from newest to oldest.
        history.AddRange(Enumerable.Range(0, matchesSince).Select(_ => new BattleHistoryData { mode = played }));
        history.Add(new()
        {
            mode = played,
            keyword = word,
            dateTime = Clock.Now.AddMinutes(-minutesAgo),
            isDraw = isDraw,
            opponentPlayerData = new() { uid = Rival },
        });

        Assert.Equal(joins, Joins(Room(word)));
    }

    /// <summary>
    /// The keys must be equal, and an empty key matches only an empty one. An empty wish agrees
    /// with any other, while WIND and WALL clash.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "WIND", true)]
    [InlineData("", "", "1234", "", false)]
    [InlineData("1234", "", "", "", false)]
    [InlineData("1234", "WIND", "1234", "", true)]
    [InlineData("", "WIND", "", "WALL", false)]
    public void Friends_need_the_same_key_and_wishes_that_agree(
        string key, string wish, string roomKey, string roomWish, bool joins)
    {
        PunLogic.secret_key = key;
        StageSeedLogic.setHope(wish);

        Assert.Equal(joins, Joins(Room("tea") with { secret_key = roomKey, stage_seed = roomWish }));
    }

    [Fact]
    public void The_oldest_room_wins_that_is_neither_ones_own_nor_barred()
    {
        var me = PlayerLogic.getUid();
        // The two rooms aged 9 are older but barred, one by uid and one by ng_uid. The last two
        // tie at 5 seconds, and the one listed first wins; Assert.Same tells them apart by
        // reference.
        WaitingRoom[] rooms =
        [
            Room("tea", age: 0), Room("tea", age: 9) with { uid = me }, Room("tea", age: 9) with { ng_uid = me },
            Room("tea", age: 5), Room("tea", age: 5),
        ];

        Assert.Same(rooms[3], new Matchmaker("tea", RelayNow).selectRoom(rooms));
    }

    [Fact]
    public void A_room_with_a_property_missing_mistyped_or_wild_is_skipped()
    {
        var room = Room("tea");
        Assert.Equal(room, Read(_ => { }));

        Assert.All(room.ToProperties().Keys.Except(["league"]), key =>
        {
            Assert.Null(Read(properties => properties.Remove(key)));
            // Gives a text property a number and any other property a text, so that each key is
            // tried with the wrong type.
            Assert.Null(Read(properties => properties[key] = properties[key].Text is null ? "text" : 1));
        });
        Assert.Null(Read(properties => properties["rate"] = int.MinValue));
        Assert.Null(Read(properties => properties["no"] = int.MaxValue));

        WaitingRoom? Read(Action<Dictionary<string, RoomValue>> spoil)
        {
            var properties = room.ToProperties();
            spoil(properties);
            return WaitingRoom.Read(new(room.Name, PlayerCount: 1, properties));
        }
    }

    /// <summary>
    /// The subtraction has to wrap: 60 seconds before int.MinValue + 100 is int.MaxValue - 59899.
    /// The uid is replaced because Mine describes the player's own room, which the matchmaker would
    /// skip.
    /// </summary>
    private static WaitingRoom Room(string word, double age = 60) =>
        WaitingRoom.Mine(word, no: 0, unchecked(RelayNow - (int)(age * 1000))) with { uid = Rival };

    private static bool Joins(WaitingRoom room) => new Matchmaker(room.word, RelayNow).selectRoom([room]) is not null;
}
