/*
 * Checks the records that the game keeps per keyword: rates, hearts, collected numbers, finishing
 * skills, party turns and the text for medals. The tests call the static logic classes directly,
 * without pages or a server, and these work on the save of the GameDriver that is made anew for
 * each test. Waiting is done by moving the platform's clock.
 */
using static Zelvo.Game.Arena.PlayerKeywordLogic;

namespace Zelvo.Game.Tests.Arena;

public sealed class ArenaRecordTests : IDisposable
{
    private const string Cup = "ARIINA_P_CUP_09";

    private readonly GameDriver _game = GameDriver.WithSave();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Rates_stay_in_bounds_are_saved_and_only_idle_passwords_are_forgotten()
    {
        // Rates start at 1500, so the sums 10500 and -500 are cut to 9999 and 0. The best rate
        // keeps the 1500 from before the loss, and a cup without a record reads as 0.
        addRate(Cup, 9000);
        addRate("SERIOUS", -2000);
        addRate("password", 16);
        _game.LoadSave();
        Assert.Equal((9999, 0, 1500, 0),
            (getRate(Cup), getRate("SERIOUS"), getBestRate("SERIOUS"), getRate("ARIINA_TEAM_CUP_01")));

        // Thirty days to the second is still kept, and one second more is too long. A forgotten
        // password reads 1500 again, while the cup's record, just as idle, survives.
        _game.Platform.Time.Now = getPlayerData("password").updated_at.AddDays(30);
        cleaning();
        Assert.Equal(1516, getRate("password"));
        _game.Platform.Time.Now += TimeSpan.FromSeconds(1);
        cleaning();
        Assert.Equal((1500, 9999), (getRate("password"), getRate(Cup)));
    }

    [Fact]
    public void Healing_is_counted_from_the_first_heart_spent()
    {
        // Reading creates the record with full hearts, and the five hours that follow must not
        // count towards healing. Two missing hearts need 3600 seconds, of which 600 have passed
        // since the first was spent, leaving 3000. Asking for 4 with only 3 left is refused.
        getPlayerStaminaData(Cup);
        _game.Platform.Time.Now += TimeSpan.FromHours(5);
        Assert.True(detachStamina(Cup, 1));
        _game.Platform.Time.Now += TimeSpan.FromSeconds(600);
        Assert.True(detachStamina(Cup, 1));
        Assert.False(detachStamina(Cup, 4));
        Assert.Equal(3000, getMaxHealSeconds(Cup));

        // The gift takes off one whole period of 1800 seconds and keeps the 600 already waited.
        attachStamina(Cup, 1, is_reward: true);
        Assert.Equal(1200, getMaxHealSeconds(Cup));
    }

    [Fact]
    public void A_collection_holds_each_number_once_and_remembers_its_best()
    {
        Assert.Equal([5, 3], attachCollectionNumber(Cup, [5, 3, 5]));
        Assert.Equal([3, 5], getCollectionData(Cup).numberList);

        // Many more calls than there are numbers: each number is lost once, later calls find
        // nothing, and the history stays at 20 entries. The best score still remembers both
        // numbers.
        var lost = Enumerable.Range(0, 25).SelectMany(_ => detachCollectionNumber(Cup)).ToList();
        Assert.Equal([3, 5], lost.Order());
        Assert.Equal((2, 20), (getCollectionData(Cup).best_score, DatabaseManager.i.collectionHistoryList.Count));
    }

    [Fact]
    public void A_finishing_skill_is_lost_when_its_last_win_leaves_the_history()
    {
        FinalAttackLogic.addHistory(Cup, 7);
        // One win with 7 and 28 with 8 make 29, so the next win still fits and nothing is at risk.
        // The limit is 30 wins.
        for (var win = 0; win < 28; win++)
            FinalAttackLogic.addHistory(Cup, 8);
        Assert.Equal(0, FinalAttackLogic.getLostableWeaponId(Cup, 9));

        // With 30 wins the next one pushes out the only 7, unless that win is itself made with 7.
        // Once 9 has done so, the oldest entry is an 8, and losing it costs nothing because other
        // wins with 8 remain.
        FinalAttackLogic.addHistory(Cup, 8);
        Assert.Equal(
            (7, 0), (FinalAttackLogic.getLostableWeaponId(Cup, 9), FinalAttackLogic.getLostableWeaponId(Cup, 7)));

        FinalAttackLogic.addHistory(Cup, 9);
        Assert.Equal([8, 9], FinalAttackLogic.getFianlAttackWeaponIds(Cup));
        Assert.Equal(0, FinalAttackLogic.getLostableWeaponId(Cup, 10));
    }

    [Fact]
    public void Party_members_take_turns_and_are_fixed_until_all_have_fought()
    {
        int[] members = [9, 1, 11, 10, 12];
        Array.ForEach(members, id => CharacterLogic.Grant(id));
        PartyLogic.createPartyData(Cup);
        var party = PartyLogic.getPartyId(Cup);
        PartyLogic.updatePartyMember(party, members[..4], new int[4]);
        Assert.False(PartyLogic.validate(party));

        PartyLogic.updatePartyMember(party, members, new int[5]);
        // Seven battles go past the end of five members: the turn wraps to the first at battle 5.
        // Battles 0 and 5 begin a rotation, so only there may the party be changed.
        for (var battle = 0; battle < 7; battle++)
        {
            Assert.Equal((members[battle % 5], battle is not (0 or 5)),
                (PartyLogic.getNextCharacterId(party), PartyLogic.IsMidRotation(party)));
            PartyLogic.attachPlayCount(party);
        }
    }

    /// <summary>
    /// The last one to ten medals stay plain, and only full tens before them turn large: 11 gives
    /// one large and one plain, 30 gives two large and ten plain.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 0, 10)]
    [InlineData(11, 1, 1)]
    [InlineData(30, 2, 10)]
    public void Earlier_tens_of_medals_become_large_marks(int count, int large, int plain) =>
        Assert.Equal(
            string.Concat(Enumerable.Repeat("<size='22'><color=#FFD54F>A</color></size>", large))
                + new string('A', plain),
            MedalLogic.toMedalStr(count, 22));
}
