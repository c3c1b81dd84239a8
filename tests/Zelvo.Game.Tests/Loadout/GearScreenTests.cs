/*
 * Covers buying, equipping and removing gears, the hint that offers the first one, and the dialog
 * that unlocks weapons for cards. Most tests start a lobby with a given rank, coins and number of
 * owned gears, act on the screens by node name, and then read AmuletLogic and the coin balance.
 * The order of a character's rows matters throughout: the base weapons come first, and the gears
 * for sale start with Gear(4). With gears: 1 that one is owned already, which leaves Gear(5) as
 * the next to buy.
 */
using static Zelvo.Testing.GameDriver;

namespace Zelvo.Game.Tests.Loadout;

public class GearScreenTests
{
    private static List<string> Equipped => AmuletLogic.getEquipedAmuletIds("FREE", 1);

    private static int PriceOf(AmuletMaster gear) => AmuletLogic.getAmuletPrice("FREE", 1, gear.amulet_id);

    [Fact]
    public void A_gear_bought_from_its_slot_is_paid_for_equipped_and_saved_and_puts_the_next_on_sale()
    {
        using var game = WithGears(rank: 30, coins: 1000, gears: 1).Tap("OnlineBattleButton");
        var (gear, next) = (Gear(5), Gear(6));
        // Looked up again on each call, so the assertion after the purchase reads the button as it
        // is then. Slot values start at 1 and the children at 0, hence the subtraction.
        WeaponButtonUI Slot() =>
            game.Find<Node>("WeaponButtonContainer").Children[(int)GearRack.SlotOf(gear) - 1].Get<WeaponButtonUI>()!;

        game.Tap(Slot().Button).Tap($"{gear.amulet_id}/PayButton");

        Assert.Equal(gear.weapon_id, Slot().WeaponId);
        Assert.Equal($"-{PriceOf(gear)}", game.TextOf($"{gear.amulet_id}/Effect"));
        // The banner must name the gear after the one bought, which shows that the purchase has
        // put it on sale.
        game.RunUntil(() => game.Shows(Tr("GEAR_AVAILABLE_TICKER_MESSAGE", "Twinkle", next.amulet_name)));
        // Loading the save replaces the data in memory, so the two checks that follow prove what
        // was written.
        game.LoadSave();
        Assert.Equal([gear.amulet_id], Equipped);
        Assert.Equal(1000 - PriceOf(gear), PlayerCoinLogic.getCoin("FREE"));
    }

    [Fact]
    public void The_first_gear_hint_names_the_weapon_whose_slot_sells_it()
    {
        using var game = WithGears(rank: 3, coins: 60, gears: 0);
        var (gear, weapon) = (Gear(4), MasterLogic.getWeaponMaster(1)!);
        var hint = Tr("AMULET_PURCHASE_TUTORIAL_DESCRIPTION01", "Twinkle", weapon.weapon_name, gear.amulet_name);
        // Guards the test itself: if the translated text had no place for the weapon's name, the
        // hint could match without naming it.
        Assert.Contains(weapon.weapon_name, hint);
        game.RunUntil(() => game.Shows(hint));

        game.TapText(Tr("WORD_OK")).Tap("OnlineBattleButton");
        // Finds the slot by the base weapon it shows, as a player following the hint would, and
        // not by its position.
        game.Tap(game.Find<Node>("WeaponButtonContainer").GetInTree<WeaponButtonUI>()
            .Single(button => button.WeaponId == weapon.weapon_id).Button);

        Assert.True(game.IsShown($"{gear.amulet_id}/PayButton"));
    }

    [Theory]
    [InlineData(3, 1)] // the first gear of the character played needs rank 6: the default character's is offered
    [InlineData(6, 9)]
    [InlineData(1, 0)] // no first gear is sold below rank 2
    public void The_first_gear_hint_offers_only_a_gear_that_the_rank_allows(int rank, int offered)
    {
        const int played = 9;
        // The gears are cleared so that none is owned, and the character gets a card before being
        // made the current one. 1000 coins leave rank as the only limit.
        using var game = InLobby(() =>
        {
            PlayUpTo(rank);
            PlayerCoinLogic.setCoinDebug("FREE", 1000);
            DatabaseManager.i.amuletDataList.Clear();
            CardLogic.attachCardCount(played, 1);
            DatabaseManager.i.playerData.current_character_id = played;
        });
        game.Run(1);

        // Checks both candidates, so a hint for the wrong character fails too. With offered 0
        // neither may show. At rank 6 the character played goes before the default one.
        Assert.All(new[] { 1, played },
            character => Assert.Equal(character == offered, game.Shows(HintFor(character))));

        static string HintFor(int character)
        {
            var gear = AmuletLogic.RowsOf(character).ElementAt(AmuletLogic.FirstGearOrder - 1);
            // Subtracting RED turns the slot into an index from zero, giving the weapon that
            // occupies the gear's slot when no gear is equipped.
            var weapon = BattleLoadout.WeaponIds(character)[GearRack.SlotOf(gear) - SlotColor.RED];
            return Tr("AMULET_PURCHASE_TUTORIAL_DESCRIPTION01", MasterLogic.getCharacterMaster(character)!.name,
                MasterLogic.getWeaponMaster(weapon)!.weapon_name, gear.amulet_name);
        }
    }

    [Fact]
    public void Escape_leaves_the_screen_also_while_a_banner_covers_its_back_button()
    {
        using var game = WithGears(rank: 30, coins: 1000, gears: 1).ShowGears(GearRack.SlotOf(Gear(5)));
        // The purchase raises a banner, and one second later it is still in front of the back
        // button when Escape is pressed.
        game.Tap($"{Gear(5).amulet_id}/PayButton").Run(1);

        game.Press(Key.Escape);

        Assert.False(AmuletEquipMultiCanvas.getInstance().IsOpen);
    }

