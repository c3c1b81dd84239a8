/*
 * Checks what a player collects and how it opens up: cards, levels, weapons, gears, skins,
 * mini-game scores and gacha draws. The tests call the static logic classes directly, and those
 * work on shared player and master data, so each test first brings that data into the state it
 * needs. Many then change one condition at a time and ask again, which makes the order of the
 * calls part of the test.
 */
namespace Zelvo.Game.Tests.Progression;

public class CollectionTests : NewPlayerTest
{
    [Fact]
    public void A_new_player_owns_the_first_character_and_the_stores_each_with_three_weapons()
    {
        CharacterLogic.GrantStartingCharacters();

        var cards = CardLogic.getHavingCardList();
        // Only the cards are sorted, so the store ids must be listed in rising order and lie above
        // 1 for this to match.
        Assert.Equal([1, .. CharacterLogic.StoreCharacterIds], cards.Select(card => card.character_id).Order());
        Assert.All(cards, card =>
        {
            Assert.Equal(1, card.count);
            Assert.Equal([SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE],
                WeaponLogic.getWeaponDataList(card.character_id).Select(weapon => weapon.equiped_slot).Order());
        });
    }

    [Fact]
    public void Six_cards_bring_a_level_and_a_weapon_that_replaces_the_one_of_its_colour()
    {
        // The player already holds one card of character 1, so 4 more make 5, one short of level
        // 2, and the next makes 6.
        CardLogic.attachCardCount(1, 4);
        Assert.False(LevelLogic.canLevelUp(1));
        CardLogic.attachCardCount(1, 1);
        Assert.True(LevelLogic.canLevelUp(1));

        new Node("SoundManager").Add<SoundManager>();
        var weapon = LevelLogic.makeNewWeapon(1, 2)!;
        LevelLogic.levelUp(1);
        WeaponLogic.unlockWeapon(1, weapon.weapon_id);
        WeaponLogic.equipWeapon(1, weapon.weapon_id, weapon.slot_color);

        Assert.Equal(2, LevelLogic.getCurrentLevel(1));
        Assert.Equal(weapon.weapon_id, WeaponLogic.getEquipedWeaponData(1, weapon.slot_color)!.weapon_id);
        // The count stays at three, so the new weapon took the place of the old one in its slot
        // instead of joining it.
        Assert.Equal(3, WeaponLogic.getWeaponDataList(1).Count(owned => WeaponLogic.isEquiped(1, owned.weapon_id)));
    }

    /// <summary>
    /// Cards held, not spent, open each level: 6 for level 2, then 11, 21, 41, 81 and 161, and a single card beyond the
    /// table, up to the last level that brings a weapon. Character 1 has nine weapons (level 7 at most), 12 has ten.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, false)]
    [InlineData(1, 1, 6, true)]
    [InlineData(1, 2, 10, false)]
    [InlineData(1, 2, 11, true)]
    [InlineData(1, 3, 20, false)]
    [InlineData(1, 3, 21, true)]
    [InlineData(1, 4, 40, false)]
    [InlineData(1, 4, 41, true)]
    [InlineData(1, 5, 80, false)]
    [InlineData(1, 5, 81, true)]
    [InlineData(1, 6, 160, false)]
    [InlineData(1, 6, 161, true)]
    [InlineData(1, 7, 1000, false)]
    [InlineData(12, 7, 1, true)]
    [InlineData(12, 8, 1000, false)]
    public void The_cards_held_decide_whether_a_character_can_level_up(int character, int level, int cards, bool can)
    {
        // Grant adds cards, so only the difference to those already held is granted. It also has
        // to come before the level is set, since FindRecord needs a record to return.
        CharacterLogic.Grant(character, cards - CardLogic.getHavingCardCount(character));
        CharacterLogic.FindRecord(character)!.level = level;
        Assert.Equal(cards, CardLogic.getHavingCardCount(character));
        Assert.Equal(can, LevelLogic.canLevelUp(character));
    }

    /// <summary>
    /// The result is a shift from x and not a position: from x 9 a shift of -14 lands on -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -2)]
    [InlineData(1, 9, -14)]
    [InlineData(-1, 0, -5)]
    public void A_badly_thrown_servant_wraps_round_the_field(int shot, float x, float offset) =>
        Assert.Equal(offset, WeaponLogic.getBadControlPutServent(shot, x));

    /// <summary>
    /// In C# the remainder of a negative number is negative, so a counter such as -3 or -1 is a
    /// case of its own wherever a table is read in a cycle.
    /// </summary>
    [Fact]
    public void Drifting_and_badly_aimed_shots_follow_the_counter_below_zero_too()
    {
        float[] turns = [.. new[] { (7, 1f), (8, 1f), (13, 2f), (-3, 1f) }
            .Select(shot => WeaponLogic.getFluffyRadPerSec(shot.Item1, shot.Item2))];
        Assert.Equal([30, 50, 70, 30], turns);
        Assert.Equal([2, 1, 2], new[] { -3, 4, 7 }.Select(WeaponLogic.getFluffyRadMax));
        Assert.Equal([-0.2f, -0.15f, -0.5f], new[] { 0, 6, -1 }.Select(WeaponLogic.getBadControl));
    }