    [Theory]
    [InlineData(30, 99, false)]
    [InlineData(3, 1000, true)]
    public void Too_few_coins_or_too_low_a_rank_changes_nothing(int rank, int coins, bool namesRank)
    {
        // The first row has the rank but is short of coins; the second has the coins but not the
        // rank. Only a rank refusal names the limit and dims the pay button.
        using var game = WithGears(rank, coins, gears: 1);
        var gear = Gear(5);

        game.ShowGears(GearRack.SlotOf(gear)).Tap($"{gear.amulet_id}/PayButton");
        // Selecting goes round the pay button and must not hand over a gear that is not owned
        // either.
        AmuletEquipMultiCanvas.getInstance().select(gear.amulet_id);

        Assert.Equal(namesRank, game.IsShown("LimitRankFrame"));
        Assert.Equal(namesRank, game.Find<Button>($"{gear.amulet_id}/PayButton").Alpha < 1);
        var limit = AmuletLogic.getAmuletLimitRank("FREE", 1, gear.amulet_id);
        Assert.Equal(namesRank, game.Shows(Tr("TICKER_LOCKED_BY_RANK", limit)));
        Assert.False(AmuletLogic.Owns(1, gear.amulet_id));
        Assert.Equal(coins, PlayerCoinLogic.getCoin("FREE"));
    }

    [Fact]
    public void A_slot_holds_one_gear_or_else_its_base_weapon()
    {
        using var game = WithGears(rank: 30, coins: 0, gears: int.MaxValue);
        // The lookup keeps row order within a slot, so index 0 is the slot's base weapon and the
        // later ones are its gears.
        var slots = AmuletLogic.RowsOf(1).ToLookup(GearRack.SlotOf, gear => gear.amulet_id);
        var (red, green) = (slots[SlotColor.RED].ToList(), slots[SlotColor.GREEN].ToList());

        game.ShowGears(SlotColor.RED).Tap($"{red[1]}/EquipButton");
        // The second gear tapped for green replaces the first, while the red slot keeps its own.
        game.Tap("SlotTab2").Tap($"{green[1]}/EquipButton").Tap($"{green[2]}/EquipButton");
        Assert.Equal([red[1], green[2]], Equipped.Order());
        Assert.False(game.IsShown($"{green[0]}/EquipedButton"));

        // Choosing the base weapon takes the green gear off. It counts as equipped on the screen
        // but is not stored as a gear.
        game.Tap($"{green[0]}/EquipButton");
        Assert.Equal([red[1]], Equipped);
        Assert.True(game.IsShown($"{green[0]}/EquipedButton"));
    }

    [Theory]
    [InlineData(ModeManager.Mode.WORLD, 4)]
    [InlineData(ModeManager.Mode.SERIOUS, 1)]
    public void An_equipped_gear_rides_into_every_battle_but_a_rated_one(ModeManager.Mode mode, int firedOrder)
    {
        // The gear is bought before the battle starts. Gear(4) and Gear(1) both belong to the red
        // slot: the world battle fires the gear, the rated one the base weapon.
        using var game = InBattle(mode, prepare: () => new GearRack("FREE", 1, IsMulti: true).Buy(Gear(4)));

        game.MeetOpponent().RunUntil(GameManager.State.GAMING);

        Assert.Equal(Gear(firedOrder).weapon_id, game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData.weapon_id);
    }

    [Fact]
    public void In_single_mode_a_purchase_ignores_rank_replaces_the_gear_and_can_be_taken_off()
    {
        using var game = WithGears(rank: 1, coins: 1000, gears: 1);
        AmuletEquipCanvas.getInstance().show("FREE", 1, is_multi: false);

        // Gear(5) is refused at rank 3 on the multi screen, yet here rank 1 can buy it. The
        // purchase equips it at once in place of Gear(4).
        game.Tap($"{Gear(4).amulet_id}/EquipButton").Tap($"{Gear(5).amulet_id}/PayButton").DismissBanners();
        Assert.Equal(Gear(5).amulet_id, AmuletLogic.getEquipedAmuletId("FREE", 1));
        Assert.Equal(Gear(5).amulet_name, game.TextOf("CurrentGear/NameLabel"));

        game.Tap("RemoveButton");
        Assert.Equal(Tr("AMULET_NOT_EQUIPED"), game.TextOf("CurrentGear/NameLabel"));
        Assert.Empty(Equipped);
    }

    [Fact]
    public void The_weapon_dialog_unlocks_a_weapon_for_cards_and_closes_when_it_is_equipped()
    {
        using var game = InLobbyAtRank(3);
        var (weapon, slot) = (Gear(4).weapon_id, GearRack.SlotOf(Gear(4)));
        // Attaches exactly the price of the unlock; afterwards one card must be left.
        CardLogic.attachCardCount(1, MasterLogic.getNextWeaponLevelMaster(1, weapon)!.need_exp);
        DialogCanvasUIManager.i.showWeaponChangeDialog(1, slot);
        Assert.Equal("???", game.TextOf($"{weapon}/NameLabel"));

        game.Run(0.3);
        game.Tap($"{weapon}/UpdateButton");
        Assert.Equal(1, CardLogic.getHavingCardCount(1));
        Assert.False(game.Shows(Tr("WORD_UNLOCK")));

        // Equipping is a separate step after unlocking, and it is what closes the dialog.
        game.Tap($"{weapon}/EquipButton").RunUntil(() => !game.IsShown("ScrollView"));
        Assert.Equal(weapon, WeaponLogic.getEquipedWeaponData(1, slot)!.weapon_id);
    }
}