    [Fact]
    public void Gears_go_on_sale_one_after_another()
    {
        Assert.Equal(["WEAPON_1_4"], OnSale(1));
        Assert.Empty(OnSale(2));

        AmuletLogic.addAmuletData(Free, 1, "WEAPON_1_4");
        // A gear that was bought stays in the list and the next one joins it.
        Assert.Equal(["WEAPON_1_4", "WEAPON_1_5"], OnSale(1));
        // With a colour given, the list also holds the weapon WEAPON_1_1, which is missing from
        // the list without one.
        Assert.Equal("WEAPON_1_1",
            AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Free, 1, SlotColor.RED)[0].amulet_id);

        static IEnumerable<string> OnSale(int character) =>
            AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Free, character).Select(gear => gear.amulet_id);
    }

    [Theory]
    [InlineData(1, 2, 100)]
    [InlineData(1, 3, 0)]
    [InlineData(1, 4, 50)]
    [InlineData(900, 4, 100)]
    public void A_gears_price_follows_its_tier_and_its_buyer(int buyer, int tier, int price)
    {
        // The tier is written into the shared master row of character 1's fourth weapon, the one
        // whose price is asked. The last two cases differ only in the buyer, who pays 50 as
        // character 1 and 100 as 900.
        MasterLogic.getCharacterWeaponMasterFromOrder(1, 4)!.tier = tier;
        Assert.Equal(price, AmuletLogic.getAmuletPrice(Free, buyer, "WEAPON_1_4"));
    }

    [Fact]
    public void Skins_open_in_a_chain_and_only_one_is_worn()
    {
        PlayerRankLogic.setPlayerRank(Free, 55);
        // Rank 55 alone is not enough; Hologram also needs all of the character's gears. With the
        // gears in hand, rank 54 locks it again.
        Assert.Equal(SkinLogic.STATUS_LOCKED, Status(SkinType.HOLOGRAM));
        AmuletLogic.getAmuletIdsFromCharacter(1).ForEach(gear => AmuletLogic.addAmuletData(Free, 1, gear));
        Assert.Equal(SkinLogic.STATUS_UNLOCKABLE, Status(SkinType.HOLOGRAM));
        PlayerRankLogic.setPlayerRank(Free, 54);
        Assert.Equal(SkinLogic.STATUS_LOCKED, Status(SkinType.HOLOGRAM));

        PlayerRankLogic.setPlayerRank(Free, 100);
        SkinLogic.unlockSkin(1, SkinType.HOLOGRAM, false);
        Assert.Equal(SkinLogic.STATUS_LOCKED, Status(SkinType.FIRE));
        // Fire still counts as locked here, so unlockSkin opens a skin without asking for its
        // status.
        SkinLogic.unlockSkin(1, SkinType.FIRE, false);
        MedalLogic.addMedalData(1);
        Assert.Equal(SkinLogic.STATUS_UNLOCKABLE, Status(SkinType.SHINY));
        SkinLogic.unlockSkin(1, SkinType.SHINY, is_custom_character: true);
        // Ordinary and custom characters keep separate skins even under the same id: Shiny goes
        // from unlockable back to locked here and is not opened.
        Assert.Equal(SkinLogic.STATUS_LOCKED, Status(SkinType.SHINY));

        SkinLogic.setSkin(1, SkinType.HOLOGRAM, false);
        SkinLogic.setSkin(1, SkinType.FIRE, false);
        Assert.Equal(SkinType.FIRE, SkinLogic.getEquipedSkinType(1, false));
        // Putting on Fire takes Hologram off but leaves it opened, and the normal skin is open
        // without ever being unlocked.
        Assert.Equal(SkinLogic.STATUS_OPENED, Status(SkinType.HOLOGRAM));
        Assert.Equal(SkinLogic.STATUS_OPENED, Status(SkinType.NORMAL));

        static int Status(SkinType skin) => SkinLogic.getSkinStatus(1, skin, false);
    }

    [Fact]
    public void The_zoo_keeps_its_score_and_its_ranking_apart()
    {
        var zoo = MiniGameLogic.getGameIdFromRankingLabel("minigame_highscore_zoo_02");
        MiniGameLogic.addMiniGameData(zoo);
        MiniGameLogic.updateHighScore(zoo, 12);

        Assert.Equal(12, MiniGameLogic.getHighScore(zoo));
        // The score is read back through getHighScore, while the record's own high_score field
        // stays 0 for this game.
        Assert.Equal(0, MiniGameLogic.getMiniGameData(zoo)!.high_score);
    }

    [Fact]
    public void Rarer_characters_are_drawn_less_often()
    {
        CharacterMaster[] rows = [new() { rarity = CardRarity.NORMAL }, new() { rarity = CardRarity.LEGEND }];
        var legends = Enumerable.Range(0, 11_000).Count(_ => GachaLogic.getRandomWithWeight(rows) == rows[1]);
        // The range is centred on 1000, or one draw in eleven. Chance strays by about 30 from
        // that, so a miss by 200 points to changed weights and not to bad luck.
        Assert.InRange(legends, 800, 1200);
    }
}
